using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Environments;

/// <summary>Preview scenes of the jungle, the kill house, the night town, the winter base and the plane's hold, each under a camera that looks it over.</summary>
public static class LayoutSetC
{
    public static IEnumerable<(string Name, Action<Scene> Build)> Previews =>
    [
        // From the south-west, so the river shows beyond the village.
        ("Layout_" + JungleClashLayout.Name, scene =>
        {
            JungleClashLayout.Build(scene);
            Preview(scene, new Vector3(22f, 2f, 8f), 62f, 34f, startDegrees: -150f);
        }),
        ("Layout_" + KillHouseLayout.Name, scene => Preview(scene, Middle(KillHouseLayout.Build(scene)), 58f, 36f)),
        ("Layout_" + DarkFightLayout.Name, scene => Preview(scene, Middle(DarkFightLayout.Build(scene)), 66f, 34f)),
        ("Layout_" + WinterWarfareLayout.Name, scene => Preview(scene, Middle(WinterWarfareLayout.Build(scene)), 74f, 34f)),
        // Inside the hold, from the ramp end looking forward down the aisles.
        ("Layout_" + PlaneLayout.Name, scene =>
        {
            PlaneLayout.Build(scene);
            Preview(scene, new Vector3(0f, 1.4f, 4f), 31f, 1.3f, degreesPerSecond: 0f, startDegrees: -90f);
        }),
    ];

    private static Vector3 Middle(EnvironmentLayout layout) => layout.PlayArea.Center with { Y = 2f };

    /// <summary>A camera circling <paramref name="target"/> at <paramref name="radius"/>, <paramref name="height"/> above it.</summary>
    private static void Preview(Scene scene, Vector3 target, float radius, float height, float degreesPerSecond = 6f, float startDegrees = -100f)
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.NearClip = 0.3f;
            c.FarClip = 600f;
        });
        camera.AddComponent<OrbitCamera>(o =>
        {
            o.target = target;
            o.radius = radius;
            o.height = height;
            o.degreesPerSecond = degreesPerSecond;
            o.startDegrees = startDegrees;
        });
    }
}
