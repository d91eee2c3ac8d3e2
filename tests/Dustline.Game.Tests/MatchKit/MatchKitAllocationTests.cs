/*
 * Warms up a running match for eight seconds, then measures what this thread allocates over five
 * rounds of ten frames.
 */
using Dustline.Game.Kit;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

[Collection(MatchCollection.Name)]
public sealed class MatchKitAllocationTests
{
    [Fact]
    public void A_running_sandland_match_with_its_hud_allocates_nothing_once_warm()
    {
        using var game = new MatchKitWorld().Load();
        game.Frame(2);
        game.Click(MatchButtons.WelcomeStart);
        game.World.Scenes.FindObjectOfType<PlayerVitals>(false)!.invulnerable = true;
        game.Seconds(8f);

        // The lowest round counts, so a stray allocation in one round passes while one made in
        // every round fails.
        long least = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Frame(10);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }
}
