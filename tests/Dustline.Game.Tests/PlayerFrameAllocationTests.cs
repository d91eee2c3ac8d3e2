/*
 * Measures the managed bytes allocated on the test's own thread while the player walks, fires and
 * reloads, and demands zero. Each test first repeats its work unmeasured, so that one-time
 * allocations are over, and then keeps the least of several measured rounds. A single disturbed
 * round therefore does not fail the test, but an allocation repeated in each round does.
 */
using Dustline.Engine.Input;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public sealed class PlayerFrameAllocationTests
{
    [Fact]
    public void Walking_looking_and_firing_allocate_nothing_once_warm()
    {
        using var kit = new PlayerTestKit(_ => PlayerTestKit.Target(15f));
        var gun = kit.Hold(6);
        // Enough never to reload, small enough for the counter's number table.
        gun.bulletsPerMag = gun.bulletsLeft = 1_999;
        // These stay held for the whole test, so a Run is ten frames of walking, firing and
        // turning.
        kit.Input.KeyDown(Key.W);
        kit.Input.KeyDown(Key.D);
        kit.Input.PointerDown(PointerButton.Left);
        void Run()
        {
            kit.Input.AddMouseDelta(new System.Numerics.Vector2(3f, 0f));
            kit.Frames(10);
        }
        for (int i = 0; i < 30; i++) Run();
        long least = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Run();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // Zero bytes would prove little if the gun had stopped firing.
        Assert.True(gun.shotsFired > 30);
        Assert.Equal(0, least);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(5)]
    [InlineData(15)]
    [InlineData(13)]
    [InlineData(19)]
    public void Reloading_and_throwing_out_cases_allocate_nothing_once_warm(int number)
    {
        using var kit = new PlayerTestKit();
        var gun = kit.Hold(number);
        // Within the counter's number table, and enough for every round.
        gun.ammo = gun.maxAmmo = 1_500;
        long Cycle()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            gun.Fire();
            kit.Frames(2);
            gun.Reload();
            // The extra 0.3 seconds let the reload finish before the next cycle fires.
            kit.Seconds(gun.reloadTime + 0.3f);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        for (int i = 0; i < 3; i++) Cycle();
        long least = long.MaxValue;
        for (int round = 0; round < 3; round++) least = Math.Min(least, Cycle());
        Assert.Equal(0, least);
    }
}
