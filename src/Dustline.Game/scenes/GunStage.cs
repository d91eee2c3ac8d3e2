using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Content;
using Dustline.Game.Frontend;

namespace Dustline.Game;

/// <summary>
/// The gun shop's 3-D stand: a camera on a turning gun over a plinth, under a warm sun. Every
/// gun is scaled to the same length so a pistol reads as well as a sniper rifle.
/// </summary>
public static class GunStage
{
    /// <summary>How long each gun shows, in metres along its barrel.</summary>
    private const float ShownLength = 0.9f;

    /// <summary>The gun models by gun number; element 0 is empty.</summary>
    public static List<SceneObject?> Build(Scene scene)
    {
        scene.Look.SkyTop = new Color(0.10f, 0.12f, 0.10f);
        scene.Look.SkyHorizon = new Color(0.22f, 0.24f, 0.20f);
        scene.Look.SkyBottom = new Color(0.08f, 0.09f, 0.08f);
        scene.Look.FogDensity = 0f;

        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0.55f, 3.1f);
        camera.Transform.LookAt(new Vector3(0f, 0.15f, 0f));
        camera.AddComponent<Camera>(c => { c.FieldOfView = 30f; c.Clear = CameraClear.Sky; });

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.4f, -0.8f, -0.5f));
        sun.AddComponent<Light>(l => { l.Color = new Color(1f, 0.94f, 0.82f); l.Intensity = 1.1f; });
        scene.Look.Sun = sun.GetComponent<Light>();

        var plinth = new SceneObject("Plinth");
        plinth.Transform.Position = new Vector3(0f, -0.32f, 0f);
        plinth.Transform.LocalScale = new Vector3(1.4f, 0.12f, 1.4f);
        plinth.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cylinder; r.Material = Material.Get(new Color(0.26f, 0.24f, 0.19f)); });

        var turntable = new SceneObject("Turntable");
        turntable.Transform.Position = new Vector3(0f, 0.12f, 0f);
        turntable.AddComponent<BackdropSpin>(s => s.degreesPerSecond = 30f);

        var models = new List<SceneObject?> { null };
        foreach (var gun in Guns.All) models.Add(Model(turntable, gun));
        return models;
    }

    private static SceneObject Model(SceneObject turntable, GunInfo gun)
    {
        var mesh = GunModels.For(gun);
        var size = mesh.Bounds.Max - mesh.Bounds.Min;
        float scale = ShownLength / MathF.Max(0.01f, MathF.Max(size.X, size.Z));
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
