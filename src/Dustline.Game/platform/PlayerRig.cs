/*
 * Assembles the player in one call to Build and returns a PlayerRig holding references to the main
 * parts. Parts are made in the order they depend on each other: the body with input, vitals and
 * walker, then the view pivot with the camera, then the weapons under the camera, and the HUD
 * last. The body and the view are separate object trees, tied only by references between their
 * components. The weapons are built by one method per kind, each running the shared Wire step
 * before setting its own values, and stored in the rack under their weapon number. World.Current
 * must be set before Build, as the character's colours are read from its preferences.
 */
using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Content;
using Dustline.Game.Persistence;

namespace Dustline.Game.Platform;

/// <summary>
/// Builds the player: the body on its rigid body, the view pivot with the camera, the weapon
/// root with the pan, the 26 guns and the grenade, and the touch controls with the fade.
/// </summary>
public sealed class PlayerRig
{
    /// <summary>
    /// These can be set only while the rig is being created, and the compiler insists that each one
    /// is given.
    /// </summary>
    public required SceneObject Root { get; init; }
    public required PlayerWalker Walker { get; init; }
    public required PlayerVitals Vitals { get; init; }
    public required PlayerInput Input { get; init; }
    public required LookControl Look { get; init; }
    public required Camera Camera { get; init; }
    public required WeaponRack Rack { get; init; }
    public required FadeLoader Fade { get; init; }
    public required TouchControls Touch { get; init; }
    public required MinimapView Minimap { get; init; }

    // Where the hand holds the weapon, in the camera's space: low and to the right.
    private static readonly Vector3 WeaponRootAt = new(0.19f, -0.17f, -0.42f);

    /// <summary>
    /// Made the first time they are needed and then shared by later builds, so the sounds are not
    /// synthesised again for a new player.
    /// </summary>
    private static SoundClip? _empty, _swing;
    private static SoundClip[]? _steps;

