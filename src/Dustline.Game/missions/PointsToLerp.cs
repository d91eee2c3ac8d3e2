using Dustline.Engine.Audio;
using Dustline.Engine.Core;

namespace Dustline.Game.Missions;

/// <summary>One stop of the introduction's camera tour.</summary>
public sealed class PointsToLerp
{
    /// <summary>Seconds the camera takes to get here.</summary>
    public float timeToMove = 3f;
    /// <summary>Where the camera goes: its world position and rotation.</summary>
    public Transform? destinationPoint;
    /// <summary>Pause after the voice line starts, before the next stop.</summary>
    public float waitTimeBeforeSwitching;
    /// <summary>Subtitle typed during the voice line.</summary>
    public string voiceoverText = "";
    /// <summary>The voice line; its length also bounds the typing.</summary>
    public SoundClip? audioClip;
}
