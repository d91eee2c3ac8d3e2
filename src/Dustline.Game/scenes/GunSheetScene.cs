using Dustline.Engine.Core;

namespace Dustline.Game;

/// <summary>
/// The range as the gun sheet pictures it: the touch controls and the radar out of the way, the
/// gun in hand at the hip, held aimed, or firing from the hip from the start.
/// </summary>
public static class GunSheetScene
{
    public const string HipName = "GunSheetHip";
    public const string AimName = "GunSheetAim";
    public const string FireName = "GunSheetFire";

    private static readonly string[] Hidden = ["MoveStick", "Fire", "Aim", "Jump", "Crouch", "Grenade", "Reload", "ChangeGun", "CameraSwitch", "Minimap", "AmmoReadout"];

    public static void BuildHip(Scene scene) => Build(scene, aimed: false, firing: false);

    public static void BuildAim(Scene scene) => Build(scene, aimed: true, firing: false);

    public static void BuildFire(Scene scene) => Build(scene, aimed: false, firing: true);

    private static void Build(Scene scene, bool aimed, bool firing)
    {
        RangeScene.Build(scene);
        if (scene.Find("PlayerHud") is { } hud)
            foreach (var child in hud.Transform.Children)
                if (Array.IndexOf(Hidden, child.SceneObject.Name) >= 0) child.SceneObject.SetActive(false);
        if (aimed || firing) new SceneObject("HeldButtons").AddComponent<HeldButtons>(h =>
            {
                h.aim = aimed;
                h.fire = firing;
                // Firing, the view drops onto the cover so the strikes show.
                if (firing) h.firstLook = new System.Numerics.Vector2(-30f, 60f);
            });
    }
}
