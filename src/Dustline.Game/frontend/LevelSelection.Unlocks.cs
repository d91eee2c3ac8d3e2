/*
 * Turns saved progress into open buttons and hidden lock panels each time the selection screen is
 * enabled. Six per-mode progress values are read once, then compared with fixed thresholds in
 * independent blocks, so one visit can open several modes and environments. The helpers skip
 * widgets that do not exist, which lets a scene leave some unassigned. The level labels are
 * refreshed at the end, and two open-world keys are overwritten.
 */
using System.Globalization;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Frontend;

public sealed partial class LevelSelection
{
    /// <summary>Opens what the saved progress has earned. Nothing is locked again here, except the three shown/hidden pairs.</summary>
    protected override void OnEnable()
    {
        if (playerCoinsText.Exists()) playerCoinsText.Text = Wallet.Balance.ToString(CultureInfo.InvariantCulture);

        int campaign = Progress(1), zombie = Progress(2), survival = Progress(3), bomb = Progress(4), target = Progress(5), grenade = Progress(6);

        // Set on both sides of the threshold: progress 8 shows the panels, 9 hides them.
        Show(NightBombLockpnl, campaign < 9);
        Show(PoolLockpnl, campaign < 9);
        if (campaign >= 5)
        {
            OpenMode(7);
            Show(lockpanel7, false);
            Show(lockpanel8, false);
            Show(envlockpanel1, false);
            Open(killhouse);
        }
        // The index is the timed-mode position shared with ModeTimerVariant, whose timers cover 0
        // to 4, hence the cap of 5.
        for (int i = 0; i < Modestimer.Count && i < 5; i++)
        {
            if (Prefs.GetInt(SavedKeys.FemaleUnlock(i)) != 1 || !Modestimer[i].Exists()) continue;
            Modestimer[i].Interactable = true;
            if (Modestimer[i].Transform.ChildCount > 1) Modestimer[i].Transform.GetChild(1).SceneObject.SetActive(false);
        }
        if (bomb >= 8)
        {
            OpenMode(0);
            Show(lockpanel2, false);
            Open(dryport);
        }
        if (target >= 8)
        {
            OpenMode(1);
            Show(lockpanel3, false);
            Open(targetkill);
        }
        if (grenade >= 1)
        {
            OpenMode(2);
            OpenMode(5);
            Show(lockpanel5, false);
            Show(lockpanel4, false);
        }
        if (zombie >= 5)
        {
            OpenMode(3);
            Show(lockpanel2, false);
            Show(envlockpanel3, false);
            Open(poolday);
        }
        Show(poolgernadelockpnl, zombie < 9);
        Show(killhouselockpnl, zombie < 9);
        // With the flag at 1 the panel keeps its current state; MainMenu.Start puts the flag back
        // to 0.
        if (Prefs.GetInt(SavedKeys.end) != 1) Show(OpenworldLockpnl, true);
        if (survival >= 4)
        {
            OpenMode(4);
            Show(lockpanel6, false);
            Show(envlockpanel3, false);
            Open(poolday);
        }
        // Position 4 opens here by any one of three routes: survival 4, bomb 8 or target 8.
        if (bomb >= 8)
        {
            OpenMode(4);
            Show(envlockpanel4, false);
            Open(dryport);
        }
        if (target >= 8)
        {
            OpenMode(4);
            Show(envlockpanel5, false);
            Open(targetkill);
        }
        SetLevelText();
        Prefs.SetInt(SavedKeys.OpenworldMissionNum, 11);
        Prefs.SetInt(SavedKeys.openWorld, 0);
    }

    private static int Progress(int mode) => Prefs.GetInt(SavedKeys.ModeProgress(mode));

    private void OpenMode(int position)
    {
        // Positions past the end of a shorter list are ignored; callers pass constants from 0 to
        // 7.
        if (position < modes.Count) Open(modes[position]);
    }

    private static void Open(ButtonWidget? button)
    {
        // Only ever sets true, so overlapping rules can run in any order without undoing each
        // other.
        if (button.Exists()) button.Interactable = true;
    }

    private static void Show(SceneObject? panel, bool shown)
    {
        if (panel.Exists()) panel.SetActive(shown);
    }
}
