/*
 * Pins down how the saved hand-over keys choose a game mode, given that the manager, the UI, the
 * solo handler and the level caption may each answer differently for the same keys. The Flags
 * overloads turn a reader's mode booleans into one string, which is compared with a table row. The
 * first theory opens a match rig and then, once that is disposed, a solo rig with the same keys.
 * The second starts from a scene with no mode and checks the flags before and after solomodestart.
 */
using Dustline.Engine.Core;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.Match;

[Collection(MatchCollection.Name)]
public class MatchModeTests
{
    /// <summary>
    /// Has no open world entry, unlike the other two overloads, so the manager's result in an open
    /// world row is one of its other modes.
    /// </summary>
    private static string Flags(GameManager gm) => Join(
        (gm.isLevelBased, "campaign"), (gm.isSurvival, "survival"), (gm.isZombie, "zombie"), (gm.isBombDif, "bomb"),
        (gm.isTargetKilling, "target"), (gm.isGrenademode, "grenade"), (gm.isTDM, "tdm"));

    private static string Flags(UIManager ui) => Join(
        (ui.isLevelBased, "campaign"), (ui.isSurvival, "survival"), (ui.isZombie, "zombie"), (ui.isBombDif, "bomb"),
        (ui.isTargetKilling, "target"), (ui.isGrenademode, "grenade"), (ui.isTDM, "tdm"), (ui.isopenworldmode, "openworld"));

    /// <summary>
    /// The first flag here is isSolo, so a campaign row reads "solo" for this reader.
    /// </summary>
    private static string Flags(SoloModeHandlerScript h) => Join(
        (h.isSolo, "solo"), (h.isSurvival, "survival"), (h.isZombie, "zombie"), (h.isBombDif, "bomb"),
        (h.isTargetKilling, "target"), (h.isGrenademode, "grenade"), (h.isopenworldmode, "openworld"), (h.isTDM, "tdm"));

    /// <summary>
    /// Joins the names of all flags that are on. Two set together give a text such as
    /// "campaign+bomb", and none gives an empty string, so an exact comparison also catches a flag
    /// left on by mistake.
    /// </summary>
    private static string Join(params (bool On, string Name)[] flags) => string.Join("+", flags.Where(f => f.On).Select(f => f.Name));

    /// <summary>
    /// Each reader of the hand-over keys in its own order. The scene starts as a campaign scene, so the
    /// manager's rules that keep the scene's flags read "campaign"; the level is 3 (the briefing card).
    /// Progress is the counter a won level raises (0: none); "waits" is a won match waiting for the defuse.
    /// </summary>
    public static TheoryData<int, int, int, int, string, string, string, string, int, bool> Keys => new()
    {
        // envv, bomb, open world, reach top: manager, UI, solo handler, level caption, progress, waits
        { 0, 0, 0, 0, "campaign", "campaign", "solo", "CAMPAIGN", 1, false },
        { 0, 0, 0, 1, "campaign", "campaign", "solo", "CAMPAIGN", 1, false },
        { 0, 1, 0, 0, "campaign", "campaign", "solo", "CAMPAIGN", 1, true },
        { 0, 0, 1, 0, "campaign", "campaign", "openworld", "CAMPAIGN", 1, false },
        { 0, 0, 1, 1, "campaign", "campaign", "openworld", "CAMPAIGN", 1, false },
        { 1, 0, 0, 0, "zombie", "zombie", "zombie", "ZOMBIE", 2, false },
        { 1, 1, 0, 0, "zombie", "zombie", "zombie", "ZOMBIE", 0, true },
        { 1, 2, 0, 0, "zombie", "zombie", "zombie", "ZOMBIE", 0, true },
        { 1, 0, 1, 0, "zombie", "openworld", "openworld", "ZOMBIE", 2, false },
        { 2, 0, 0, 0, "survival", "survival", "survival", "SURVIVAL", 3, false },
        { 2, 1, 1, 0, "survival", "survival", "openworld", "SURVIVAL", 3, false },
        { 3, 1, 0, 0, "bomb", "bomb", "bomb", "BOMB DEFUSE", 4, true },
        { 3, 0, 0, 0, "campaign", "", "", "CAMPAIGN", 4, false },
        { 3, 2, 0, 0, "campaign", "", "", "CAMPAIGN", 4, true },
        { 3, 1, 1, 0, "bomb", "openworld", "openworld", "BOMB DEFUSE", 4, false },
        { 4, 0, 0, 0, "target", "target", "target", "TARGET KILLING", 5, false },
        { 4, 1, 0, 0, "bomb", "bomb", "bomb", "TARGET KILLING", 5, true },
        { 4, 0, 1, 0, "target", "openworld", "openworld", "TARGET KILLING", 5, false },
        { 5, 0, 0, 0, "grenade", "grenade", "grenade", "GRENADE", 6, false },
        { 5, 1, 0, 0, "bomb", "bomb", "bomb", "GRENADE", 6, true },
        { 5, 1, 1, 0, "bomb", "openworld", "openworld", "GRENADE", 6, false },
        { 11, 0, 0, 0, "tdm", "tdm", "tdm", "DEATHMATCH", 0, false },
        { 11, 1, 0, 0, "bomb", "bomb", "bomb", "DEATHMATCH", 0, true },
        { 11, 0, 1, 0, "campaign", "openworld", "openworld", "DEATHMATCH", 0, false },
        { 7, 0, 0, 0, "campaign", "", "", "CAMPAIGN", 0, false },
        { 7, 0, 1, 0, "campaign", "openworld", "openworld", "CAMPAIGN", 0, false },
        { 7, 1, 0, 0, "bomb", "bomb", "bomb", "BOMB DEFUSE", 0, true },
    };

