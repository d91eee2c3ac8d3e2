using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public sealed class RangeSceneTests
{
    [Fact]
    public void The_range_holds_every_weapon_and_plays_a_short_round_without_errors()
    {
        PlayerReports.Current = null;
        using var world = new World(GameScenes.CreateCatalog());
        var input = new ScriptedInputSource();
        world.InputSource = input;
        world.Scenes.Load(RangeScene.Name);
        world.Frame(1 / 60f);
        var rack = SceneObject.FindObjectOfType<WeaponRack>()!;
        for (int i = 0; i < WeaponRack.WeaponCount; i++) Assert.NotNull(rack.ActionOf(i));
        Assert.All(Enumerable.Range(1, 26), n => Assert.True(rack.ownedWeapons[n]));

        input.KeyDown(Key.W);
        input.PointerDown(PointerButton.Left);
        for (int i = 0; i < 120; i++) world.Frame(1 / 60f);
        input.PointerUp(PointerButton.Left);
        // Stop first, or the player walks into the blast.
        input.KeyUp(Key.W);
        input.TapKey(Key.G);
        for (int i = 0; i < 60; i++) world.Frame(1 / 60f);
        input.TapKey(Key.Digit3);
        for (int i = 0; i < 240; i++) world.Frame(1 / 60f);

        Assert.True(rack.ActionOf(6)!.shotsFired > 5);
        Assert.Equal(4, rack.grenadeAction!.ammo);
        Assert.Equal(3, rack.currentWeaponNumber);
        Assert.False(SceneObject.FindObjectOfType<PlayerVitals>()!.dead);
        Assert.Equal(0, world.ExceptionCount);
        Assert.Equal(0, world.LogLines.Lines.Count(l => l.Text.Contains("rror")));
    }
}