    /// <summary>
    /// A player standing at <paramref name="position"/> facing <paramref name="yawDegrees"/>
    /// (engine yaw), owning the guns in <paramref name="owned"/> besides the pan and grenade.
    /// </summary>
    public static PlayerRig Build(Vector3 position, float yawDegrees, IEnumerable<int> owned, int startWeapon, int grenades)
    {
        // On this layer the body is left out of PlayerLayers.NotPlayer, the mask for the player's
        // own shots, feet and blasts.
        var root = new SceneObject("Player") { Tag = "Player", Layer = PlayerLayers.Player };
        root.Transform.Position = position;
        // With rotation frozen, collisions can push the capsule but not tip it over.
        root.AddComponent<RigidBody>(b => { b.Mass = 80f; b.FreezeRotation = true; });
        root.AddComponent<CapsuleCollider>();
        var input = root.AddComponent<PlayerInput>();
        var vitals = root.AddComponent<PlayerVitals>(v => v.input = input);
        var leanPoint = new SceneObject("LeanPoint", root) { Tag = "Player", Layer = PlayerLayers.Player };
        leanPoint.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        // A trigger, so shots and blasts count the body once, through the capsule.
        leanPoint.AddComponent<SphereCollider>(c => { c.Radius = 0.18f; c.IsTrigger = true; });
        var walker = root.AddComponent<PlayerWalker>(w => { w.input = input; w.vitals = vitals; w.leanPoint = leanPoint; });

        // Has no parent, so it does not inherit the root's movement: EyeFollow and LookControl get
        // the walker and the body to work from. Moving or switching off the root therefore does
        // not by itself do the same to the camera and the weapons.
        var pivot = new SceneObject("ViewPivot");
        // One instance is shared by the bob, the eye and the weapons, so their view offsets meet
        // in the same place.
        var anim = pivot.AddComponent<ViewAnimOffsets>();
        var bob = root.AddComponent<ViewBob>(b => { b.walker = walker; b.anim = anim; });
        pivot.AddComponent<EyeFollow>(e => { e.walker = walker; e.viewBob = bob; e.anim = anim; });
        // The starting direction is given only here; the root's own rotation is not set in this
        // method.
        var look = pivot.AddComponent<LookControl>(l => { l.playerBody = root.Transform; l.vitals = vitals; l.input = input; l.yaw = yawDegrees; });

        var cameraObj = new SceneObject("Camera", pivot) { Tag = Camera.MainCameraTag };
        // The near plane is 3 cm away because an aimed gun's rear sight can be as close as 10 cm
        // to the eye.
        var camera = cameraObj.AddComponent<Camera>(c => { c.FieldOfView = 65f; c.NearClip = 0.03f; });
        cameraObj.AddComponent<AudioListener>();
        vitals.useView = cameraObj.Transform;
        // Shared by the weapons and the casing ejector; the footsteps get a player of their own on
        // the body.
        var weaponAudio = cameraObj.AddComponent<SoundPlayer>();
        root.AddComponent<Footsteps>(f =>
        {
            f.walker = walker;
            f.source = root.AddComponent<SoundPlayer>();
            f.steps = _steps ??= [SoundSynth.Footstep(1), SoundSynth.Footstep(2), SoundSynth.Footstep(3), SoundSynth.Footstep(4)];
        });

        var weaponRoot = new SceneObject("WeaponRoot", cameraObj);
        weaponRoot.Transform.LocalPosition = WeaponRootAt;
        var body = BodyModel(root);
        var animator = root.AddComponent<AnimationController>();
        var held = HeldModel(root);
        var tps = root.AddComponent<ThirdPersonRig>(t => { t.bodyModel = body; t.heldModel = held; t.look = look; t.animator = animator; });
        // Made before the weapons, since Wire hands this rack to each of them.
        var rack = weaponRoot.AddComponent<WeaponRack>(r =>
        {
            r.owner = root; r.input = input; r.thirdPersonRig = tps; r.startWeapon = startWeapon;
        });
        for (int m = 0; m < ImpactStyle.MaterialCount; m++)
        {
            var style = ImpactStyle.For((SurfaceMaterial)m);
            // The array index is the numeric value of the surface material, so the materials must
            // run from 0 to MaterialCount - 1. The emitters have no parent and so do not follow
            // the player or the camera.
            rack.impactEffects[m] = new SceneObject("ImpactEffect" + (SurfaceMaterial)m).AddComponent<ParticleEmitter>(style.Apply);
        }
        weaponRoot.AddComponent<WeaponSway>(s => s.viewBob = bob);

        // Gives a weapon what does not depend on its kind. It uses the rack, camera, look and
        // audio made above, so it can be called only after them.
        void Wire(WeaponAction a)
        {
            a.hitSound = GunSounds.Marker(false); a.killSound = GunSounds.Marker(true);
            a.rack = rack; a.input = input; a.look = look; a.walker = walker; a.vitals = vitals; a.viewCamera = camera; a.viewAnim = anim; a.audio = weaponAudio;
        }
        int soldier = World.Current.Prefs.GetInt(SavedKeys.CharacterSelection);
        var sleeve = SoldierColours.Uniform(soldier);
        var skin = SoldierColours.Skin(soldier);
        // A weapon's number is its index in the rack, so the pan, the guns and the grenade need
        // different numbers or one would replace another.
        rack.weaponOrder[WeaponRack.PanNumber] = Pan(weaponRoot, sleeve, skin, Wire);
        // Comes before the guns, which all take the same ejector.
        var casings = Casings(weaponRoot, weaponAudio);
        foreach (var gun in Guns.All) rack.weaponOrder[gun.Number] = Gun(weaponRoot, gun, sleeve, skin, casings, Wire);
        var grenade = Grenade(weaponRoot, grenades, sleeve, skin, Wire);
        // The grenade is needed twice, as an object in the rack and as an action in its grenade
        // list, which is why its builder returns the action.
        rack.weaponOrder[WeaponRack.GrenadeNumber] = grenade.SceneObject;
        rack.grenadeWeapons.Add(grenade);
        // Guns are built whether owned or not; this step only marks the ones the player has, once
        // the rack has been filled.
        foreach (int n in owned) rack.MarkOwned(n);

        // The HUD needs the finished vitals and rack, while the vitals need the fade the HUD
        // makes, so that last link is closed on the next line.
        var (touch, fade, minimap) = PlayerHud.Build(root, vitals, rack);
        vitals.fadeLoader = fade;
        return new PlayerRig
        {
            Root = root, Walker = walker, Vitals = vitals, Input = input, Look = look, Camera = camera, Rack = rack, Fade = fade, Touch = touch, Minimap = minimap,
        };
    }

