/*
 * Checks the path from a claimed prize to the saved coin total. A TimedRewardBooking in the scene
 * reacts to claims made on TimedRewardService.Instance and adds the prize to the number stored
 * under MY_REWARD_KEY. The World has to exist first, because both the service and the preferences
 * belong to it.
 */
using Dustline.Engine.Core;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Rewards;

namespace Dustline.Game.Tests.Rewards;

public class BonusBookingTests
{
    // claims in order, total booked
    [Theory]
    [InlineData(new[] { 0 }, 50)]
    [InlineData(new[] { 0, 1, 2 }, 700)]
    [InlineData(new[] { 2, 2 }, 1000)]
    public void Every_claimed_prize_is_added_to_the_running_total(int[] claims, int total)
    {
        using var world = new World();
        new SceneObject("Booking").AddComponent<TimedRewardBooking>();

        // The prizes are 50, 150 and 500, so claiming 0, 1 and 2 gives 700, and claiming 2 twice
        // gives 1000.
        foreach (int index in claims) Assert.True(TimedRewardService.Instance.Claim(index));

        Assert.Equal(total, world.Prefs.GetInt(SavedKeys.MY_REWARD_KEY));
    }

    [Fact]
    public void The_total_continues_from_what_was_stored()
    {
        using var world = new World();
        world.Prefs.SetInt(SavedKeys.MY_REWARD_KEY, 25);
        new SceneObject("Booking").AddComponent<TimedRewardBooking>();

        TimedRewardService.Instance.Claim(1);

        // 25 stored plus a prize of 150. The log line names the prize alone, not the new total.
        Assert.Equal(175, world.Prefs.GetInt(SavedKeys.MY_REWARD_KEY));
        Assert.True(world.LogLines.Contains("Coins 150"));
    }

    [Fact]
    public void A_hidden_hook_books_nothing_and_a_shown_one_books_once()
    {
        using var world = new World();
        var hook = new SceneObject("Booking");
        hook.AddComponent<TimedRewardBooking>();

        hook.SetActive(false);
        TimedRewardService.Instance.Claim(0);
        Assert.Equal(0, world.Prefs.GetInt(SavedKeys.MY_REWARD_KEY));
        hook.SetActive(true);
        TimedRewardService.Instance.Claim(0);

        // 50 and not 100: the claim made while hidden is not caught up on, and showing the hook
        // again does not make it book twice.
        Assert.Equal(50, world.Prefs.GetInt(SavedKeys.MY_REWARD_KEY));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_prize_outside_the_table_is_refused(int index)
    {
        using var world = new World();
        new SceneObject("Booking").AddComponent<TimedRewardBooking>();

        Assert.False(TimedRewardService.Instance.Claim(index));
        // -1 and 3 lie just outside the indexes 0 to 2. The key must be missing altogether, since
        // a stored 0 would mean that something was booked.
        Assert.False(world.Prefs.HasKey(SavedKeys.MY_REWARD_KEY));
    }

    [Fact]
    public void Each_world_has_its_own_service()
    {
        using var first = new World();
        var service = TimedRewardService.Instance;
        using var second = new World();

        // Instance follows the newest world, even while the first one is still alive.
        Assert.NotSame(service, TimedRewardService.Instance);
    }
}
