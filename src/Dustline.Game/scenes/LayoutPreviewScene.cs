/*
 * Builds the SandLand layout and a main camera with an orbit component, and nothing else.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Environments;

namespace Dustline.Game;

/// <summary>SandLand alone under a camera that circles the town slowly, to look the layout over.</summary>
public static class LayoutPreviewScene
{
    public const string Name = "Layout_SandLand";

    public static void Build(Scene scene)
    {
        SandLandLayout.Build(scene);
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.NearClip = 0.3f;
            c.FarClip = 600f;
        });
        camera.AddComponent<OrbitCamera>(o =>
        {
            // The circle is centred near the world origin, not on the layout's play area, so a
            // town built elsewhere would be seen off centre.
            o.target = new Vector3(0f, 2f, 0f);
            o.radius = 78f;
            o.height = 34f;
        });
    }
}