    /// <summary>
    /// The outer object carries the WeaponAction and the Model child carries the scaled meshes, so
    /// the model can be moved for aiming without moving the weapon object.
    /// </summary>
    private static SceneObject Gun(SceneObject weaponRoot, GunInfo gun, Color sleeve, Color skin, CasingEjector casings, Action<WeaponAction> wire)
    {
        var obj = new SceneObject("Gun" + gun.Number, weaponRoot);
        var model = new SceneObject("Model", obj);
        float scale = ViewScale(gun.Class);
        var layout = GunModels.Layout(gun);
        // The magazine, arms and muzzle inherit this scale, so their layout positions are used as
        // they are. Only the aim position and the flash size must reckon with it.
        model.Transform.LocalScale = new Vector3(scale);
        model.AddComponent<MeshRenderer>(r => { r.Mesh = GunModels.Body(gun); r.Material = Material.VertexColored; r.CastShadows = false; });
        // An object of its own, so the action can move it apart from the gun's body.
        var magazine = new SceneObject("Magazine", model);
        magazine.Transform.LocalPosition = layout.Magazine;
        magazine.AddComponent<MeshRenderer>(r => { r.Mesh = GunModels.Magazine(gun); r.Material = Material.VertexColored; r.CastShadows = false; });
        var arms = new SceneObject("Arms", model);
        arms.AddComponent<MeshRenderer>(r => { r.Mesh = ArmModels.For(gun, sleeve, skin); r.Material = Material.VertexColored; r.CastShadows = false; });
        var muzzle = new SceneObject("Muzzle", model);
        muzzle.Transform.LocalPosition = layout.Muzzle;
        var flash = MuzzleFlash(muzzle, gun.Class, scale);
        obj.AddComponent<WeaponAction>(a =>
        {
            // Runs first, so the values below win should both ever set the same field.
            wire(a);
            a.kind = WeaponKind.Gun; a.weaponNumber = gun.Number; a.weaponName = gun.Name;
            a.damage = gun.Damage; a.fireRate = gun.FireRate; a.range = gun.Range; a.automatic = gun.Automatic; a.pellets = gun.Pellets;
            // A gun starts with a full magazine, four more in ammo and a limit of eight: a
            // magazine of 30 gives 30, 120 and 240.
            a.bulletsPerMag = a.bulletsLeft = gun.Magazine; a.ammo = gun.Magazine * 4; a.maxAmmo = gun.Magazine * 8;
            // From the base to the limit is three times the base spread, which is ten steps of
            // 0.3. A base of 0.01 gives a limit of 0.04 and 0.003 per shot.
            a.reloadTime = gun.ReloadTime; a.baseSpread = gun.Spread; a.maxSpread = gun.Spread * 4f; a.spreadPerShot = gun.Spread * 0.3f;
            a.recoil = gun.Recoil; a.sideRecoil = gun.Recoil * 0.25f; a.zoomFov = gun.ZoomFov; a.silentShots = gun.Silent;
            a.usesFirstPersonZoomInThirdPerson = gun.Scoped; a.readyTime = ReadyTime(gun.Class);
            a.model = model.Transform; a.muzzle = muzzle.Transform; a.muzzleFlash = flash; a.magazine = magazine.Transform;
            a.feed = GunLooks.For(gun).Feed; a.boltAction = GunLooks.For(gun).BoltAction;
            a.ejectionPort = layout.Ejection; a.ejectsShells = gun.Class == GunClass.Shotgun; a.casings = casings;
            // Cancels the weapon root's offset so that the sight lands on the camera's axis. A
            // pistol whose sight is at the model's origin gets (-0.19, 0.17, 0.06); added to the
            // root's (0.19, -0.17, -0.42), that leaves (0, 0, -0.36).
            a.aimPosition = AimPosition(layout, scale, EyeRelief(gun, scale));
            a.fireSound = GunSounds.Report(gun); a.reloadSound = GunSounds.Reload(gun); a.emptySound = _empty ??= SoundSynth.Click();
        });
        return obj;
    }

    /// <summary>
    /// Where the model sits aimed: its sight line on the camera's axis, the rear sight
    /// <paramref name="eyeRelief"/> metres in front of the eye.
    /// </summary>
    public static Vector3 AimPosition(GunLayout layout, float scale, float eyeRelief) =>
        new(-WeaponRootAt.X - layout.Sight.X * scale, -WeaponRootAt.Y - layout.Sight.Y * scale, -eyeRelief - WeaponRootAt.Z - layout.Sight.Z * scale);

