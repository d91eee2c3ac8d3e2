using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.Environments;
using Dustline.Game.Match;
using Dustline.Game.Missions;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;
using Dustline.Game.Tests.MatchKit;

namespace Dustline.Game.Tests.Bomb;

/// <summary>Every battlefield's bomb spots, on the scene as it is played: enough of them, reachable, hidden, and clear of where anyone starts.</summary>
[Collection(MatchCollection.Name)]
public sealed class BombSpotTests
{
    /// <summary>The hold of the plane and the kill house are tight; elsewhere a spot is a good run from any start.</summary>
    private static readonly string[] Tight = ["Env_12", "Env_KillHouse", "Env_KillHouseTarget", "Env_Plane", "Env_PlaneGrenade"];

    // No bomb-defuse match is played in the open world: its time bomb hides at the town's own markers.
    public static TheoryData<string> Battlefields => new(MapTable.All.Select(m => m.Scene).Where(s => s != Frontend.LevelSelection.OpenWorldScene));

    [Theory]
    [MemberData(nameof(Battlefields))]
    public void Five_or_more_spots_each_reachable_tucked_away_and_clear_of_every_start(string scene)
    {
        using var game = new MatchKitWorld(prefs: p => { p.SetInt("BombMode", 1); p.SetInt("Envv", 3); p.SetInt("CurrentMap", 1); }).Load(scene);
        var grid = game.World.Scenes.Active.Navigation!;
        var solo = game.World.Scenes.FindObjectOfType<SoloModeHandlerScript>(true)!;
        var starts = solo.PSpawnHolder!.Transform.Children.Select(c => c.Position).ToList();
        var spawns = solo.SSpawnHolder!.Transform.Children.Select(c => c.Position).ToList();
        var handler = game.World.Scenes.FindObjectOfType<BombHandlerScript>(false)!;
        float clear = Tight.Contains(scene) ? 6f : 10f;

        Assert.True(handler.BombSpawnPoints.Count >= 5, $"{scene}: {handler.BombSpawnPoints.Count} spots");
        Assert.True(handler.BSpawnHolder!.Transform.ChildCount > 0);
        foreach (var at in handler.BombSpawnPoints.Select(s => s!.Transform.Position))
        {
            foreach (var start in starts)
                Assert.True(LayoutProbe.Reaches(grid, start, at), $"{scene}: {at} cannot be reached from the start at {start}");
            float nearest = starts.Concat(spawns).Min(p => Vector3.Distance(p, at));
            Assert.True(nearest >= clear, $"{scene}: {at} lies {nearest:F1} m from a start");
            Assert.True(Tucked(at) >= 3, $"{scene}: {at} lies in the open");
        }
        // The bomb went to one of them.
        Assert.Contains(handler.BombSpawnPoints, s => s!.Transform.Position == handler.bomb!.Transform.Position);
    }

    // Walls or cover within a stride in at least three of eight directions, or a roof overhead (which counts as four).
    private static int Tucked(Vector3 at)
    {
        var chest = at + new Vector3(0f, 0.8f, 0f);
        int sides = 0;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            if (Physics.Raycast(chest, new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)), 2.5f, PlayerLayers.NotPlayer)) sides++;
        }
        return sides + (Physics.Raycast(chest, Vector3.UnitY, 8f, PlayerLayers.NotPlayer) ? 4 : 0);
    }
}
