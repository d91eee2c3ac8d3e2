using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Frontend;

namespace Dustline.Game;

/// <summary>
/// Behind every menu: a soldier standing guard in a desert camp at late afternoon, seen from a
/// camera that circles him slowly. One warm sun, a hazy sky and fog that swallows the far dunes.
/// </summary>
public static class MenuBackdrop
{
    public const string RigName = "BackdropRig";
    public const string SoldierName = "Soldier";
    /// <summary>The camera circles this far from the soldier, this high up.</summary>
    public const float OrbitRadius = 9f;
    public const float CameraHeight = 3.2f;

    /// <summary>Builds into the scene being built.</summary>
    public static void Build()
    {
        var sun = Sun();
        Look(Scenes.Current.Look, sun);
        Rig();

        Prop("Desert", DesertGround.Ground, Vector3.Zero, 0f);
        Prop("Scatter", DesertGround.Scatter, Vector3.Zero, 0f);
        Prop(SoldierName, SoldierModel.Mesh, Vector3.Zero, 0f);
        Prop("Sandbags", CampModels.Sandbags, Vector3.Zero, 0f);
        // Only low things stand inside the camera's circle, so nothing hides the soldier; the
        // tall ones ring the camp beyond it and show behind him.
        Prop("Crates", CampModels.Crates, new Vector3(3.2f, 0f, 3.0f), -20f);
        Prop("Drums", CampModels.Drums, new Vector3(-3.4f, 0f, 1.8f), 40f);
        Prop("Tent", CampModels.Tent, new Vector3(-10f, 0f, -10.5f), 45f);
        Prop("Tent", CampModels.Tent, new Vector3(11.5f, 0f, -10f), -49f);
        Prop("Watchtower", CampModels.Watchtower, new Vector3(-12f, 0f, 7.5f), 10f);
        Prop("Jeep", CampModels.Jeep, new Vector3(13.5f, 0f, 4.5f), 160f);
        Prop("Flag", CampModels.Flag, new Vector3(-2f, 0f, -13f), 0f);
        Prop("Tent", CampModels.Tent, new Vector3(4.3f, 0f, 13.8f), 17f);
        Prop("Crates", CampModels.Crates, new Vector3(-12.5f, 0f, -2f), 65f);
    }

    private static Light Sun()
    {
        // The sun's forward is the direction its light travels: low, from behind the camera's start.
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(new Vector3(-0.55f, -0.5f, -0.65f)));
        return sun.AddComponent<Light>(l =>
        {
            l.Type = LightType.Directional;
            l.Color = new Color(1f, 0.90f, 0.74f);
            l.Intensity = 1.15f;
        });
    }

    private static void Look(SceneLook look, Light sun)
    {
        look.Sun = sun;
        look.SkyTop = new Color(0.33f, 0.52f, 0.78f);
        look.SkyHorizon = new Color(0.93f, 0.83f, 0.66f);
        look.SkyBottom = new Color(0.80f, 0.67f, 0.47f);
        look.AmbientColor = new Color(0.72f, 0.67f, 0.62f);
        look.AmbientIntensity = 0.5f;
        look.FogColor = new Color(0.90f, 0.81f, 0.65f);
        look.FogDensity = 0.012f;
    }

    private static void Rig()
    {
        var rig = new SceneObject(RigName);
        rig.AddComponent<BackdropSpin>();
        var eye = new SceneObject("Camera", rig) { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, CameraHeight, OrbitRadius);
        eye.Transform.LookAt(new Vector3(0f, 1.2f, 0f));
        eye.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 42f;
            c.NearClip = 0.2f;
            c.FarClip = 600f;
        });
    }

    private static void Prop(string name, Mesh mesh, Vector3 position, float yawDegrees)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.Rotation = LowPoly.Yaw(yawDegrees);
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = Material.VertexColored;
        });
    }
}
