using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Content;
using Dustline.Game.Frontend;

namespace Dustline.Game;

/// <summary>
/// The gun shop's 3-D stand: a camera looking a little down on a turning gun over a plinth, under
/// a warm sun. Every gun is scaled to fill the same display box, so a pistol reads as well as a
/// sniper rifle and none grows past the camera's view between the shop's panels.
/// </summary>
public static class GunStage
{
    /// <summary>The longest a gun shows, in metres along its barrel.</summary>
    public const float ShownLength = 0.86f;
    /// <summary>The tallest a gun shows: a pistol at full length would stand taller than the view.</summary>
    public const float ShownHeight = 0.42f;
    /// <summary>Where the middle of every gun turns.</summary>
    public static readonly Vector3 GunCentre = new(0f, 0f, 0f);

    private const float PlinthTop = -0.27f;

    /// <summary>The gun models by gun number; element 0 is empty.</summary>
    public static List<SceneObject?> Build(Scene scene)
    {
        // A dim olive room, lighter behind the gun so dark metal stands out against it.
        scene.Look.SkyTop = new Color(0.13f, 0.15f, 0.12f);
        scene.Look.SkyHorizon = new Color(0.36f, 0.37f, 0.30f);
        scene.Look.SkyBottom = new Color(0.20f, 0.21f, 0.17f);
        scene.Look.AmbientColor = new Color(0.78f, 0.75f, 0.68f);
        scene.Look.AmbientIntensity = 0.62f;
        scene.Look.FogDensity = 0f;

        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0.7f, 4.5f);
        camera.Transform.LookAt(new Vector3(0f, -0.08f, 0f));
        camera.AddComponent<Camera>(c => { c.FieldOfView = 32f; c.Clear = CameraClear.Sky; });

        var sun = new SceneObject("Sun");
        // From above, behind the camera's right shoulder: the side facing the player is the lit one.
        sun.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(new Vector3(-0.35f, -0.7f, -0.6f)));
        sun.AddComponent<Light>(l => { l.Color = new Color(1f, 0.94f, 0.82f); l.Intensity = 1.2f; });
        scene.Look.Sun = sun.GetComponent<Light>();

        Stand();

        var turntable = new SceneObject("Turntable");
        turntable.Transform.Position = GunCentre;
        turntable.AddComponent<BackdropSpin>(s => s.degreesPerSecond = 30f);

        var models = new List<SceneObject?> { null };
        foreach (var gun in Guns.All) models.Add(Model(turntable, gun));
        return models;
    }

    /// <summary>The scale that fits a gun of this size into the display box.</summary>
    public static float FitScale(Vector3 size)
    {
        float length = MathF.Max(0.01f, MathF.Max(size.X, size.Z));
        float height = MathF.Max(0.01f, size.Y);
        return MathF.Min(ShownLength / length, ShownHeight / height);
    }

    /// <summary>A round plinth with a lighter top and a trim ring, just under the lowest gun.</summary>
    private static void Stand()
    {
        Disc("Plinth", PlinthTop - 0.07f, 1.15f, 0.14f, new Color(0.24f, 0.22f, 0.17f));
        Disc("PlinthTrim", PlinthTop - 0.005f, 1.02f, 0.02f, new Color(0.62f, 0.53f, 0.33f));
        Disc("PlinthTop", PlinthTop + 0.005f, 0.94f, 0.01f, new Color(0.36f, 0.34f, 0.27f));
    }

    private static void Disc(string name, float centreY, float diameter, float height, Color colour)
    {
        var disc = new SceneObject(name);
        var unit = Mesh.Cylinder.Bounds.Max - Mesh.Cylinder.Bounds.Min;
        disc.Transform.Position = new Vector3(0f, centreY, 0f);
        disc.Transform.LocalScale = new Vector3(diameter / unit.X, height / unit.Y, diameter / unit.Z);
        disc.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cylinder; r.Material = Material.Get(colour); });
    }

    private static SceneObject Model(SceneObject turntable, GunInfo gun)
    {
        var mesh = GunModels.For(gun);
        float scale = FitScale(mesh.Bounds.Max - mesh.Bounds.Min);
        var centre = (mesh.Bounds.Max + mesh.Bounds.Min) * 0.5f;
        var model = new SceneObject("GunModel" + gun.Number, turntable);
        model.Transform.LocalScale = new Vector3(scale);
        // Turn about the middle of the gun, not its grip.
        model.Transform.LocalPosition = -centre * scale;
        model.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Material.VertexColored; });
        model.SetActive(false);
        return model;
    }
}
