using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Content;

/// <summary>
/// Low-poly gun meshes built from boxes and cylinders, pointing down -Z with the grip at the
/// origin. Each class has its own silhouette and each gun its own proportions and paint, so the
/// shop's pictures tell them apart. Built once per gun and shared.
/// </summary>
public static class GunModels
{
    // Built once per thread that runs a world; tests run worlds side by side.
    [ThreadStatic] private static Dictionary<int, Mesh>? _cache;
    private static Dictionary<int, Mesh> Cache => _cache ??= new();

    private static readonly Color Metal = new(0.18f, 0.19f, 0.2f);
    private static readonly Color Dark = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Glass = new(0.25f, 0.45f, 0.6f);

    // One paint per gun, picked round a small palette of service colours.
    private static readonly Color[] Paints =
    [
        new(0.35f, 0.33f, 0.3f), new(0.55f, 0.47f, 0.33f), new(0.26f, 0.3f, 0.22f), new(0.42f, 0.28f, 0.18f),
        new(0.3f, 0.32f, 0.36f), new(0.62f, 0.55f, 0.42f), new(0.22f, 0.24f, 0.2f),
    ];

    public static Mesh For(GunInfo gun)
    {
        if (Cache.TryGetValue(gun.Number, out var mesh)) return mesh;
        var b = new MeshBuilder();
        var paint = Paints[gun.Number % Paints.Length];
        // Longer, heavier guns further down the shop: a small per-gun stretch keeps siblings apart.
        float stretch = 1f + (gun.Number % 4) * 0.06f;
        switch (gun.Class)
        {
            case GunClass.Pistol: Pistol(b, paint, stretch); break;
            case GunClass.Smg: Smg(b, paint, stretch, gun.Silent); break;
            case GunClass.Rifle: Rifle(b, paint, stretch, gun.Silent); break;
            case GunClass.Shotgun: Shotgun(b, paint, stretch, gun.Pellets > 9); break;
            case GunClass.Sniper: Sniper(b, paint, stretch); break;
            case GunClass.MachineGun: MachineGun(b, paint, stretch); break;
        }
        mesh = b.FlatShade().ToMesh("Gun" + gun.Number);
        Cache[gun.Number] = mesh;
        return mesh;
    }

    /// <summary>Where the muzzle flash sits, in the model's space.</summary>
    public static Vector3 MuzzleOf(GunInfo gun) => new(0f, 0.07f, -BarrelEnd(gun));

    private static float BarrelEnd(GunInfo gun)
    {
        float stretch = 1f + (gun.Number % 4) * 0.06f;
        return gun.Class switch
        {
            GunClass.Pistol => 0.2f * stretch,
            GunClass.Smg => (gun.Silent ? 0.52f : 0.38f) * stretch,
            GunClass.Rifle => (gun.Silent ? 0.85f : 0.7f) * stretch,
            GunClass.Shotgun => 0.75f * stretch,
            GunClass.Sniper => 0.95f * stretch,
            _ => 0.8f * stretch,
        };
    }

    private static void Pistol(MeshBuilder b, Color paint, float s)
    {
        b.AddBox(new Vector3(0f, 0.07f, -0.07f * s), new Vector3(0.035f, 0.045f, 0.26f * s), Metal);
        b.AddBox(new Vector3(0f, -0.02f, 0.02f), new Vector3(0.032f, 0.13f, 0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f), paint);
        b.AddBox(new Vector3(0f, 0.02f, -0.04f), new Vector3(0.01f, 0.03f, 0.05f), Dark);
    }

    private static void Smg(MeshBuilder b, Color paint, float s, bool silenced)
    {
        b.AddBox(new Vector3(0f, 0.07f, -0.1f * s), new Vector3(0.05f, 0.07f, 0.34f * s), paint);
        Barrel(b, 0.07f, -0.27f * s, 0.12f * s, 0.012f, Metal);
        if (silenced) Barrel(b, 0.07f, -0.42f * s, 0.2f * s, 0.022f, Dark);
        b.AddBox(new Vector3(0f, -0.06f, -0.12f * s), new Vector3(0.03f, 0.16f, 0.04f), Dark);
        b.AddBox(new Vector3(0f, -0.01f, 0.02f), new Vector3(0.035f, 0.1f, 0.045f), paint);
        b.AddBox(new Vector3(0f, 0.06f, 0.16f), new Vector3(0.02f, 0.03f, 0.18f), Metal);
    }

    private static void Rifle(MeshBuilder b, Color paint, float s, bool silenced)
    {
        b.AddBox(new Vector3(0f, 0.07f, -0.15f * s), new Vector3(0.055f, 0.08f, 0.5f * s), paint);
        Barrel(b, 0.075f, -0.52f * s, 0.3f * s, 0.013f, Metal);
        if (silenced) Barrel(b, 0.075f, -0.76f * s, 0.2f * s, 0.024f, Dark);
        b.AddBox(new Vector3(0f, -0.05f, -0.18f * s), new Vector3(0.035f, 0.16f, 0.07f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f), Dark);
        b.AddBox(new Vector3(0f, -0.01f, 0.03f), new Vector3(0.035f, 0.1f, 0.045f), Dark);
        b.AddBox(new Vector3(0f, 0.05f, 0.24f), new Vector3(0.045f, 0.1f, 0.22f), paint);
        b.AddBox(new Vector3(0f, 0.135f, -0.12f * s), new Vector3(0.03f, 0.04f, 0.08f), Dark);
    }

