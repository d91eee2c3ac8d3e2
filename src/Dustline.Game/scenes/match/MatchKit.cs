using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Content;
using Dustline.Game.Environments;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Game.Kit;

/// <summary>
/// What every match scene holds besides its environment: the managers, the player, the HUD, every
/// card, band and dialog the managers show, and the wiring between them.
/// </summary>
public static class MatchKit
{
    /// <summary>The gun everyone starts with, carried when the saved choice is not owned.</summary>
    public const int StarterGun = 1;

    /// <summary>The match over <paramref name="layout"/>, built from <paramref name="map"/>'s row, briefed and sounding like its place.</summary>
    public static void Build(MapInfo map, EnvironmentLayout layout, IReadOnlyList<LevelStats> levels)
    {
        var (gm, timer, ui) = MatchManagers.Build(map.Words);
        var npcManager = MatchManagers.NpcManager();
        var rig = Player(layout);
        gm.activePlayer = rig.Root;
        gm.playerWeapons = new MatchRackWeapons(rig.Rack, rig.Rack.startWeapon);
        gm.controlsCanvas = rig.Touch.SceneObject;
        // The player's ammunition counter already has a grenade figure; the match writes the same number there.
        gm.grenadeLeftText = rig.Touch.SceneObject.GetComponentInChildren<AmmoReadout>(includeInactive: true)?.grenades;
        gm.gernadeBtn = ButtonObject(rig.Touch, TouchButton.Grenade);
        gm.ChangeGun = ButtonObject(rig.Touch, TouchButton.ChangeGun);
        gm.Aim = ButtonObject(rig.Touch, TouchButton.Aim);
        gm.Fire = ButtonObject(rig.Touch, TouchButton.Fire);
        if (rig.Vitals.crosshair.Exists()) gm.crossHair.AddRange(rig.Vitals.crosshair.GetComponentsInChildren<ImageWidget>(includeInactive: true));
        ui.minimap1 = rig.Minimap.SceneObject;
        MatchPickups.Build(layout, rig.Rack);

        int savedLevel = PrefsStore.GetInt(SavedKeys.SelectedLevelID);
        int levelIndex = Math.Clamp(savedLevel, 0, levels.Count - 1);
        // Past the last level (Next after the thirtieth) the match would wait for a card that never comes; the last level plays again.
        if (levelIndex != savedLevel) PrefsStore.SetInt(SavedKeys.SelectedLevelID, levelIndex);
        var level = levels[levelIndex];
        gm.levelStats = level;
        gm.SceneObject.AddComponent<MatchRecorder>(r => r.level = levelIndex + 1);

        var (hud, levelText) = MatchHud.Build(gm, ui, timer);
        MatchGift.Build(gm.generalui!, rig.Rack, ui);
        var panels = MenuKit.Canvas("MatchPanels", sortOrder: 30);
        var loading = MenuKit.Canvas("MatchLoading", sortOrder: 40);
        var soloMode = MatchManagers.SoloMode(gm, layout, rig, npcManager);
        gm.soloMode = soloMode;
        // Zombie mode switches the scene's objects rather than showing the solo mode: the horde comes from it too.
        gm.objToEnable.Add(soloMode);
        var solo = soloMode.GetComponent<SoloModeHandlerScript>()!;
        solo.LevelCounter = levelText;
        solo.enemyCounter = gm.enemiesCounter;
        MatchView.Build(rig, soloMode, solo, hud);
        if (GameManager.IsBossLevel(levelIndex))
            soloMode.AddComponent<BossArrival>(b => { b.solo = solo; b.gm = gm; b.banner = hud.Transform.Find(MatchHud.BossBannerName)?.SceneObject; });

        MatchCards.Build(panels, gm, level, levelIndex + 1, () => Begin(gm, rig.Vitals, level));
        MatchResults.Build(panels, gm, ui, timer);
        BombKit.Build(layout, gm, ui, timer, rig, hud);
        MatchPanels.Build(panels, loading, gm, ui);
        var grenades = MatchRewardScreens.Build(panels, ui, rig.Touch.SceneObject.GetComponent<Canvas>()!, hud);
        ModeHud.Build(hud, gm, ui, timer, solo, rig, layout);
        MatchSquad.Build(map, layout, gm, levelIndex, MatchMode.Read().ForManager == MatchModeKind.Campaign);
        Hints(hud, ui);

        ui.Controls.Add(gm.controlsCanvas);
        ui.Controls.Add(gm.pauseButton);
        ui.stopAudios.Add(Ambience(MapAmbience.For(map.Ambience, layout.Look)));
        new SceneObject("GameplayStatistic").AddComponent<GameplayStatistic>();
        timer.SceneObject.AddComponent<TimeOutDefeat>(t => { t.timer = timer; t.ui = ui; });
        ui.SceneObject.AddComponent<MatchCursor>(c =>
        {
            c.ui = ui;
            foreach (var modal in new[] { gm.welcomestats, gm.enemystats, gm.missionInstructionBox, ui.PauseDialouge, ui.WinDialouge,
                         ui.LoseDialouge, ui.rewardedScreen, grenades, ui.rewardedScreenWeapon, gm.healthPopUp, ui.LoadingDialouge, gm.losepanel, gm.skipbutton })
                if (modal is not null) c.modals.Add(modal);
        });
        if (MatchMode.Read().ForManager == MatchModeKind.TeamDeathmatch) TeamMatchKit.Build(layout, gm, ui, rig, npcManager, panels, hud);
        if (map.Scene == Frontend.LevelSelection.OpenWorldScene) OpenWorldKit.Build(layout, gm, ui, rig, solo, hud, panels);
    }

