namespace Dustline.Engine.Audio;

/// <summary>How a 3-D sound fades with distance from the listener.</summary>
public enum AudioRolloff
{
    /// <summary>Full volume up to the min distance, falling in a straight line to silence at the max distance.</summary>
    Linear,
    /// <summary>Volume = min distance / distance, as sound falls off in open air, held from the max distance on.</summary>
    Logarithmic,
}
