/*
 * Prepares the panels and the recorded mode for the match at wake-up. SetUpMode reads the selected
 * level, counted from 0, and hands over to the set-up of the manager's mode. Campaign and climb
 * share SetUpCampaign: from level 1 the climb goes straight into the solo set-up, while the
 * campaign first puts up its stats panel. Zombie levels below 5 may open with a cut-scene, which
 * CutsceneDisabler ends on a timer.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

// Mode set-up at wake-up: the manager's own row of the mode table decides.
public partial class GameManager
{
    private void SetUpMode()
    {
        int level = PrefsStore.GetInt(SavedKeys.SelectedLevelID);
        switch (Mode.ForManager)
        {
            // Campaign, the climb and the open world keep the scene's flags; the solo set-up makes them campaign.
            case MatchModeKind.Campaign: SetUpCampaign(level, reachTop: false); break;
            case MatchModeKind.ReachTop: SetUpCampaign(level, reachTop: true); break;
            case MatchModeKind.Survival: SetUpSurvival(); break;
            case MatchModeKind.Zombie: SetUpZombie(level); break;
            case MatchModeKind.BombDefuse: SetUpBombDefuse(); break;
            case MatchModeKind.TargetKilling: SetUpTargetKilling(); break;
            case MatchModeKind.Grenade: SetUpGrenade(); break;
            case MatchModeKind.OpenWorld: Panels.Hide(total); break;
            case MatchModeKind.TeamDeathmatch: SetUpTeamDeathmatch(); break;
        }
    }

    private void SetUpCampaign(int level, bool reachTop)
    {
        // Above level 30 nothing is set up, so the scene's panels stay as they are.
        if (level > 30) return;
        if (level >= 1)
        {
            Panels.Hide(welcomestats);
            // Both figures grow evenly with the level: level 1 shows 270 health and 34 bullets,
            // level 30 shows 850 and 150. They are display texts and do not change the enemies.
            if (enemyhealth.Exists()) enemyhealth.Text = Digits.Of(level * 20 + 250);
            if (enemybullet.Exists()) enemybullet.Text = Digits.Of(level * 4 + 30);
            if (reachTop)
            {
                Panels.Hide(enemystats);
                Panels.Show(generalui);
                Panels.Show(controlsCanvas);
                solomodestart();
            }
            else
            {
                // The campaign waits at the stats panel with the controls hidden; _playing stays
                // unchanged until solomodestart runs.
                Panels.Show(enemystats);
                Panels.Hide(generalui);
                Panels.Hide(controlsCanvas);
            }
            return;
        }

        // Reached at level 0 or below. The climb starts without stats or countdown; the campaign
        // shows the welcome panel, unless OpenWorldMode is set.
        if (reachTop)
        {
            solomodestart1();
        }
        else if (welcomestats.Exists() && !OpenWorldMode)
        {
            Panels.Show(welcomestats);
            Panels.Hide(generalui);
            Panels.Hide(controlsCanvas);
        }
    }

    private void SetUpSurvival()
    {
        _playing = MatchModeKind.Survival;
        Panels.Show(total);
        Panels.Hide(tdmpanel1);
        Panels.Hide(skipbutton);
        Panels.Show(soloMode);
        // The handler has just counted the level's enemies; the panel starts from them, not from 0.
        ShowSurvivalStanding(SoloHandler()?.enemiesInSelectedLevel ?? totalInLevelEnemy);
    }

    private void SetUpZombie(int level)
    {
        _playing = MatchModeKind.Zombie;
        Panels.Hide(total);
        Panels.Hide(tdmpanel1);
        // Hiding comes first, so an object in both lists ends up shown.
        foreach (var o in objToDisable) Panels.Hide(o);
        foreach (var o in objToEnable) Panels.Show(o);

        if (level < 5)
        {
            // A level outside the cut-scene list plays as one without a cut-scene.
            var cut = Panels.Entry(zombiecutScene, level);
            if (cut.Exists())
            {
                cut.SetActive(true);
                Panels.Show(skipbutton);
                // A level without a listed time gets 0 and its cut-scene is not held. cutsceneskip
                // cancels this call by naming the same method, so change both together.
                Invoke(CutsceneDisabler, level >= 0 && level < cutscenestime.Count ? cutscenestime[level] : 0f);
            }
            else
            {
                AfterCutscene();
                CutsceneDisabler();
            }
            return;
        }

        // From here the saved CurrentLevel decides. With level 6 selected, a CurrentLevel of 5
        // runs both after-cut-scene steps; a CurrentLevel of 3 runs AfterCutscene alone if
        // persuasive_count is at least 5, and otherwise does nothing more.
        int current = PrefsStore.GetInt(SavedKeys.CurrentLevel);
        int presses = PrefsStore.GetInt(SavedKeys.persuasive_count);
        if (current >= 5)
        {
            AfterCutscene();
            CutsceneDisabler();
            Panels.Hide(skipbutton);
            Log.Info("greater");
        }
        else if (presses >= 5)
        {
            AfterCutscene();
            Log.Info(Digits.Of(current) + "nox" + Digits.Of(presses) + "nox2");
        }
    }

    private void AfterCutscene()
    {
        foreach (var o in objToEnableAfterCutscene)
        {
            if (!o.Exists()) continue;
            o.SetActive(true);
            Panels.Hide(skipbutton);
        }
        // Outside the loop, so it runs even when the list is empty.
        SetCrosshair(false);
    }

    private void SetUpBombDefuse()
    {
        _playing = MatchModeKind.BombDefuse;
        Panels.Hide(total);
        Panels.Hide(firstdialogforbombdiff);
        Panels.Hide(tdmpanel1);
        Panels.Hide(skipbutton);
    }

    private void SetUpTargetKilling()
    {
        _playing = MatchModeKind.TargetKilling;
        Panels.Hide(total);
        Panels.Hide(tdmpanel1);
        Panels.Show(soloMode);
    }

    private void SetUpGrenade()
    {
        _playing = MatchModeKind.Grenade;
        Panels.Hide(total);
        Panels.Hide(tdmpanel1);
        Panels.Hide(skipbutton);
        Panels.Show(soloMode);
    }

    private void SetUpTeamDeathmatch()
    {
        _playing = MatchModeKind.TeamDeathmatch;
        Log.Info("tdm start in gm 2x");
        // _playing is already set when TDMStart runs; with OpenWorldMode on, the start is left
        // out.
        if (!OpenWorldMode) TDMStart();
        Panels.Hide(skipbutton);
    }

    /// <summary>The campaign's solo set-up, with the 3-2-1 countdown.</summary>
    public void solomodestart()
    {
        // The climb comes through here too, so it is recorded as Campaign, not ReachTop.
        _playing = MatchModeKind.Campaign;
        Panels.Hide(tdmpanel1);
        Panels.Hide(skipbutton);
        Panels.Hide(total);
        Panels.Show(soloMode);
        Panels.Show(OneTwoThree);
        Panels.Show(generalui);
        Panels.Show(controlsCanvas);
    }

    /// <summary>The solo set-up of the course's first level: no countdown, four enemies.</summary>
    public void solomodestart1()
    {
        _playing = MatchModeKind.Campaign;
        Panels.Hide(tdmpanel1);
        Panels.Hide(skipbutton);
        Panels.Hide(total);
        Panels.Show(soloMode);
        Panels.Show(generalui);
        Panels.Show(controlsCanvas);
        var handler = SoloHandler();
        if (handler is not null) handler.enemiesInSelectedLevel = 4;
    }

    /// <summary>
    /// Searches the scene when SM is null, inactive objects included, so a handler under a hidden
    /// panel is still found. The result can be null, and callers must allow for it.
    /// </summary>
    private ISoloMode? SoloHandler() => SM ?? SceneObject.FindObjectOfType<ISoloMode>(includeInactive: true);
}