    // Handguns are held out at arm's length; a long gun comes up to the cheek, its butt just
    // behind the eye so the stock stays out of the view.
    private static float EyeRelief(GunInfo gun, float scale)
    {
        if (gun.Class == GunClass.Pistol) return 0.36f;
        // Forward is -Z, so the largest Z is the rear end of the gun, and this is the distance
        // from the sight back to it in model units.
        float butt = GunModels.Body(gun).Bounds.Max.Z - GunModels.Layout(gun).Sight.Z;
        // Taking off 1 cm puts the butt that far behind the eye. At scale 0.55, a distance of 0.5
        // gives 0.265; 0.7 would give 0.375 and is held at 0.3, leaving more of the stock behind
        // the eye.
        return Math.Clamp(butt * scale - 0.01f, 0.1f, 0.3f);
    }

    /// <summary>
    /// Follows the pattern of a gun, but with a single hand and no magazine, muzzle or casings.
    /// </summary>
    private static SceneObject Pan(SceneObject weaponRoot, Color sleeve, Color skin, Action<WeaponAction> wire)
    {
        var obj = new SceneObject("Pan", weaponRoot);
        var model = new SceneObject("Model", obj);
        model.Transform.LocalScale = new Vector3(0.45f);
        model.AddComponent<MeshRenderer>(r => { r.Mesh = GunModels.Pan(); r.Material = Material.VertexColored; r.CastShadows = false; });
        // The hand round the end of the handle.
        new SceneObject("Hand", model).AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ArmModels.OneHand(WeaponRack.PanNumber, new Vector3(0f, 0.02f, -0.02f), sleeve, skin); r.Material = Material.VertexColored; r.CastShadows = false;
        });
        obj.AddComponent<WeaponAction>(a =>
        {
            wire(a);
            a.kind = WeaponKind.Melee; a.weaponNumber = WeaponRack.PanNumber; a.weaponName = "Pan";
            a.damage = 60f; a.fireRate = 1.6f; a.meleeSwingDelay = 0.18f; a.meleeRange = 2f; a.automatic = false;
            // The swing reuses the footstep synthesiser with a number the four steps do not use,
            // and is cached like them.
            a.readyTime = 0.2f; a.model = model.Transform; a.fireSound = _swing ??= SoundSynth.Footstep(7);
            // Held up and in, ready to swing down.
            a.hipPosition = new Vector3(0.06f, -0.02f, 0.06f); a.restPitch = 18f;
        });
        return obj;
    }

    private static WeaponAction Grenade(SceneObject weaponRoot, int count, Color sleeve, Color skin, Action<WeaponAction> wire)
    {
        var obj = new SceneObject("Grenade", weaponRoot);
        var model = new SceneObject("Model", obj);
        model.Transform.LocalScale = new Vector3(0.75f);
        model.AddComponent<MeshRenderer>(r => { r.Mesh = GunModels.Grenade(); r.Material = Material.VertexColored; r.CastShadows = false; });
        // Held from below, the lever under the fingers.
        new SceneObject("Hand", model).AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ArmModels.OneHand(WeaponRack.GrenadeNumber, new Vector3(0.01f, -0.045f, 0.01f), sleeve, skin); r.Material = Material.VertexColored; r.CastShadows = false;
        });
        return obj.AddComponent<WeaponAction>(a =>
        {
            wire(a);
            a.kind = WeaponKind.Grenade; a.weaponNumber = WeaponRack.GrenadeNumber; a.weaponName = "Grenade";
            // The grenades carried are simply this action's ammo, taken from the caller without a
            // range check.
            a.ammo = count; a.fireRate = 1f; a.automatic = false; a.readyTime = 0.3f; a.model = model.Transform;
        });
    }

    private static CasingEjector Casings(SceneObject weaponRoot, SoundPlayer audio)
    {
        // The ejector keeps both casing meshes and both sounds; each gun's ejectsShells flag says
        // which kind it throws.
        var ejector = weaponRoot.AddComponent<CasingEjector>(c =>
        {
            c.brass = GunModels.Casing(false); c.shell = GunModels.Casing(true); c.audio = audio;
            c.brassSound = GunSounds.Casing(false); c.shellSound = GunSounds.Casing(true);
        });
        for (int i = 0; i < CasingEjector.PoolSize; i++)
        {
            // Casings are made ahead and switched off, to be reused in place of new objects for
            // each shot. They have no parent, so one that has been thrown does not turn with the
            // view.
            var casing = new SceneObject("Casing");
            // Brass is only the starting mesh. Reading it from the ejector requires the ejector to
            // be set up before this loop.
            ejector.pool[i] = casing.AddComponent<MeshRenderer>(r => { r.Mesh = ejector.brass; r.Material = Material.VertexColored; r.CastShadows = false; });
            casing.SetActive(false);
        }
        return ejector;
    }

    /// <summary>
    /// Hangs from the muzzle, so it takes on the model's scale, which the size below divides out
    /// again.
    /// </summary>
    private static SceneObject MuzzleFlash(SceneObject muzzle, GunClass gunClass, float modelScale)
    {
        var flash = new SceneObject("MuzzleFlash", muzzle);
        // Sized in the view, whatever the model's own scale.
        float size = (gunClass is GunClass.Shotgun or GunClass.MachineGun or GunClass.Sniper ? 0.14f : 0.1f) / modelScale;
        // Y is the long side and becomes the length once turned. For a shotgun, 0.14 / 0.55 is
        // about 0.255 in model units, which shows as 0.224 long and 0.084 wide.
        flash.Transform.LocalScale = new Vector3(size * 0.6f, size * 1.6f, size * 0.6f);
        // The cone's tip points along +Y; turn it down the barrel.
        flash.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        flash.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cone; r.CastShadows = false;
            r.Material = Material.Get(new Color(1f, 0.8f, 0.35f), new Color(1f, 0.7f, 0.2f), unlit: true);
        });
        // The flash lights up what is round the muzzle for as long as it shows.
        new SceneObject("FlashLight", flash).AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.75f, 0.4f); l.Intensity = 1.6f; l.Range = 5f; });
        // Switching this object also switches the light beneath it, so the action needs to handle
        // only the flash.
        flash.SetActive(false);
        return flash;
    }

    /// <summary>
    /// The figure for the third-person view, off until ThirdPersonRig wants it.
    /// </summary>
    private static SceneObject BodyModel(SceneObject root)
    {
        var body = new SceneObject("BodyModel", root);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        body.Transform.LocalScale = new Vector3(0.6f, 0.9f, 0.45f);
        body.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Capsule; r.Material = Material.Get(new Color(0.42f, 0.45f, 0.3f)); });
        var head = new SceneObject("Head", body);
        // Measured in the body's stretched space: 0.85 * 0.9 + 0.9 puts the head's centre 1.665
        // above the root.
        head.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        // Makes up for the body's uneven scale, giving a nearly round head of 0.3 by 0.27 by 0.27.
        head.Transform.LocalScale = new Vector3(0.5f, 0.3f, 0.6f);
        head.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Sphere; r.Material = Material.Get(new Color(0.82f, 0.66f, 0.5f)); });
        body.SetActive(false);
        return body;
    }

    // At the right hip of the body, pointing ahead, as the soldiers hold theirs.
    private static MeshRenderer HeldModel(SceneObject root)
    {
        var held = new SceneObject("HeldModel", root);
        held.Transform.LocalPosition = new Vector3(0.36f, 1.2f, -0.3f);
        // No mesh is set here. The renderer is returned instead of the object, so that
        // ThirdPersonRig can give it one for the gun in hand.
        var renderer = held.AddComponent<MeshRenderer>(r => r.Material = Material.VertexColored);
        held.SetActive(false);
        return renderer;
    }

    // The view model's size: long guns are drawn smaller so they stay low in the right corner.
    private static float ViewScale(GunClass c) => c switch
    {
        GunClass.Pistol => 0.8f,
        GunClass.Smg => 0.62f,
        GunClass.Rifle => 0.55f,
        GunClass.Shotgun => 0.55f,
        GunClass.Sniper => 0.5f,
        _ => 0.5f,
    };

    /// <summary>
    /// Rises from handguns to heavy guns; classes not named, such as MachineGun, fall to the last
    /// case and take longest.
    /// </summary>
    private static float ReadyTime(GunClass c) => c switch
    {
        GunClass.Pistol => 0.25f,
        GunClass.Smg => 0.3f,
        GunClass.Rifle => 0.4f,
        GunClass.Shotgun => 0.45f,
        GunClass.Sniper => 0.6f,
        _ => 0.7f,
    };
}
