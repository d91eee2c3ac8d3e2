/*
 * Pairs each scene name with a delegate that builds one map and passes the finished layout to
 * Preview with an orbit radius and height. Reading the list builds nothing; a map is made when its
 * delegate runs, and before the camera, which is aimed at the layout's play area.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Environments;

/// <summary>Preview scenes of the snow village, the resort, the port, the old city and the park: each map alone under a circling camera.</summary>
public static class LayoutSetA
{
    public static IEnumerable<(string Name, Action<Scene> Build)> Previews =>
    [
        ("Layout_SnowBattle", scene => Preview(scene, SnowBattleLayout.Build(scene), 64f, 30f)),
        ("Layout_PoolDay", scene => Preview(scene, PoolDayLayout.Build(scene), 60f, 28f)),
        ("Layout_DryPort", scene => Preview(scene, DryPortLayout.Build(scene), 66f, 32f)),
        ("Layout_OldCity", scene => Preview(scene, OldCityLayout.Build(scene), 58f, 30f)),
        ("Layout_ParkTussle", scene => Preview(scene, ParkTussleLayout.Build(scene), 58f, 28f)),
    ];

    private static void Preview(Scene scene, EnvironmentLayout layout, float radius, float height)
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.NearClip = 0.3f;
            c.FarClip = 600f;
        });
        var centre = layout.PlayArea.Center;
        camera.AddComponent<OrbitCamera>(o =>
        {
            // The aim point stays at y 2 whatever the centre's own height, and OrbitCamera adds
            // height to it: 30 puts the camera at y 32.
            o.target = new Vector3(centre.X, 2f, centre.Z);
            o.radius = radius;
            o.height = height;
        });
    }
}
