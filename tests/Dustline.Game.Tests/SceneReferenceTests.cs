/*
 * Takes its cases from the scene catalog itself, so a newly registered scene is tested without a
 * change here, and a failure lists each empty reference on its own line.
 */
using Dustline.Engine.Core;
using Dustline.Game.Tests.Match;
using Dustline.Game.Tests.MatchKit;

namespace Dustline.Game.Tests;

/// <summary>Every registered scene, built headless: no reference its behaviours need is left empty.</summary>
[Collection(MatchCollection.Name)]
public sealed class SceneReferenceTests
{
    public static TheoryData<string> AllScenes => new(GameScenes.CreateCatalog().Names);

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void Every_needed_reference_is_filled(string scene)
    {
        using var game = new MatchKitWorld().Load(scene);
        var empty = ReferenceCheck.FindEmpty(game.World.Scenes.Active);
        Assert.True(empty.Count == 0, string.Join("\n", empty));
    }
}
