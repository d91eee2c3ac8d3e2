using Dustline.Engine.Core;

namespace Dustline.Game.Match;

/// <summary>The values of one campaign level: its time limit, opening scenes and mission text.</summary>
public class LevelStats : Behaviour
{
    /// <summary>Time limit in seconds.</summary>
    public float time;
    /// <summary>Opening scenes, played one after another.</summary>
    public List<Template> animScene = new();
    /// <summary>Seconds each opening scene plays.</summary>
    public List<float> scenesTime = new();
    /// <summary>Typed after the opening scenes.</summary>
    public string missionText = "";
}