    /// <summary>
    /// One row is traced through all readers. Keys 1, 0, 1, 0 expect "zombie" from the manager but
    /// "openworld" from the UI and solo handler, the caption "ZOMBIE", and progress counter 2
    /// raised.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_reader_keeps_its_own_order_of_the_hand_over_keys(int envv, int bomb, int openWorld, int reachTop,
        string manager, string ui, string solo, string caption, int progress, bool waits)
    {
        (string, int)[] keys =
        [
            (SavedKeys.Envv, envv), (SavedKeys.BombMode, bomb), (SavedKeys.openWorld, openWorld), (SavedKeys.reachTop, reachTop),
            (SavedKeys.SelectedLevelID, 3),
        ];
        // Zero enemies leave the match with nobody to kill, so its end state is settled within the
        // rig's two opening frames and no kills need to be played.
        using (var rig = MatchRig.Open(0, true, r =>
        {
            // All six counters start at 3, equal to the selected level, because a win raises a
            // counter only when the two match. They are written before the handler is added, so it
            // finds them in place.
            for (int n = 1; n <= 6; n++) r.World.Prefs.SetInt(SavedKeys.ModeProgress(n), 3);
            new SceneObject("Victory").AddComponent<MissionCompleteHandlerScript>();
        }, keys))
        {
            Assert.Equal(manager, Flags(rig.Gm));
            Assert.Equal(ui, Flags(rig.Ui));
            Assert.Equal(waits, rig.Gm.allKilled);
            // Collects every counter that went from 3 to 4, so raising a wrong or second counter
            // fails as surely as raising none.
            var raised = Enumerable.Range(1, 6).Where(n => rig.Int(SavedKeys.ModeProgress(n)) == 4).ToList();
            // Progress 0 means an empty list is expected; progress 2 means exactly the list
            // holding 2.
            Assert.Equal(progress == 0 ? [] : [progress], raised);
            Assert.Equal(caption, MatchHud.ModeCaption(rig.Gm.Mode.ForCaption));
        }
        // The block above has already disposed the match rig, so its world and manager statics are
        // gone before the solo rig opens.
        using var soloRig = SoloRig.Open(keys);
        Assert.Equal(solo, Flags(soloRig.Solo));
    }

    /// <summary>A scene set up as no mode: campaign, the open world and unknown keys leave it so; the solo set-up makes it campaign.</summary>
    [Theory]
    [InlineData(0, 0, "", "campaign")]
    [InlineData(7, 1, "", "campaign")]
    [InlineData(7, 0, "", "campaign")]
    [InlineData(2, 0, "survival", "campaign")]
    [InlineData(11, 0, "tdm", "campaign")]
    public void Rules_that_keep_the_scene_keep_its_mode_until_the_solo_set_up(int envv, int openWorld, string woken, string afterSolo)
    {
        // The callback runs at the end of the rig's build, after sceneMode was set to Campaign, so
        // None is what the manager wakes with.
        using var rig = MatchRig.Open(3, true, r => r.Gm.sceneMode = MatchModeKind.None,
            (SavedKeys.Envv, envv), (SavedKeys.openWorld, openWorld), (SavedKeys.SelectedLevelID, 3));
        Assert.Equal(woken, Flags(rig.Gm));

        // Survival and deathmatch rows must lose their own flag here as well as gain campaign,
        // since the joined text has to be exactly "campaign".
        rig.Gm.solomodestart();

        Assert.Equal(afterSolo, Flags(rig.Gm));
        // The rig creates this panel hidden, so finding it active shows that the countdown has
        // been started.
        Assert.True(rig["OneTwoThree"].ActiveSelf);
    }
}
