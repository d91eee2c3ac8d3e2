using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Game.Match;

// The open world's mission steps: the markers, the mission weapons and the abort.
public partial class GameManager : ISoloMissionSteps
{
    /// <summary>The grenade mission's grenades in hand.</summary>
    public const int MissionGrenades = 5;

    /// <summary>Parent of the mission markers, each child with its mini-map marker.</summary>
    [Optional] public SceneObject? MissionBox;
    /// <summary>The abort button, shown while a mission runs.</summary>
    [Optional] public SceneObject? abortM;

    public void cancleMissionBox()
    {
        SetMissionMarkers(false);
        Panels.Hide(MissionBox);
    }

    public void changeToGenrade()
    {
        playerWeapons?.SelectMissionWeapon(GrenadeWeapon, giveIfMissing: true, instant: true);
        Panels.Hide(ChangeGun);
        Panels.Hide(Aim);
        if (playerWeapons is not null) playerWeapons.GrenadeAmmo = MissionGrenades;
    }

    public void changeToPan()
    {
        playerWeapons?.SelectMissionWeapon(PanWeapon, giveIfMissing: false, instant: false);
        Panels.Hide(ChangeGun);
        Panels.Hide(Aim);
    }

    /// <summary>The abort button: the mission's enemies go, the markers come back, the saved gun is taken up.</summary>
    public void abortMission()
    {
        Panels.Hide(abortM);
        MatchServices.Ads?.ShowInterstitial();
        SM?.DestroyEnemies();
        Panels.Show(MissionBox);
        SetMissionMarkers(true);
        Panels.Show(ChangeGun);
        Panels.Show(Aim);
        playerWeapons?.SelectWeapon(PrefsStore.GetInt(SavedKeys.CurrentGun));
    }

    // The car and the horse come with the rides; their zones are not in the world yet, so these only say so.
    public void RideInCar() => Log.Error("the car mission has no car in this world yet");

    public void RideInHorse() => Log.Error("the horse mission has no horse in this world yet");

    public void RideOutHorse() => Log.Error("the horse mission has no horse in this world yet");

    private void SetMissionMarkers(bool shown)
    {
        if (!MissionBox.Exists()) return;
        foreach (var child in MissionBox.Transform.Children)
        {
            var marker = child.SceneObject.GetComponent<MinimapMarker>();
            if (marker is null) continue;
            if (shown) marker.show();
            else marker.hide();
        }
    }
}
