using Dustline.Engine.Core;
using Dustline.Game.Kit;

namespace Dustline.Game.Environments;

/// <summary>
/// Everything the game knows of one map scene, in one row of <see cref="MapTable"/>: the catalogue
/// builds the scene from it, the selection screen puts its card up, the match briefs and sounds from
/// it, and the tests hold every map to it.
/// </summary>
public sealed record MapInfo
{
    /// <summary>The scene's name in the catalogue: "Env_3".</summary>
    public required string Scene { get; init; }
    /// <summary>
    /// The name on its selection card (the analytics words carry typos of their own and stay off screen);
    /// none for the maps the special-ops card starts straight into.
    /// </summary>
    public string? Title { get; init; }
    /// <summary>Builds the place from a seed.</summary>
    public required Func<Scene, int, EnvironmentLayout> Layout { get; init; }
    public required int Seed { get; init; }
    /// <summary>Fought in snow, where the match takes its snow spawn holders.</summary>
    public bool Snow { get; init; }
    /// <summary>The sky and light the place is fought under; another row may show the same place by night.</summary>
    public required MapLook Look { get; init; }
    /// <summary>The background bed; under a night sky outdoors the crickets take over.</summary>
    public required AmbienceKind Ambience { get; init; }
    /// <summary>What the briefings and the radio call the place's parts.</summary>
    public required PlaceWords Words { get; init; }
    /// <summary>The place alone under a circling camera, on the one row that shows it.</summary>
    public MapPreview? Preview { get; init; }
}
