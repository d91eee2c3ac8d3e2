namespace Dustline.Engine.Animation;

/// <summary>A named pose cycle of an <see cref="AnimationController"/>: its length at speed 1 and whether it repeats.</summary>
public sealed class AnimationState
{
    public string Name { get; }
    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }
    public bool Loop { get; }

    internal AnimationState(string name, float length, bool loop)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }
}
