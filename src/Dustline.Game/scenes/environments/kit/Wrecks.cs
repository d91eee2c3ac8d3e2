using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Burnt-out vehicles, long along their own x: cover that stops shots and blocks a lane.</summary>
public static class Wrecks
{
    /// <summary>A saloon on its rims, one wheel gone.</summary>
    public static PropShape Car(LayoutKit kit, Vector3 position, float yawDegrees)
    {
        var palette = kit.Palette;
        var paint = palette.Wrecks[kit.Random.Range(0, palette.Wrecks.Length)];
        var prop = kit.Prop("Car wreck", position, yawDegrees);
        prop.Solid(new Vector3(0f, 0.5f, 0f), new Vector3(4.2f, 1f, 1.8f));
        prop.Solid(new Vector3(-0.2f, 1.25f, 0f), new Vector3(2.2f, 0.5f, 1.6f));
        prop.Box(new Vector3(0f, 0.62f, 0f), new Vector3(4.2f, 0.6f, 1.8f), paint);
        // Cabin with its glass gone: dark holes on a scorched roof.
        prop.Box(new Vector3(-0.2f, 1.22f, 0f), new Vector3(2.1f, 0.6f, 1.6f), palette.Scorch);
        prop.Box(new Vector3(-0.2f, 1.56f, 0f), new Vector3(1.8f, 0.08f, 1.5f), paint * 0.6f);
        prop.Box(new Vector3(1.6f, 0.95f, 0f), new Vector3(0.9f, 0.06f, 1.7f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f), paint * 0.8f);
        prop.Box(new Vector3(-2.12f, 0.6f, 0f), new Vector3(0.06f, 0.2f, 1.7f), palette.Scorch);
        Wheels(prop, 1.35f, 0.93f, 0.36f, missing: kit.Random.Range(0, 4), palette.Tyre);
        return prop;
    }

    /// <summary>A flat-bed lorry with its cab blackened.</summary>
    public static PropShape Truck(LayoutKit kit, Vector3 position, float yawDegrees)
    {
        var palette = kit.Palette;
        var paint = palette.Wrecks[kit.Random.Range(0, palette.Wrecks.Length)];
        var prop = kit.Prop("Truck wreck", position, yawDegrees);
        prop.Block(new Vector3(2.4f, 1.35f, 0f), new Vector3(1.9f, 2.1f, 2.3f), paint);
        prop.Box(new Vector3(2.5f, 2.0f, 0f), new Vector3(1.5f, 0.7f, 2.32f), palette.Scorch);
        prop.Box(new Vector3(3.36f, 0.75f, 0f), new Vector3(0.12f, 0.5f, 2.0f), palette.Scorch);
        prop.Block(new Vector3(-1.1f, 0.7f, 0f), new Vector3(5f, 0.8f, 2.4f), paint * 0.85f);
        // The bed's side boards, one hanging open.
        prop.Box(new Vector3(-1.1f, 1.35f, 1.17f), new Vector3(5f, 0.5f, 0.06f), paint * 0.7f);
        prop.Box(new Vector3(-1.1f, 1.0f, -1.3f), new Vector3(5f, 0.5f, 0.06f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f), paint * 0.7f);
        prop.Box(new Vector3(-3.57f, 1.35f, 0f), new Vector3(0.06f, 0.5f, 2.4f), paint * 0.7f);
        Wheels(prop, 2.4f, 1.2f, 0.5f, missing: -1, palette.Tyre);
        return prop;
    }

    // A pair at +x and a pair at -x; 'missing' names a wheel left off (-1 for none).
    private static void Wheels(PropShape prop, float x, float halfTrack, float radius, int missing, Color tyre)
    {
        var axle = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        for (int i = 0; i < 4; i++)
        {
            if (i == missing) continue;
            float wx = i < 2 ? x : -x;
            float wz = i % 2 == 0 ? -halfTrack : halfTrack;
            prop.Cylinder(new Vector3(wx, radius, wz), radius, 0.28f, 10, tyre, axle);
        }
    }
}
