using Dustline.Engine.Animation;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Content;

namespace Dustline.Game.Platform;

/// <summary>
/// The player's own body, seen in third person. It shows only while the look control is in
/// third person, and keeps the pose family of the weapon in hand in its animation controller's
/// integer <see cref="WeaponTypeParameter"/> (0 pan, 1 pistol, 2 long gun, 3 heavy gun,
/// 4 grenade, 5 unarmed after a ride). The body holds the same model as the shop and the view:
/// the first-person one is out of sight meanwhile.
/// </summary>
public sealed class ThirdPersonRig : Behaviour
{
    public const string WeaponTypeParameter = "WeaponType";

    public SceneObject? bodyModel;
    /// <summary>What the body holds, at its right hand; shown with the body.</summary>
    public MeshRenderer? heldModel;
    public LookControl? look;
    public AnimationController? animator;
    /// <summary>When the camera last came back from third to first person.</summary>
    public float switchTime;
    public float weaponChangeTime;

    public void OnWeaponChanged(WeaponAction? weapon, float time)
    {
        weaponChangeTime = time;
        animator?.SetInteger(WeaponTypeParameter, PoseFamily(weapon));
        if (heldModel is not null) heldModel.Mesh = HeldMesh(weapon);
    }

    public static Mesh? HeldMesh(WeaponAction? weapon) => weapon switch
    {
        null => null,
        { kind: WeaponKind.Melee } => GunModels.Pan(),
        { kind: WeaponKind.Grenade } => GunModels.Grenade(),
        { weaponNumber: >= 1 and <= Guns.Count } w => GunModels.For(Guns.Get(w.weaponNumber)),
        _ => null,
    };

    public static int PoseFamily(WeaponAction? weapon) => weapon switch
    {
        null => 5,
        { kind: WeaponKind.Melee } => 0,
        { kind: WeaponKind.Grenade } => 4,
        { weaponNumber: >= 1 and <= Guns.Count } w => Guns.Get(w.weaponNumber).Class switch
        {
            GunClass.Pistol => 1,
            GunClass.Smg or GunClass.Rifle => 2,
            _ => 3,
        },
        _ => 2,
    };

    /// <summary>Dresses the body as the soldier the player chose: the uniform on the body, the skin on the head.</summary>
    public void Dress(Color uniform, Color skin)
    {
        if (bodyModel is null) return;
        if (bodyModel.GetComponent<MeshRenderer>() is { } body) body.Material = Material.Get(uniform);
        if (bodyModel.Transform.Find("Head")?.SceneObject.GetComponent<MeshRenderer>() is { } head) head.Material = Material.Get(skin);
    }

    protected override void LateUpdate()
    {
        if (bodyModel is null) return;
        bool show = look is { thirdPerson: true };
        if (bodyModel.ActiveSelf != show) bodyModel.SetActive(show);
        if (heldModel is not null && heldModel.SceneObject.ActiveSelf != show) heldModel.SceneObject.SetActive(show);
    }
}
