/*
 * Builds each tank as one prop: box strips make the round footprint solid, and the shell, roof,
 * bands, ladder and rust streak are drawn over them in the same frame. The random yaw turns all of
 * it together, so the ladder can face any way.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Environments;

/// <summary>Upright storage tanks with low cone roofs and a caged ladder up one side.</summary>
public static class StorageTanks
{
    public static PropShape Tank(LayoutKit kit, Vector3 position, float radius, float height, Color paint)
    {
        var prop = kit.Prop("Storage tank", position, kit.Random.Range(0f, 360f));
        RoundSolids.Add(prop, Vector3.Zero, radius, height);
        prop.Cylinder(new Vector3(0f, height * 0.5f, 0f), radius, height, 16, paint);
        // The cone is 1.2 high and centred 0.6 above the shell, so its base meets the rim;
        // prop.Frame comes last to carry it from the prop's space into place.
        prop.Geometry.AddCone(MeshBuilder.Trs(new Vector3(0f, height + 0.6f, 0f), Quaternion.Identity, new Vector3(radius * 2f, 1.2f, radius * 2f)) * prop.Frame, 16, paint * 0.92f);
        prop.Cylinder(new Vector3(0f, 0.2f, 0f), radius + 0.05f, 0.4f, 16, kit.Palette.Trim * 0.8f);
        // A height of 6 puts bands at 1.98 and 3.96; 5.94 is past the 5.5 limit.
        for (float y = height * 0.33f; y < height - 0.5f; y += height * 0.33f)
            prop.Cylinder(new Vector3(0f, y, 0f), radius + 0.03f, 0.18f, 16, paint * 0.8f);
        // The ladder and its hoops.
        var rail = kit.Palette.Cloth;
        prop.Box(new Vector3(radius + 0.25f, height * 0.5f + 0.5f, -0.3f), new Vector3(0.06f, height + 1f, 0.06f), rail);
        prop.Box(new Vector3(radius + 0.25f, height * 0.5f + 0.5f, 0.3f), new Vector3(0.06f, height + 1f, 0.06f), rail);
        for (float y = 2.5f; y < height + 0.5f; y += 1.2f)
            prop.Box(new Vector3(radius + 0.55f, y, 0f), new Vector3(0.06f, 0.06f, 0.9f), rail);
        // A rust streak down from the roof seam.
        prop.Box(new Vector3(0f, height * 0.7f, radius + 0.02f), new Vector3(0.8f, height * 0.5f, 0.04f), paint * 0.65f);
        return prop;
    }
}
