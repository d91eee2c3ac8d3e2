using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Engine.Navigation;

/// <summary>What a <see cref="NavGrid"/> is baked for: the area, the cell size and the agent that walks it.</summary>
public sealed class NavBakeSettings
{
    /// <summary>Area to cover; when null, the bounds of every collider taken.</summary>
    public Bounds? Area { get; init; }
    /// <summary>Edge of one square cell, in metres.</summary>
    public float CellSize { get; init; } = 0.5f;
    /// <summary>Cells closer than this to a wall or a ledge are not walkable.</summary>
    public float AgentRadius { get; init; } = 0.5f;
    /// <summary>Free space needed above a floor.</summary>
    public float AgentHeight { get; init; } = 2f;
    /// <summary>Largest climb between neighbouring cells beyond what the surface's own slope explains.</summary>
    public float StepHeight { get; init; } = 0.4f;
    /// <summary>Steepest walkable surface, in degrees.</summary>
    public float MaxSlope { get; init; } = 45f;
    /// <summary>Layers whose tops are floors.</summary>
    public int WalkableLayers { get; init; } = ~0;
    /// <summary>Layers that block without being floors; a walkable layer blocks as well.</summary>
    public int ObstacleLayers { get; init; } = ~0;

    internal void Validate()
    {
        if (!(CellSize > 0f)) throw new ArgumentException("cell size must be positive", nameof(CellSize));
        if (!(AgentRadius >= 0f)) throw new ArgumentException("agent radius must not be negative", nameof(AgentRadius));
        if (!(AgentHeight > 0f)) throw new ArgumentException("agent height must be positive", nameof(AgentHeight));
        if (!(StepHeight >= 0f)) throw new ArgumentException("step height must not be negative", nameof(StepHeight));
        if (!(MaxSlope >= 0f && MaxSlope < 90f)) throw new ArgumentException("max slope runs from 0 to under 90 degrees", nameof(MaxSlope));
    }
}
