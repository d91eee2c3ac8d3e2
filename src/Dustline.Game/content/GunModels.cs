using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Content;

/// <summary>
/// Low-poly gun meshes, one per gun, built from its <see cref="GunLook"/> in metres with the
/// firing hand's grip at the origin and the barrel down -Z. The shop, the first-person view and
/// the soldiers all show the same model: <see cref="For"/> whole, or <see cref="Body"/> and
/// <see cref="Magazine"/> apart for the view, whose reload takes the magazine out.
/// Built once per gun and shared.
/// </summary>
public static class GunModels
{
    // Built once per thread that runs a world; tests run worlds side by side.
    [ThreadStatic] private static Dictionary<int, Mesh>? _cache;
    [ThreadStatic] private static Dictionary<int, Built>? _built;
    private static Dictionary<int, Mesh> Cache => _cache ??= new();
    private static Dictionary<int, Built> Builds => _built ??= new();

    private static readonly Color Metal = new(0.18f, 0.19f, 0.2f);
    private static readonly Color Dark = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Brass = new(0.8f, 0.62f, 0.26f);

    private sealed record Built(Mesh Whole, Mesh Body, Mesh Magazine, GunLayout Layout, GunPart Parts);

    /// <summary>The whole gun, magazine in.</summary>
    public static Mesh For(GunInfo gun) => Build(gun).Whole;

    /// <summary>The same gun without its small parts and with fewer sides, for the soldiers seen from afar.</summary>
    public static Mesh Far(GunInfo gun)
    {
        int key = 100 + gun.Number;
        if (Cache.TryGetValue(key, out var mesh)) return mesh;
        var b = new GunBuilder(gun, GunLooks.For(gun), coarse: true).Build();
        var magazine = b.Magazine.FlatShade().ToMesh("FarMagazine" + gun.Number);
        mesh = b.Body.FlatShade().AddMesh(magazine, Matrix4x4.CreateTranslation(b.Layout.Magazine)).ToMesh("FarGun" + gun.Number);
        Cache[key] = mesh;
        return mesh;
    }

    /// <summary>The gun without what its reload takes out.</summary>
    public static Mesh Body(GunInfo gun) => Build(gun).Body;

    /// <summary>The magazine (cylinder, shells, belt box), placed at <see cref="GunLayout.Magazine"/>.</summary>
    public static Mesh Magazine(GunInfo gun) => Build(gun).Magazine;

    public static GunLayout Layout(GunInfo gun) => Build(gun).Layout;

    public static GunPart Parts(GunInfo gun) => Build(gun).Parts;

    /// <summary>Where the muzzle flash sits, in the model's space.</summary>
    public static Vector3 MuzzleOf(GunInfo gun) => Layout(gun).Muzzle;

    private static Built Build(GunInfo gun)
    {
        if (Builds.TryGetValue(gun.Number, out var built)) return built;
        var b = new GunBuilder(gun, GunLooks.For(gun)).Build();
        var magazine = b.Magazine.FlatShade().ToMesh("Magazine" + gun.Number);
        var body = b.Body.FlatShade().ToMesh("GunBody" + gun.Number);
        var whole = new MeshBuilder()
            .AddMesh(body, Matrix4x4.Identity)
            .AddMesh(magazine, Matrix4x4.CreateTranslation(b.Layout.Magazine))
            .ToMesh("Gun" + gun.Number);
        built = new Built(whole, body, magazine, b.Layout, b.Parts);
        Builds[gun.Number] = built;
        return built;
    }

    /// <summary>A spent case: a brass cartridge, or a red shotgun shell with its brass head.</summary>
    public static Mesh Casing(bool shell)
    {
        int key = shell ? 29 : 28;
        if (Cache.TryGetValue(key, out var mesh)) return mesh;
        var b = new MeshBuilder();
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        if (shell)
        {
            b.AddCylinder(MeshBuilder.Trs(new Vector3(0f, 0f, -0.004f), along, new Vector3(0.016f, 0.045f, 0.016f)), 6, new Color(0.7f, 0.12f, 0.1f));
            b.AddCylinder(MeshBuilder.Trs(new Vector3(0f, 0f, 0.019f), along, new Vector3(0.017f, 0.01f, 0.017f)), 6, Brass);
        }
        else b.AddCylinder(MeshBuilder.Trs(Vector3.Zero, along, new Vector3(0.008f, 0.03f, 0.008f)), 6, Brass);
        mesh = b.FlatShade().ToMesh(shell ? "Shell" : "Casing");
        Cache[key] = mesh;
        return mesh;
    }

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
