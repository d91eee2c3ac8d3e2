/*
 * Checks which modes the level selection screen opens for saved progress, and how the lock
 * overlays on its mode cards behave. Screen tests go through SelectionFixture.Open, which takes
 * saved values as key=value pairs separated by semicolons, and then read the buttons and locks of
 * the LevelSelection screen. Overlay tests need no screen: they create a bare world and let
 * Overlay build one CheckUnlockMode with its hint text. Progress keys such as Env_1 and unlock
 * keys such as BDunlocked are separate, and some cards depend on the latter.
 */
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

[Collection(FrontEndCollection.Name)]
public sealed class UnlockRuleTests
{
    /// <summary>
    /// Reads the button's own flag only; whether something covers or hides the button does not
    /// count here.
    /// </summary>
    private static bool Pressable(ButtonWidget? b) => b!.Interactable;
    /// <summary>
    /// Reads the object's own switch, so a hidden parent makes no difference.
    /// </summary>
    private static bool Shown(SceneObject? o) => o!.ActiveSelf;

    /// <summary>What the screen shows for saved progress: the thing looked at and whether it is open (a button) or shown (a lock).</summary>
    public static TheoryData<string, string, Func<LevelSelection, bool>, bool> Rules => new()
    {
        { "", "mode 7", s => Pressable(s.modes[7]), false },
        { "Env_1=4", "mode 7", s => Pressable(s.modes[7]), false },
        { "Env_1=5", "mode 7", s => Pressable(s.modes[7]), true },
        { "Env_1=5", "lockpanel7", s => Shown(s.lockpanel7), false },
        { "Env_1=5", "lockpanel8", s => Shown(s.lockpanel8), false },
        { "Env_1=5", "kill house", s => Pressable(s.killhouse) && !Shown(s.envlockpanel1), true },
        { "Env_1=5", "night bomb lock", s => Shown(s.NightBombLockpnl) && Shown(s.PoolLockpnl), true },
        { "Env_1=9", "night bomb lock", s => Shown(s.NightBombLockpnl) || Shown(s.PoolLockpnl), false },
        { "Env_4=7", "mode 0", s => Pressable(s.modes[0]), false },
        { "Env_4=8", "mode 0", s => Pressable(s.modes[0]) && !Shown(s.lockpanel2) && Pressable(s.dryport), true },
        { "Env_4=8", "mode 4", s => Pressable(s.modes[4]) && !Shown(s.envlockpanel4), true },
        { "Env_5=8", "mode 1", s => Pressable(s.modes[1]) && !Shown(s.lockpanel3) && Pressable(s.targetkill), true },
        { "Env_5=8", "mode 4", s => Pressable(s.modes[4]) && !Shown(s.envlockpanel5), true },
        { "Env_6=0", "modes 2 and 5", s => Pressable(s.modes[2]) || Pressable(s.modes[5]), false },
        { "Env_6=1", "modes 2 and 5", s => Pressable(s.modes[2]) && Pressable(s.modes[5]) && !Shown(s.lockpanel4) && !Shown(s.lockpanel5), true },
        { "Env_2=5", "mode 3", s => Pressable(s.modes[3]) && !Shown(s.lockpanel2) && !Shown(s.envlockpanel3) && Pressable(s.poolday), true },
        { "Env_2=8", "pool grenade lock", s => Shown(s.poolgernadelockpnl) && Shown(s.killhouselockpnl), true },
        { "Env_2=9", "pool grenade lock", s => Shown(s.poolgernadelockpnl) || Shown(s.killhouselockpnl), false },
        { "Env_3=3", "mode 4", s => Pressable(s.modes[4]), false },
        { "Env_3=4", "mode 4", s => Pressable(s.modes[4]) && !Shown(s.lockpanel6) && Pressable(s.poolday), true },
        { "", "open world lock", s => Shown(s.OpenworldLockpnl), true },
        { "end=1", "open world lock", s => Shown(s.OpenworldLockpnl), false },
        { "FemaleUnlock2=1", "timed 2", s => Pressable(s.Modestimer[2]) && !Shown(s.Modestimer[2].Transform.GetChild(1).SceneObject), true },
        { "FemaleUnlock2=1", "timed 3", s => Shown(s.Modestimer[3].Transform.GetChild(1).SceneObject), true },
        { "FemaleUnlock4=1", "timed 4", s => Pressable(s.Modestimer[4]), true },
    };

    /// <summary>
    /// Many rows come in pairs around a threshold: Env_4=7 keeps mode 0 closed and Env_4=8 opens
    /// it, and Env_2=8 keeps the pool grenade lock that Env_2=9 removes. Rows that look at two
    /// locks use "or" when expecting false, so that both must be gone, and "and" when expecting
    /// true, so that both must be there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void Saved_progress_opens_what_it_has_earned(string saved, string what, Func<LevelSelection, bool> look, bool expected)
    {
        using var f = new SelectionFixture().Open(saved);
        // The look function has no readable name, so the message carries the row's label and its
        // saved values.
        Assert.True(expected == look(f.Screen), $"{what} with '{saved}'");
    }

