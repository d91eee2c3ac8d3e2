using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Combat;
using Dustline.Game.Content;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Game;

/// <summary>
/// A shooting range off the menus: the player rig with every gun, the pan and grenades, among
/// targets at several distances, cover walls, a low steel roof to crouch under, a wooden step and
/// ammunition boxes, each marked with what it is made of.
/// </summary>
public static class RangeScene
{
    public const string Name = "Range";
    public const int StartGun = 6;
    /// <summary>Where the first column of the NPC row stands, facing the player.</summary>
    public static readonly Vector3 RowOrigin = new(-5.5f, 0f, -24f);

    private static readonly Color Sand = new(0.78f, 0.7f, 0.5f);
    private static readonly Color Wall = new(0.6f, 0.52f, 0.4f);
    private static readonly Color Crate = new(0.5f, 0.36f, 0.2f);
    private static readonly Color Steel = new(0.42f, 0.44f, 0.46f);
    private static readonly Color Target = new(0.36f, 0.4f, 0.3f);
    private static readonly Color Skin = new(0.8f, 0.62f, 0.46f);

    public static void Build(Scene scene)
    {
        scene.Look.FogDensity = 0.006f;
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.4f, -0.9f, -0.6f));
        scene.Look.Sun = sun.AddComponent<Light>();

        Block("Ground", new Vector3(0f, -0.5f, -30f), new Vector3(80f, 1f, 120f), Sand, SurfaceMaterial.Sand);
        // Cover along the firing line and a low roof to crouch under.
        Block("Cover", new Vector3(-4f, 0.6f, -6f), new Vector3(3f, 1.2f, 0.4f), Wall, SurfaceMaterial.Stone);
        Block("Cover", new Vector3(4f, 0.6f, -8f), new Vector3(3f, 1.2f, 0.4f), Wall, SurfaceMaterial.Stone);
        Block("Wall", new Vector3(-13f, 1.5f, -12f), new Vector3(0.4f, 3f, 8f), Wall, SurfaceMaterial.Stone);
        Block("Roof", new Vector3(8f, 1.45f, -3f), new Vector3(3f, 0.2f, 3f), Steel, SurfaceMaterial.Metal);
        Block("Post", new Vector3(6.7f, 0.7f, -1.7f), new Vector3(0.3f, 1.4f, 0.3f), Steel, SurfaceMaterial.Metal);
        Block("Step", new Vector3(-3f, 0.25f, 2f), new Vector3(2f, 0.5f, 2f), Crate, SurfaceMaterial.Wood);

        // Dummies right of the soldiers and down the lane, clear of the NPC row's columns.
        foreach (var at in (ReadOnlySpan<Vector3>)[new(7.5f, 0f, -11f), new(-4f, 0f, -14f), new(13f, 0f, -36f), new(0f, 0f, -55f), new(-6f, 0f, -80f)])
            Dummy(at);
        // Every NPC kind in a row across the view, with soldiers to shoot in front of it.
        NpcRowBuilder.Build(scene, RowOrigin);

        // The gun last chosen in the shop comes up first.
        int first = PrefsStore.GetInt(SavedKeys.CurrentGun, StartGun);
        var rig = PlayerRig.Build(new Vector3(0f, 0.05f, 4f), 0f, Enumerable.Range(1, Guns.Count), first, 5);
        AmmoBox(rig.Rack, new Vector3(3f, 0f, 3f));
        AmmoBox(rig.Rack, new Vector3(-3f, 0f, -2f));
        rig.Camera.SceneObject.AddComponent<CameraRig.CameraControl>(c => { c.playerObj = rig.Root; c.offset = new Vector2(-0.45f, 1.3f); c.clipMask = PlayerLayers.NotPlayer; c.mask = PlayerLayers.NotPlayer; c.thirdPersonRig = rig.Rack.thirdPersonRig; });
    }

    private static void Block(string name, Vector3 centre, Vector3 size, Color colour, SurfaceMaterial material)
    {
        var o = new SceneObject(name);
        o.Transform.Position = centre;
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        o.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = Material.Get(colour); });
        o.AddComponent<Surface>(s => s.material = material);
    }

    // A standing target with a head and a body to shoot at.
    private static void Dummy(Vector3 feet)
    {
        var root = new SceneObject("Target") { Tag = "Enemy", Layer = PlayerLayers.Enemy };
        root.Transform.Position = feet;
        var vitals = root.AddComponent<NpcVitals>(v => v.hitPoints = 100000f);
        var marker = root.AddComponent<MinimapMarker>();
        marker.AimParts.Add(Part(root, vitals, "Head", new Vector3(0f, 1.75f, 0f), new Vector3(0.28f, 0.3f, 0.28f), Skin));
        marker.AimParts.Add(Part(root, vitals, "Body", new Vector3(0f, 1.1f, 0f), new Vector3(0.5f, 0.9f, 0.3f), Target));
        marker.AimParts.Add(Part(root, vitals, "Legs", new Vector3(0f, 0.35f, 0f), new Vector3(0.4f, 0.7f, 0.25f), Target));
    }

    private static SceneObject Part(SceneObject root, NpcVitals vitals, string name, Vector3 local, Vector3 size, Color colour)
    {
        var part = new SceneObject(name, root) { Tag = "Flesh", Layer = PlayerLayers.Enemy };
        part.Transform.LocalPosition = local;
        part.Transform.LocalScale = size;
        part.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        part.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = Material.Get(colour); });
        part.AddComponent<NpcHitZone>(z => z.vitals = vitals);
        return part;
    }

    private static void AmmoBox(WeaponRack rack, Vector3 at)
    {
        var box = new SceneObject("AmmoBox");
        box.Transform.Position = at + new Vector3(0f, 0.5f, 0f);
        box.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.2f, 1f, 1.2f); c.IsTrigger = true; });
        var model = new SceneObject("Model", box);
        model.Transform.LocalPosition = new Vector3(0f, -0.25f, 0f);
        model.Transform.LocalScale = new Vector3(0.7f, 0.5f, 0.45f);
        model.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = Material.Get(new Color(0.3f, 0.36f, 0.22f)); });
        box.AddComponent<AmmoPickup>(p => { p.rack = rack; p.model = model; });
    }
}