    /// <summary>The cards' button: the solo set-up with its countdown, then the level's opening or its start.</summary>
    private static void Begin(GameManager gm, PlayerVitals vitals, LevelStats level)
    {
        Panels.Hide(gm.welcomestats);
        Panels.Hide(gm.enemystats);
        gm.solomodestart();
        // An opening fly-over has the view to itself; the opening brings the player back when it ends.
        if (level.animScene.Count > 0 && gm.activePlayer.Exists()) gm.activePlayer.Transform.Root.SceneObject.SetActive(false);
        gm.StartSequence(gm.LevelAnims());
        // Without an opening the level starts at once, and no mission box is left to bring the crosshair back.
        if (level.animScene.Count == 0) vitals.crosshairEnabled = true;
        gm.TriggerAtStartVO();
    }

    private static PlayerRig Player(EnvironmentLayout layout)
    {
        var owned = new List<int> { StarterGun };
        for (int n = 1; n <= Guns.Count; n++)
            if (n != StarterGun && PrefsStore.GetInt(SavedKeys.Gun(n)) == 1) owned.Add(n);
        int carried = PrefsStore.GetInt(SavedKeys.CurrentGun);
        if (!owned.Contains(carried)) carried = StarterGun;

        var start = layout.PlayerStarts.Count > 0 ? layout.PlayerStarts[0].Transform : null;
        var f = start?.Forward ?? -Vector3.UnitZ;
        float yaw = MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;
        var rig = PlayerRig.Build(start?.Position ?? Vector3.Zero, yaw, owned, carried, PrefsStore.GetInt(SavedKeys.haveGrenade));
        rig.Vitals.hitPoints = rig.Vitals.maximumHitPoints = 200f;
        rig.Root.AddComponent<MatchPlayerVitals>(v => v.vitals = rig.Vitals);
        return rig;
    }

    private static SceneObject? ButtonObject(TouchControls touch, TouchButton which) => touch.buttons[(int)which]?.SceneObject;

    // Two tips some levels show a little while in.
    private static void Hints(SceneObject hud, UIManager ui)
    {
        foreach (var tip in new[] { "Crouch behind cover to steady your aim.", "Headshots pay extra coins." })
        {
            var plate = KitUi.Hidden(KitUi.Plate(hud, "Hint", UiAnchor.Bottom, new Vector2(0f, -120f), new Vector2(560f, 44f)));
            KitUi.Text(plate, "HintText", tip, MenuStyle.BodySize, UiAnchor.Center, Vector2.Zero, new Vector2(540f, 36f), MenuStyle.Text);
            ui.LVLimages.Add(plate);
        }
    }

    // A quiet desert wind under the fight; the match mutes it with its other sounds.
    private static SoundPlayer Ambience(AmbienceKind kind) =>
        new SceneObject("Ambience").AddComponent<SoundPlayer>(p =>
        {
            p.Clip = MapAmbience.Clip(kind);
            p.OutputGroup = Settings.SoundGroups.Ambience;
            p.Loop = true;
            p.Volume = 0.25f;
            p.PlayOnAwake = true;
        });
}
