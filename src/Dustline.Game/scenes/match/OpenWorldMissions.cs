using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Game.Kit;

/// <summary>
/// The open world's missions as the player takes them up: the accepted zone's enemies come from its
/// own spawn points and walk its own route, each mission keeps one record of the run, and once a
/// mission is over the markers come back and the world goes on.
/// </summary>
public sealed class OpenWorldMissions : Behaviour
{
    public const string Mode = "OPEN WORLD";
    public const string Aborted = "mission aborted";
    /// <summary>Seconds the result band stays before the world is open again.</summary>
    public const float AfterMission = 4f;

    public GameManager? gm;
    public UIManager? ui;
    public SoloModeHandlerScript? solo;
    public PlayerVitals? vitals;
    /// <summary>By mission number: the zone's spawn holder and its route; none for a mission without a zone.</summary>
    public readonly SceneObject?[] holders = new SceneObject?[10];
    public readonly WaypointRoute?[] routes = new WaypointRoute?[10];
    [Optional] public TextWidget? doneText, coinsText, missionText;

    private MatchRecord? _record;
    private float _overAt = float.NaN;
    private int _mission = -1;

    /// <summary>The mission now under way, or -1 while the player roams.</summary>
    public int Running => _mission;

    // No card opens the open world: the solo mode is up from the start, its pool empty until a mission fills it.
    protected override void Start() => Panels.Show(gm?.soloMode);

    /// <summary>The briefing's start button: the mission the zone picked begins.</summary>
    public void Accept()
    {
        int mission = PrefsStore.GetInt(SavedKeys.OpenworldMissionNum);
        if (_mission >= 0 || gm is null || solo is null || mission is < 0 or > 9 || !holders[mission].Exists()) return;
        gm.StopSequences(nameof(GameManager.Typer));
        gm.StopMsg();
        _mission = mission;
        _overAt = float.NaN;
        solo.SSpawnHolder = holders[mission];
        solo.waypoints.Clear();
        if (routes[mission] is { } route) solo.waypoints.Add(route);
        _record = MatchLog.Of(World.Current).Begin(Scenes.Current.Name, Mode, mission + 1, mission);
        Panels.Show(gm.abortM);
        if (missionText.Exists()) missionText.Text = "MISSION " + Digits.Of(mission);
        Log.Info($"Open world mission {mission} started.");
        solo.startMission();
    }

    /// <summary>The abort button, after the match manager took the enemies away.</summary>
    public void Abort()
    {
        if (_mission < 0) return;
        _record?.Settle(false, Aborted);
        Finish();
    }

    protected override void Update()
    {
        if (_mission < 0 || _record is null) return;
        if (_record.Result == MatchResult.StillRunning)
        {
            // The end dialog: the player fell, or the time bomb went off.
            if (ui is not null && ui.WinDialouge.Exists() && ui.WinDialouge.ActiveSelf)
                _record.Settle(false, vitals is { dead: true } ? MatchEnd.PlayerDied : MatchEnd.BombWentOff);
            else return;
        }
        if (float.IsNaN(_overAt)) _overAt = Clock.Time + AfterMission;
        if (Clock.Time >= _overAt) Finish();
    }

    private void Finish()
    {
        _record?.Leave();
        _record = null;
        _mission = -1;
        _overAt = float.NaN;
        PrefsStore.SetInt(SavedKeys.InOpenWorldMission, 0);
        if (gm is not null)
        {
            Panels.Hide(gm.abortM);
            Panels.Show(gm.MissionBox);
            if (gm.MissionBox.Exists())
                foreach (var child in gm.MissionBox.Transform.Children)
                    child.SceneObject.GetComponent<MinimapMarker>()?.show();
            Panels.Show(gm.ChangeGun);
            Panels.Show(gm.Aim);
            if (gm.playerWeapons is { CurrentWeapon: WeaponRack.PanNumber or WeaponRack.GrenadeNumber })
                gm.playerWeapons.SelectWeapon(PrefsStore.GetInt(SavedKeys.CurrentGun));
            if (doneText.Exists()) doneText.Text = Digits.Of(gm.MT);
            if (coinsText.Exists()) coinsText.Text = Digits.Of(gm.CT);
        }
        if (missionText.Exists()) missionText.Text = "WALK INTO A MISSION ZONE";
    }

    protected override void OnDestroy() => _record?.Leave();
}
