using Dustline.Engine.Audio;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.Match;

[Collection(MatchCollection.Name)]
public class GameManagerCueTests
{
    private static readonly SoundClip Start = new("start", new float[6000], 100);
    private static readonly SoundClip Reload = new("reload", new float[6000], 100);

    // Radio chatter is kept out of the open world, except the reload call.
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 0, 1)]
    public void Voice_cues_play_one_clip_and_only_reload_speaks_in_the_open_world(int openWorld, int startPlays, int reloadPlays)
    {
        using var rig = MatchRig.Open(3, true, r =>
        {
            r.Gm.atStartVO.Add(Start);
            r.Gm.atReloadVO.Add(Reload);
        }, (SavedKeys.openWorld, openWorld), (SavedKeys.Envv, 0));

        rig.Gm.TriggerAtStartVO();
        rig.Gm.TriggerAtReloadVo();
        rig.Gm.TriggerAtEnemyDieVo(); // an empty list stays silent

        Assert.Equal((startPlays, reloadPlays), (rig.PlayCount(Start), rig.PlayCount(Reload)));
        Assert.Equal(0, rig.World.ExceptionCount);
    }

    [Fact]
    public void The_crosshair_call_of_every_frame_adds_no_garbage()
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, 0));
        rig.Gm.ToSetCrosshairOnEnamy(true);

        long bytes = Garbage.Least(() =>
        {
            for (int i = 0; i < 100; i++) rig.Gm.ToSetCrosshairOnEnamy(i % 2 == 0);
        });

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Team_deathmatch_results_are_left_to_its_own_panels()
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, 11), (SavedKeys.Coins, 0));
        rig.Gm.totalKilledEnemies = 3;

        rig.Ui.StartSequence(rig.Ui.GameOverUI(true, 0f));
        rig.Ui.StartSequence(rig.Ui.GameOverUI(false, 0f));
        rig.Seconds(5f);

        Assert.Equal(0, rig.Int(SavedKeys.Coins));
        Assert.False(rig["VictoryBand"].ActiveSelf);
        Assert.False(rig["LoseDialouge"].ActiveSelf);
        Assert.True(rig.Ui.gameOverOnce);
    }
}
