/*
 * Handles the choice of a mode and the state of the level grid. SelectMap saves the mode's
 * settings, then either starts a scene or environment load or takes the mode's saved progress into
 * _unlockLevel. The shared end of the method locks the old grid and opens the new one.
 * _unlockLevel is the progress to apply, while unlocklevels is the progress the grid currently
 * shows.
 */
using Dustline.Engine.Animation;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Persistence;

namespace Dustline.Game.Frontend;

public sealed partial class LevelSelection
{
    public const int NumberChild = 4, LockChild = 5, MarkerChild = 6;

    /// <summary>Chooses a mode: writes what the match reads, names the choice and rebuilds the level grid.</summary>
    public void SelectMap(int mode)
    {
        if (SelectionMode.TryGet(mode, out var m))
        {
            if (m.HasLevels)
            {
                Prefs.SetInt(SavedKeys.BombMode, m.BombMode);
                Prefs.SetInt(SavedKeys.Envv, m.Envv!.Value);
                // Only _unlockLevel changes here; unlocklevels must keep the previous mode's
                // progress until ResetAllLevels has used it.
                _unlockLevel = Prefs.GetInt(SavedKeys.ModeProgress(m.ProgressMode));
                foreach (var button in levelBtns)
                {
                    if (!button.Exists()) continue;
                    button.SetActive(true);
                    button.GetComponent<AnimationController>()?.SetTrigger("play");
                }
                if (m.HidesSurvival) CheckForSurvival();
                SetLabel(m.Word!);
            }
            else if (mode == SelectionMode.OpenWorld)
            {
                Prefs.SetInt(SavedKeys.openWorld, 1);
                Prefs.SetInt(SavedKeys.BombMode, 0);
                PlayClickSound();
                Loading(OpenWorldScene);
                SetLabel(m.Word!);
            }
            else if (mode == SelectionMode.Album)
            {
                Prefs.SetInt(SavedKeys.openWorld, 0);
                Prefs.SetInt(SavedKeys.BombMode, 0);
                PlayClickSound();
                Loading(AlbumScene);
                return;
            }
            else
            {
                Prefs.SetInt(SavedKeys.BombMode, 0);
                Prefs.SetInt(SavedKeys.Envv, m.Envv!.Value);
                PlayClickSound();
                if (LoadingDailog.Exists()) LoadingDailog.SetActive(true);
                LoadEnvironment();
                isTDM = true;
                SetLabel(m.Word!);
            }
        }

        // With isTDM set, by the branch above or already before this call, the grid, CurrentMap
        // and CurrentLevel stay as they are.
        if (isTDM) return;
        PlayClickSound();
        Prefs.SetInt(SavedKeys.CurrentMap, mode);
        selectedMapTemp = mode;
        // Must run before CheckMapLevels, which overwrites the range to lock. Going from progress
        // 7 to 2, this locks indexes 0 to 7, then indexes 0 to 2 are opened and the marker lands
        // on index 2, labelled 3.
        ResetAllLevels();
        CheckMapLevels();
        // Stored as a zero-based index: progress 2 saves 2, the button that reads 3.
        Prefs.SetInt(SavedKeys.CurrentLevel, unlocklevels);
    }

    /// <summary>Opens levels 1 … progress + 1 and puts the marker on the first level not yet won.</summary>
    public void CheckMapLevels()
    {
        unlocklevels = _unlockLevel;
        // The bound is inclusive, so progress 0 still opens the first level. When progress reaches
        // the number of buttons, all of them open and none gets the marker.
        for (int i = 0; i <= unlocklevels && i < levelBtns.Count; i++)
        {
            var button = levelBtns[i];
            if (!button.Exists()) continue;
            SetInteractable(button, true);
            Child(button, LockChild)?.SetActive(false);
            SetNumber(button, i);
            levelSelectioninner?.ScrollToTop();
            Child(button, MarkerChild)?.SetActive(i == unlocklevels);
        }
    }

    /// <summary>Locks the grid as far as it was open, so a mode with less progress shows fewer levels.</summary>
    public void ResetAllLevels()
    {
        // Buttons beyond unlocklevels are not touched, so this relies on them being locked
        // already.
        for (int i = 0; i <= unlocklevels && i < levelBtns.Count; i++)
        {
            var button = levelBtns[i];
            if (!button.Exists()) continue;
            SetInteractable(button, false);
            Child(button, LockChild)?.SetActive(true);
            Child(button, MarkerChild)?.SetActive(false);
            SetNumber(button, i);
        }
    }

    public void SetLevelText()
    {
        for (int i = 0; i < levelBtns.Count; i++)
            if (levelBtns[i].Exists()) SetNumber(levelBtns[i], i);
    }

    public void CheckForSurvival()
    {
        if (SurvivalText.Exists()) SurvivalText.SetActive(false);
        foreach (var badge in Rank)
            if (badge.Exists()) badge.SetActive(false);
    }

    private void SetLabel(string modeWord)
    {
        // A null label leaves the previously published name in place.
        if (SelectionLabel.For(selectedLevel, modeWord) is { } label) PublisherServices.Instance.envAndModeName = label;
    }

    /// <summary>
    /// Gives null when the button has too few children, so callers skip that part; the child order
    /// must match the constants above.
    /// </summary>
    private static SceneObject? Child(SceneObject button, int index) =>
        index < button.Transform.ChildCount ? button.Transform.GetChild(index).SceneObject : null;

    private static void SetInteractable(SceneObject button, bool interactable)
    {
        if (button.GetComponent<ButtonWidget>() is { } b) b.Interactable = interactable;
    }

    private static void SetNumber(SceneObject button, int index)
    {
        if (Child(button, NumberChild)?.GetComponent<TextWidget>() is { } label) label.Text = LevelNumbers.Text(index + 1);
    }
}
