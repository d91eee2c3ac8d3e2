/*
 * Creates the scene objects that run a match and fills them with their starting data: voice lines,
 * reward levels, spawn points, patrol routes and enemy templates. MatchKit calls Build first, then
 * NpcManager, and SoloMode only once the player rig exists, since SoloMode reads the rig's camera
 * and fade and the registry's NpcDirectory. The managers come back to MatchKit, which does the
 * remaining wiring between them.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Environments;
using Dustline.Game.Match;
using Dustline.Game.Platform;
using Timer = Dustline.Game.Match.Timer;

namespace Dustline.Game.Kit;

/// <summary>The match's managers: the match manager's object with its clock, the UI manager, the solo mode object and the NPC registry.</summary>
internal static class MatchManagers
{
    /// <summary>
    /// Used for the object's Tag only; its name is written out separately and does not follow a
    /// change made here.
    /// </summary>
    public const string GameManagerTag = "GameManager";
    public const string SoloModeName = "soloMode";

    public static (GameManager Gm, Timer Timer, UIManager Ui) Build(PlaceWords words)
    {
        var o = new SceneObject("GameManager") { Tag = GameManagerTag };
        // A campaign scene: the wake-up keeps it for "Envv" 0.
        var gm = o.AddComponent<GameManager>(g => g.sceneMode = MatchModeKind.Campaign);
        // The reporter shares the manager's object, so it registers for player and NPC reports on
        // waking and withdraws when the manager's object is destroyed.
        o.AddComponent<MatchReporter>(r => r.gm = gm);
        var timer = o.AddComponent<Timer>();
        // The radio's voice lines play here.
        o.AddComponent<SoundPlayer>(p => p.OutputGroup = Settings.SoundGroups.Voice);
        Voices(gm, words);

        var ui = new SceneObject("UIManager").AddComponent<UIManager>(u =>
        {
            u.campaingLVL = true;
            // The defeat sound is synthesized rather than loaded: a triangle tone gliding down
            // from 330 to 140.
            u.loseAud = SoundSynth.Clip("Defeat", SoundSynth.Envelope(SoundSynth.Glide(Waveform.Triangle, 330f, 140f, 1.2f, 0.5f), 0.02f, 0.2f, 0.6f, 0.4f));
            // Weapon rewards on the levels after each run of progress bars; grenades late in the campaign.
            u.LevelToGetWeaponReward.AddRange([2, 6, 10, 14, 18]);
            // As filled here, no level stands in both lists, so a level brings a weapon or
            // grenades but not both.
            u.LevelToGetReward.AddRange([19, 21, 23, 25, 27, 29]);
        });
        return (gm, timer, ui);
    }

    /// <summary>
    /// The object stays active while its parts are added and is switched off as the last step.
    /// MatchKit stores it in gm.soloMode and also in gm.objToEnable.
    /// </summary>
    public static SceneObject SoloMode(GameManager gm, EnvironmentLayout layout, PlayerRig rig, SceneObject npcManager)
    {
        var o = new SceneObject(SoloModeName);
        // The radius comes from SandLandLayout whatever layout is passed in. For a square of half
        // side H the corners lie about 1.41 H from the centre, so 2 H reaches past them.
        var detector = new SceneObject("SpawnPointDetector", o).AddComponent<EnemySpawningPointDetector>(d => d.radius = 2f * SandLandLayout.HalfSize);
        detector.Transform.Position = layout.PlayArea.Center;
        o.AddComponent<SoloModeHandlerScript>(s =>
        {
            s.GM = gm;
            // The handler wants the object holding the spawn points, not the list, so it is found
            // through the first marker.
            s.PSpawnHolder = Parent(layout.PlayerStarts);
            s.SSpawnHolder = Parent(layout.EnemySpawnPoints);
            s.FPScamera = rig.Camera.SceneObject;
            s.enemySpawner = detector;
            // The cast drops any fraction, as the field holds whole numbers.
            s.distanceThreshold = (int)SandLandLayout.SpawnDistance;
            s.lvlFade = rig.Fade;
            s.NpcRig = npcManager.GetComponent<NpcDirectory>();
            s.giveWaypoints = true;
            foreach (var route in layout.PatrolRoutes) s.waypoints.Add(Route(route));
            // AddRange copies the references, not the enemies, so the handler's lists and
            // EnemyTemplates share the same templates.
            s.EnemiesSolo.AddRange(EnemyTemplates.EnemiesSolo);
            s.Enemieszombie.AddRange(EnemyTemplates.Enemieszombie);
            s.Enemiestarget.AddRange(EnemyTemplates.Enemiestarget);
            s.Enemiessurvival.AddRange(EnemyTemplates.Enemiessurvival);
            s.Enemiesbombdiff.AddRange(EnemyTemplates.Enemiesbombdiff);
            s.Enemiesbombmode.AddRange(EnemyTemplates.Enemiesbombmode);
            s.Enemiesopenworldmode.AddRange(EnemyTemplates.Enemiesopenworldmode);
        });
        // The card's button brings it on.
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Must run before SoloMode, which fetches the NpcDirectory from this object.
    /// </summary>
    public static SceneObject NpcManager()
    {
        var o = new SceneObject(Combat.AI.NpcManagerName);
        o.AddComponent<NpcDirectory>();
        return o;
    }

    /// <summary>
    /// Looks at the first marker alone, so the markers have to share one parent. An empty list, or
    /// a first marker without a parent, gives null.
    /// </summary>
    private static SceneObject? Parent(IReadOnlyList<SceneObject> markers) =>
        markers.Count > 0 ? markers[0].Transform.Parent?.SceneObject : null;

    private static WaypointRoute Route(PatrolRoute route)
    {
        // An existing component is reused, and its points are filled in only when it has none. A
        // route of 4 points passed in twice therefore keeps 4 rather than growing to 8.
        var waypoints = route.Root.GetComponent<WaypointRoute>() ?? route.Root.AddComponent<WaypointRoute>();
        if (waypoints.wayPoints.Count == 0) waypoints.wayPoints.AddRange(route.Waypoints);
        return waypoints;
    }

    // Radio lines, each named by what it says.
    private static void Voices(GameManager gm, PlaceWords words)
    {
        // The place's words go into the sentence as they are, so "the docks" would give "Move out,
        // clear the docks."
        gm.atStartVO.Add(RadioVoice.Line($"Move out, clear {words.Place}.", 6, 11));
        gm.atStartVO.Add(RadioVoice.Line("Hostiles ahead, stay sharp.", 6, 12));
        gm.atSurpriceVo.Add(RadioVoice.Line("Whoa, that was close!", 5, 21));
        gm.atReloadVO.Add(RadioVoice.Line("Reloading!", 3, 31));
        gm.atReloadVO.Add(RadioVoice.Line("Cover me, reloading!", 5, 32));
        gm.atEnemyDieVO.Add(RadioVoice.Line("Tango down.", 3, 41));
        gm.atEnemyDieVO.Add(RadioVoice.Line("Enemy down.", 3, 42));
        gm.atGrenadeVo.Add(RadioVoice.Line("Frag out!", 2, 51));
        // This field holds a single clip, unlike the lists above it.
        gm.lastEnemyVO = RadioVoice.Line("One hostile left, find him.", 6, 61);
    }
}
