/*
 * Takes one player through a long session in a single World, so the state left by one step is the
 * start of the next. For a gun of each class it selects, fires, checks recoil and flash, and
 * reloads. After that come the pan, a jump, a crouch and a grenade. The waits between steps
 * matter: an input sent before the previous action is over could be ignored.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Game.Content;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

/// <summary>A scripted player on the range: every gun class, the pan and a grenade, only through the input.</summary>
[Collection(PlayerCollection.Name)]
public sealed class RangeScriptedRunTests
{
    private const float Dt = 1 / 60f;

    [Fact]
    public void Every_gun_class_fires_with_recoil_and_flash_reloads_and_the_pan_and_grenade_work()
    {
        PlayerReports.Current = null;
        using var world = new World(GameScenes.CreateCatalog());
        var input = new ScriptedInputSource();
        world.InputSource = input;
        world.Scenes.Load(RangeScene.Name);
        void Run(float seconds) { for (int i = 0; i < (int)(seconds / Dt); i++) world.Frame(Dt); }
        Run(0.5f);
        var rack = SceneObject.FindObjectOfType<WeaponRack>()!;
        var look = SceneObject.FindObjectOfType<LookControl>()!;

        // One gun of each class: the first nine by their slot keys (all 26 are owned here), the rest with the wheel.
        foreach (var gun in Guns.All.GroupBy(g => g.Class).Select(g => g.First()))
        {
            // Relies on the digit keys following each other in the enum: gun 3 gives Digit0 + 3,
            // which is Digit3.
            if (gun.Number <= 9) input.TapKey(Key.Digit0 + gun.Number);
            // 30 steps are more than the 26 guns, so the wheel can pass them all, and a gun that
            // is never reached fails the check below instead of looping forever.
            for (int step = 0; step < 30 && gun.Number > 9 && rack.currentWeaponNumber != gun.Number; step++)
            {
                input.ScrollWheel(-1f);
                Run(0.4f);
            }
            Run(1.2f);
            Assert.Equal(gun.Number, rack.currentWeaponNumber);
            var action = rack.currentWeapon!;
            input.PointerDown(PointerButton.Left);
            // Just one frame, because the flash is short: it must be lit now and dark 0.3 s later.
            world.Frame(Dt);
            Assert.True(action.shotsFired >= 1, gun.Name);
            Assert.True(action.muzzleFlash!.ActiveSelf, gun.Name);
            Assert.True(look.recoilY > 0f, gun.Name);
            input.PointerUp(PointerButton.Left);
            Run(0.3f);
            Assert.False(action.muzzleFlash.ActiveSelf);
            // Kept to prove that the magazine was short before the reload. A full one would pass
            // the refill check without any reload.
            int left = action.bulletsLeft;
            input.TapKey(Key.R);
            Run(action.reloadTime + 0.2f);
            Assert.Equal(action.bulletsPerMag, action.bulletsLeft);
            Assert.True(action.bulletsPerMag > left);
        }

        input.TapKey(Key.V);
        Run(0.5f);
        Assert.Equal(WeaponRack.PanNumber, rack.currentWeaponNumber);
        // The first V took the pan in hand, and the second one swings it, which shows in the start
        // time of its last use.
        input.TapKey(Key.V);
        Run(0.5f);
        Assert.True(rack.currentWeapon!.lastFireStartTime > 0f);

        input.KeyDown(Key.W);
        input.TapKey(Key.Space);
        Run(0.2f);
        Assert.True(SceneObject.FindObjectOfType<PlayerWalker>()!.jumping);
        input.KeyUp(Key.W);
        // Gives the jump time to land before the crouch key is pressed.
        Run(1f);
        input.TapKey(Key.C);
        Run(0.3f);
        Assert.True(SceneObject.FindObjectOfType<PlayerWalker>()!.crouched);

        input.TapKey(Key.G);
        world.Frame(Dt);
        // Fetched one frame after the throw and held on to, so its exploded flag can still be read
        // after the 3.2 s wait.
        var grenade = SceneObject.FindObjectOfType<ThrownGrenade>()!;
        Assert.NotNull(grenade);
        Run(3.2f);
        Assert.True(grenade.exploded);
        Assert.False(SceneObject.FindObjectOfType<PlayerVitals>()!.dead);
        Assert.Equal(0, world.ExceptionCount);
    }
}