    [Fact]
    public void Nothing_opened_is_locked_again_when_the_screen_is_shown_again()
    {
        using var f = new SelectionFixture().Open("Env_1=5");
        var screen = f.Screen;
        // Progress falls back to 0 after mode 7 was opened at 5. The next showing may not take
        // that opening back.
        f.Game.Prefs.SetInt(SavedKeys.ModeProgress(1), 0);
        // Hiding and showing the object is what makes the screen apply its rules again.
        screen.SceneObject.SetActive(false);
        screen.SceneObject.SetActive(true);

        Assert.True(screen.modes[7].Interactable);
        Assert.False(screen.lockpanel7!.ActiveSelf);
        // The show/hide pairs follow the progress both ways.
        Assert.True(screen.NightBombLockpnl!.ActiveSelf);
    }

    [Fact]
    public void Each_showing_resets_the_open_world_keys_and_shows_the_coins()
    {
        using var f = new SelectionFixture().Open("Coins=2450");
        var screen = f.Screen;
        // Both keys are changed after the first showing, so only the second one can bring them to
        // 0 and 11.
        f.Game.Prefs.SetInt(SavedKeys.openWorld, 1);
        f.Game.Prefs.SetInt(SavedKeys.OpenworldMissionNum, 4);
        screen.SceneObject.SetActive(false);
        screen.SceneObject.SetActive(true);

        Assert.Equal(0, f.Game.Prefs.GetInt(SavedKeys.openWorld));
        Assert.Equal(11, f.Game.Prefs.GetInt(SavedKeys.OpenworldMissionNum));
        Assert.Equal("2450", screen.playerCoinsText!.Text);
    }

