using Dustline.Engine.Core;
using Dustline.Engine.Navigation;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Environments;

/// <summary>What a built environment hands to the match: where people start and walk, where bombs go, and how it looks.</summary>
public sealed class EnvironmentLayout
{
    public required string Name { get; init; }
    public required int Seed { get; init; }
    /// <summary>Every object of the layout hangs under this one.</summary>
    public required SceneObject Root { get; init; }
    /// <summary>Facing the way the player should look at the start.</summary>
    public required IReadOnlyList<SceneObject> PlayerStarts { get; init; }
    /// <summary>Objects on <see cref="LayoutLayers.EnemySpawn"/>.</summary>
    public required IReadOnlyList<SceneObject> EnemySpawnPoints { get; init; }
    public required IReadOnlyList<PatrolRoute> PatrolRoutes { get; init; }
    public required IReadOnlyList<SceneObject> BombSpots { get; init; }
    /// <summary>The walled area anyone can walk in, ground level to the tops of the walls.</summary>
    public required Bounds PlayArea { get; init; }
    public required NavGrid Navigation { get; init; }
    public required SceneLook Look { get; init; }
    public required Light Sun { get; init; }
    public required EnvironmentPalette Palette { get; init; }
    /// <summary>Fought under a roof (the plane's hold, the kill house): cameras film it from inside, not from the sky.</summary>
    public bool Indoors { get; init; }
}
