/*
 * Offers each map as a name and a delegate that builds the layout first, then has Preview aim an
 * orbiting main camera at its play area. The names are joined from each layout's own Name, so
 * renaming a layout renames its preview scene too.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Environments;

/// <summary>Preview scenes for the battlefield, ruined city, works, desert outpost and reactor maps: each layout alone under a circling camera.</summary>
public static class LayoutSetB
{
    public static IEnumerable<(string Name, Action<Scene> Build)> Previews =>
    [
        ("Layout_" + OpenBattlefieldLayout.Name, s => Preview(OpenBattlefieldLayout.Build(s), 82f, 36f)),
        ("Layout_" + DestroyedCityLayout.Name, s => Preview(DestroyedCityLayout.Build(s), 72f, 34f)),
        ("Layout_" + IndustrialLayout.Name, s => Preview(IndustrialLayout.Build(s), 76f, 36f)),
        ("Layout_" + DesertCombatLayout.Name, s => Preview(DesertCombatLayout.Build(s), 80f, 36f)),
        ("Layout_" + NukeCityLayout.Name, s => Preview(NukeCityLayout.Build(s), 84f, 40f)),
    ];

    private static void Preview(EnvironmentLayout layout, float radius, float height)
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
            // Only X and Z follow the play area. With radius 82 and height 36 the camera circles
            // at y 38, about 90 from this point, well within the far clip of 600.
            o.target = new Vector3(layout.PlayArea.Center.X, 2f, layout.PlayArea.Center.Z);
            o.radius = radius;
            o.height = height;
        });
    }
}
