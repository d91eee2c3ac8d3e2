using System.Collections;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

// Level flow: opening scenes, the typed mission message, the level start and the zombie cut-scene.
public partial class GameManager
{
    /// <summary>Starts the level proper: its clock, objective and weapon.</summary>
    public void StartLevel()
    {
        if (levelStats.Exists()) targetTime = levelStats.time;
        StartTimer();
        Panels.Show(activeObjective);
        playerWeapons?.SelectWeapon(PrefsStore.GetInt(SavedKeys.CurrentGun));
        var label = MatchServices.Publisher?.envAndModeName ?? "";
        Analytics(label + "Level " + Digits.Of(PrefsStore.GetInt(SavedKeys.SelectedLevelID) + 1) + " Start");
    }

    /// <summary>The mission box's dismiss button.</summary>
    public void DeactiveMissionDialog()
    {
        Panels.Hide(missionInstructionBox);
        SetCrosshair(true);
        StartLevel();
    }

    public void StartTimer() => timerRef?.StartTimer(targetTime);

    public void SetLevelData()
    {
        Log.Info("Is Level One Start!");
        levelNo = PrefsStore.GetInt(SavedKeys.CurrentLevel);
        mapNo = PrefsStore.GetInt(SavedKeys.CurrentMap);
    }

    /// <summary>Plays the level's opening scenes, then the mission message or the level itself.</summary>
    public IEnumerator LevelAnims()
    {
        var scenes = levelStats.Exists() ? levelStats.animScene : null;
        if (scenes is not null)
        {
            for (int i = 0; i < scenes.Count; i++)
            {
                var copy = scenes[i].Spawn();
                // A scene without a time plays for no time rather than stopping the level.
                yield return Wait.Seconds(i < levelStats!.scenesTime.Count ? levelStats.scenesTime[i] : 0f);
                Destroy(copy);
            }
        }

        Panels.Show(canvasMain);
        Panels.Show(controlsCanvas);
        if (activePlayer.Exists()) activePlayer.Transform.Root.SceneObject.SetActive(true);
        SetCrosshair(false);

        if (scenes is { Count: > 0 }) StartSequence(Typer(levelStats!.missionText));
        else StartLevel();
        Panels.Show(pauseButton);
    }

    /// <summary>Types the message into the mission box, one click per character; stops while paused.</summary>
    public IEnumerator Typer(string instruction)
    {
        Panels.Show(missionInstructionBox);
        if (!missionText.Exists()) yield break;
        missionText.Text = "";
        var click = missionText.GetComponent<SoundPlayer>();
        yield return Wait.Seconds(0.04f);
        foreach (char c in instruction)
        {
            click?.Play();
            missionText.Text += c;
            yield return Wait.Seconds(0.04f);
        }
    }

    public void StopMsg() => Panels.Hide(missionInstructionBox);

    /// <summary>Ends the zombie cut-scene when its time is up.</summary>
    public void CutsceneDisabler()
    {
        int current = PrefsStore.GetInt(SavedKeys.CurrentLevel);
        if (current >= 0 && current < zombiecutScene.Count)
        {
            Panels.Hide(zombiecutScene[current]);
            Panels.Hide(skipbutton);
        }
        foreach (var o in objToEnableAfterCutscene)
        {
            if (!o.Exists()) continue;
            o.SetActive(true);
            SetCrosshair(false);
        }
    }

    /// <summary>The cut-scene's skip button.</summary>
    public void cutsceneskip()
    {
        // Skipped: the shot's own end must not bring the after-cut-scene pieces a second time.
        CancelInvoke(CutsceneDisabler);
        Panels.Hide(Panels.Entry(zombiecutScene, PrefsStore.GetInt(SavedKeys.CurrentLevel)));
        foreach (var o in objToEnableAfterCutscene)
        {
            if (!o.Exists()) continue;
            o.SetActive(true);
            Panels.Hide(skipbutton);
        }
    }

    public void OnCanvassss()
    {
        Panels.Show(controlsCanvas);
        Panels.Show(canvasMain);
    }

    public void StickerAnims() => Panels.Show(killedSticker);
}