    private static void Shotgun(MeshBuilder b, Color paint, float s, bool pump)
    {
        b.AddBox(new Vector3(0f, 0.06f, -0.05f * s), new Vector3(0.06f, 0.07f, 0.3f * s), Metal);
        Barrel(b, 0.085f, -0.45f * s, 0.6f * s, 0.02f, Metal);
        Barrel(b, 0.05f, -0.4f * s, 0.5f * s, 0.018f, pump ? Dark : Metal);
        if (pump) b.AddBox(new Vector3(0f, 0.05f, -0.35f * s), new Vector3(0.05f, 0.05f, 0.14f), paint);
        b.AddBox(new Vector3(0f, 0.03f, 0.24f), new Vector3(0.05f, 0.12f, 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f), paint);
    }

    private static void Sniper(MeshBuilder b, Color paint, float s)
    {
        b.AddBox(new Vector3(0f, 0.06f, -0.12f * s), new Vector3(0.055f, 0.07f, 0.55f * s), paint);
        Barrel(b, 0.07f, -0.65f * s, 0.6f * s, 0.014f, Metal);
        Barrel(b, 0.15f, -0.12f * s, 0.3f, 0.028f, Dark);
        b.AddBox(new Vector3(0f, 0.15f, -0.27f * s), new Vector3(0.065f, 0.065f, 0.01f), Glass);
        b.AddBox(new Vector3(0f, 0.04f, 0.3f), new Vector3(0.05f, 0.12f, 0.3f), paint);
        b.AddBox(new Vector3(0f, -0.03f, -0.02f), new Vector3(0.03f, 0.06f, 0.09f), Dark);
        // Scope rings, and a folded bipod under the barrel.
        b.AddBox(new Vector3(0f, 0.115f, -0.02f * s), new Vector3(0.02f, 0.045f, 0.025f), Dark);
        b.AddBox(new Vector3(0f, 0.115f, -0.22f * s), new Vector3(0.02f, 0.045f, 0.025f), Dark);
        Legs(b, 0.06f, -0.55f * s, 0.12f);
    }

    private static void MachineGun(MeshBuilder b, Color paint, float s)
    {
        b.AddBox(new Vector3(0f, 0.08f, -0.1f * s), new Vector3(0.08f, 0.1f, 0.55f * s), paint);
        Barrel(b, 0.08f, -0.6f * s, 0.4f * s, 0.022f, Metal);
        b.AddBox(new Vector3(0.06f, 0.0f, -0.12f * s), new Vector3(0.09f, 0.12f, 0.14f), Dark);
        b.AddBox(new Vector3(0f, 0.15f, -0.05f), new Vector3(0.02f, 0.03f, 0.3f), Metal);
        b.AddBox(new Vector3(0f, 0.04f, 0.28f), new Vector3(0.05f, 0.11f, 0.26f), paint);
        Legs(b, 0.062f, -0.6f * s, 0.16f);
    }

    // A bipod hanging from the barrel at (0, top, z), legs spread sideways.
    private static void Legs(MeshBuilder b, float top, float z, float length)
    {
        float cy = top - length * 0.46f, cx = length * 0.18f;
        b.AddBox(new Vector3(-cx, cy, z), new Vector3(0.012f, length, 0.012f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.4f), Dark);
        b.AddBox(new Vector3(cx, cy, z), new Vector3(0.012f, length, 0.012f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f), Dark);
    }

    // A cylinder lying along Z, centred at (0, y, z).
    private static void Barrel(MeshBuilder b, float y, float z, float length, float radius, Color color) =>
        b.AddCylinder(MeshBuilder.Trs(new Vector3(0f, y, z), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), new Vector3(radius * 2f, length, radius * 2f)), 8, color);

    /// <summary>The pan: a flat disc on a handle.</summary>
    public static Mesh Pan()
    {
        if (Cache.TryGetValue(0, out var mesh)) return mesh;
        var b = new MeshBuilder();
        b.AddCylinder(MeshBuilder.Trs(new Vector3(0f, 0.02f, -0.38f), Quaternion.Identity, new Vector3(0.28f, 0.04f, 0.28f)), 12, Dark);
        b.AddBox(new Vector3(0f, 0.02f, -0.12f), new Vector3(0.03f, 0.025f, 0.26f), new Color(0.35f, 0.22f, 0.12f));
        mesh = b.FlatShade().ToMesh("Pan");
        Cache[0] = mesh;
        return mesh;
    }

    /// <summary>The hand grenade: a ribbed egg with a lever.</summary>
    public static Mesh Grenade()
    {
        if (Cache.TryGetValue(27, out var mesh)) return mesh;
        var b = new MeshBuilder();
        b.AddSphere(MeshBuilder.Trs(Vector3.Zero, Quaternion.Identity, new Vector3(0.07f, 0.09f, 0.07f)), 8, 5, new Color(0.24f, 0.3f, 0.18f));
        b.AddBox(new Vector3(0f, 0.055f, 0f), new Vector3(0.025f, 0.025f, 0.025f), Metal);
        b.AddBox(new Vector3(0.02f, 0.03f, 0f), new Vector3(0.012f, 0.06f, 0.02f), Metal);
        mesh = b.FlatShade().ToMesh("Grenade");
        Cache[27] = mesh;
        return mesh;
    }
}