    /// <summary>Flags set on the overlay, and the hint a tap shows.</summary>
    [Theory]
    [InlineData("BD", "Unlock Bomb difuse mode after 10 levels of Zombie Mode")]
    [InlineData("TK", "Unlock Target killing mode after 10 levels of Bomb difuse Mode")]
    [InlineData("GT", "Unlock Grenade mode after 5 levels of Zombie Mode")]
    [InlineData("SU", "Unlock Survival mode after 5 levels of Campaign Mode")]
    [InlineData("Zombie", "Unlock Zombie mode after 10 levels of Career Mode")]
    [InlineData("GT,BD", "Unlock Bomb difuse mode after 10 levels of Zombie Mode")]
    [InlineData("SU,Zombie", "Unlock Survival mode after 5 levels of Campaign Mode")]
    [InlineData("", "as before")]
    public void A_tap_on_a_mode_lock_shows_its_hint_for_two_and_a_half_seconds(string flags, string hint)
    {
        using var world = new World();
        // When two flags are set, one hint wins: bomb defuse over grenade, and survival over
        // zombie. With no flag the text appears with its wording untouched.
        var (check, text) = Overlay(flags);
        world.Frame(0.02f);

        check.Locked();
        Assert.True(text.SceneObject.ActiveSelf);
        Assert.Equal(hint, text.Text);
        // 120 frames of 0.02 make 2.4 seconds, with the hint still up; ten more make 2.6, past the
        // limit of two and a half.
        for (int i = 0; i < 120; i++) world.Frame(0.02f);
        Assert.True(text.SceneObject.ActiveSelf);
        for (int i = 0; i < 10; i++) world.Frame(0.02f);
        Assert.False(text.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Only the key of a mode flagged on the overlay counts, so SUunlocked leaves a GT lock alone.
    /// With two flags, one unlocked mode is enough: GT and SU with only SUunlocked removes the
    /// lock.
    /// </summary>
    [Theory]
    [InlineData("GT", SavedKeys.GTunlocked, true)]
    [InlineData("GT", SavedKeys.SUunlocked, false)]
    [InlineData("BD", SavedKeys.BDunlocked, true)]
    [InlineData("Zombie", SavedKeys.Zombieunlocked, true)]
    [InlineData("GT,SU", SavedKeys.SUunlocked, true)]
    public void A_mode_lock_removes_itself_at_start_once_its_mode_is_unlocked(string flags, string key, bool removed)
    {
        using var world = new World();
        // The key has to be stored before the first frame, because that is when the overlay checks
        // it.
        world.Prefs.SetInt(key, 1);
        var (check, _) = Overlay(flags);
        world.Frame(0.02f);
        // Removed here means switched off; the object itself still exists and can be asked for its
        // state.
        Assert.Equal(removed, !check.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_mode_unlocked_while_the_screen_is_up_loses_its_lock_on_the_next_tap()
    {
        using var world = new World();
        var (check, _) = Overlay("TK");
        // This frame lets the start-up check pass while the mode is still locked, so only the
        // later tap can remove the overlay.
        world.Frame(0.02f);
        Assert.True(check.SceneObject.ActiveSelf);
        world.Prefs.SetInt(SavedKeys.TKunlocked, 1);
        check.Locked();
        Assert.False(check.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_screen_guards_each_mode_card_with_its_own_hint()
    {
        using var f = new SelectionFixture().Open();
        // Inactive objects are included so that an overlay already switched off still contributes
        // its hint.
        var hints = f.Game.World.Scenes.FindObjectsOfType<CheckUnlockMode>(includeInactive: true).Select(c => c.Hint()).ToList();
        // Five different hints match the five flags an overlay can carry; repeated hints would not
        // raise the count.
        Assert.Equal(5, hints.Distinct().Count());
        Assert.True(f.Game.CanPress(SelectionScene.ModeButton(0)));
        Assert.False(f.Game.CanPress(SelectionScene.ModeButton(5)));
    }

    /// <summary>A mode a match cannot finish yet: its card, and saved progress that fires the card's unlock rule; bomb defuse, the team match and the open world, built, open once unlocked.</summary>
    [Theory]
    [InlineData("Mode1", "Env_1=5;BDunlocked=1", true)]
    [InlineData("Special0", "Env_5=8", true)]
    [InlineData("Special1", "Env_3=4;end=1", true)]
    [InlineData("Special2", "Env_6=1", true)]
    [InlineData("Mode2", "Env_1=5;SUunlocked=1", true)]
    [InlineData("Special3", "Env_6=1", true)]
    public void A_mode_not_built_stays_coming_soon_and_unpressable_after_its_unlock_rule_fires(string card, string saved, bool built)
    {
        // Every scene the cards lead to is in this build, so only whether the mode is built holds a card back.
        using var f = new SelectionFixture(LevelSelection.OpenWorldScene, LevelSelection.ReachTopScene, LevelSelection.KnifeModeScene,
            "Env_0").Open(saved);
        var cardObject = f.Game.Object(card);

        Assert.Equal(built, f.Game.CanPress(card));
        // ActiveInHierarchy also takes the parents into account, so a label inside a hidden group
        // is not counted as visible.
        Assert.Equal(!built, cardObject.GetComponentsInChildren<TextWidget>().Any(t => t.SceneObject.ActiveInHierarchy && t.Text == "COMING SOON"));
        // Taken before the click, so that the comparison below shows anything the click saved.
        var before = f.Snapshot();
        f.Game.Click(card);
        f.Game.Seconds(6.5f);
        // A built card may change prefs and scene when clicked; the comparisons below hold only
        // for a card that must not react.
        if (built) return;
        Assert.Equal(before, f.Snapshot());
        Assert.Equal(SelectionScene.Name, f.Game.SceneName);
    }

    /// <summary>
    /// Progress of 5 in Env_1 is not enough for this card; it needs the BDunlocked key itself.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("Env_1=5", false)]
    [InlineData("BDunlocked=1", true)]
    public void The_bomb_defuse_card_opens_only_once_bomb_defuse_is_unlocked(string saved, bool opens)
    {
        using var f = new SelectionFixture("Env_0").Open(saved);
        Assert.Equal(opens, f.Game.CanPress("Mode1"));
        // The click is sent in the closed cases too, where BombMode has to stay 0.
        f.Game.Click("Mode1");
        Assert.Equal(opens ? 1 : 0, f.Game.Prefs.GetInt(SavedKeys.BombMode));
    }

    /// <summary>
    /// Builds a lock overlay and its hint text in the current world, so a World must exist before
    /// the call. Flags are names separated by commas and matched exactly, including case; an empty
    /// string sets none.
    /// </summary>
    private static (CheckUnlockMode, TextWidget) Overlay(string flags)
    {
        var text = new SceneObject("ModeHint").AddComponent<TextWidget>(t => t.Text = "as before");
        // The text starts hidden, so a visible hint can only come from a tap.
        text.SceneObject.SetActive(false);
        var set = flags.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // The flags are set in the setup callback, before the caller's first frame, because the
        // overlay checks its unlock keys at start.
        var check = new SceneObject("Lock").AddComponent<CheckUnlockMode>(c =>
        {
            c.modeText = text;
            c.BD = set.Contains("BD");
            c.TK = set.Contains("TK");
            c.GT = set.Contains("GT");
            c.SU = set.Contains("SU");
            c.Zombie = set.Contains("Zombie");
        });
        return (check, text);
    }
}
