using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Environments;

/// <summary>Preview scenes of the jungle, the kill house, the night town, the winter base and the plane's hold, each under a camera that looks it over.</summary>
public static class LayoutSetC
{
    public static IEnumerable<(string Name, Action<Scene> Build)> Previews =>
    [
        ("Layout_" + KillHouseLayout.Name, scene => Preview(scene, KillHouseLayout.Build(scene).PlayArea, 58f, 36f)),
    ];

    /// <summary>A camera circling the middle of the play area at <paramref name="radius"/>, <paramref name="height"/> up.</summary>
    private static void Preview(Scene scene, Bounds area, float radius, float height, float degreesPerSecond = 6f, float startDegrees = -100f)
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.NearClip = 0.3f;
            c.FarClip = 600f;
        });
        var centre = area.Center;
        camera.AddComponent<OrbitCamera>(o =>
        {
            o.target = new Vector3(centre.X, 2f, centre.Z);
            o.radius = radius;
            o.height = height;
            o.degreesPerSecond = degreesPerSecond;
            o.startDegrees = startDegrees;
        });
    }
}
