using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>An old stone town: a fountain, arches over the streets, a bell tower and cypresses.</summary>
public static class OldTownProps
{
    private static readonly Color Water = new(0.28f, 0.58f, 0.68f);

    /// <summary>An eight-sided basin with a column and a bowl; the rim is waist-high cover all round.</summary>
    public static PropShape Fountain(LayoutKit kit, Vector3 position, float radius, Color stone)
    {
        var prop = kit.Prop("Fountain", position);
        const float rim = 0.7f;
        // Eight rim stones, each a solid block on one side of the octagon.
        float side = 2f * radius * MathF.Tan(MathF.PI / 8f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var piece = kit.Prop("Fountain rim", position + dir * (radius - 0.3f), -a * 180f / MathF.PI + 90f);
            piece.Block(new Vector3(0f, rim * 0.5f, 0f), new Vector3(side + 0.1f, rim, 0.6f), stone);
            piece.Box(new Vector3(0f, rim + 0.05f, 0f), new Vector3(side + 0.2f, 0.1f, 0.75f), stone * 1.08f);
        }
        prop.Cylinder(new Vector3(0f, rim - 0.15f, 0f), radius - 0.5f, 0.04f, 8, Water);
        prop.Block(new Vector3(0f, 1.2f, 0f), new Vector3(0.7f, 2.4f, 0.7f), stone);
        prop.Cylinder(new Vector3(0f, 2.4f, 0f), 1.2f, 0.3f, 10, stone * 1.05f);
        prop.Cylinder(new Vector3(0f, 2.56f, 0f), 1.05f, 0.04f, 10, Water);
        prop.Cylinder(new Vector3(0f, 3f, 0f), 0.18f, 0.9f, 6, stone);
        prop.Blob(new Vector3(0f, 3.5f, 0f), new Vector3(0.5f, 0.4f, 0.5f), Quaternion.Identity, 8, 4, stone * 1.1f);
        return prop;
    }

    /// <summary>An arch across a street of <paramref name="span"/> along its own x: two solid piers and a round head of voussoirs.</summary>
    public static PropShape Arch(LayoutKit kit, Vector3 position, float yawDegrees, float span, float springHeight, Color stone)
    {
        var prop = kit.Prop("Arch", position, yawDegrees);
        const float pier = 1.2f, depth = 1.4f;
        float half = span * 0.5f;
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            prop.Block(new Vector3(s * (half + pier * 0.5f), springHeight * 0.5f, 0f), new Vector3(pier, springHeight, depth), stone);
            prop.Box(new Vector3(s * (half + pier * 0.5f), springHeight + 0.1f, 0f), new Vector3(pier + 0.2f, 0.2f, depth + 0.2f), stone * 1.1f);
        }
        // Stones round a half circle, then the wall over them up to a flat top.
        const int stones = 11;
        for (int i = 0; i < stones; i++)
        {
            float a = MathF.PI * (i + 0.5f) / stones;
            var at = new Vector3(MathF.Cos(a) * (half + 0.35f), springHeight + MathF.Sin(a) * (half + 0.35f), 0f);
            prop.Box(at, new Vector3(0.7f, half * MathF.PI / stones + 0.05f, depth), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a), stone * (i % 2 == 0 ? 0.95f : 1.02f));
        }
        float top = springHeight + half + 1.2f;
        // Walling over the haunches, kept outside the curve so the opening stays round.
        float inner = half * 0.8f, bottom = springHeight + half * 0.6f;
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            prop.Box(new Vector3(s * (inner + half + pier) * 0.5f, (bottom + top) * 0.5f, 0f), new Vector3(half + pier - inner, top - bottom, depth - 0.1f), stone * 0.97f);
        prop.Box(new Vector3(0f, top, 0f), new Vector3(span + pier * 2f + 0.3f, 0.4f, depth + 0.2f), stone * 1.08f);
        return prop;
    }

    /// <summary>A square bell tower: solid shaft, open belfry with its bell, and a tiled pyramid roof.</summary>
    public static PropShape BellTower(LayoutKit kit, Vector3 position, float width, float height, Color stone, Color roof)
    {
        var prop = kit.Prop("Bell tower", position);
        float shaft = height - 4f;
        prop.Block(new Vector3(0f, shaft * 0.5f, 0f), new Vector3(width, shaft, width), stone);
        prop.Box(new Vector3(0f, shaft * 0.45f, -width * 0.5f - 0.02f), new Vector3(0.6f, 1.4f, 0.04f), kit.Palette.Window);
        for (int i = 0; i < 4; i++)
            prop.Box(new Vector3((i % 2 == 0 ? -1f : 1f) * (width * 0.5f - 0.4f), shaft + 1.6f, (i < 2 ? -1f : 1f) * (width * 0.5f - 0.4f)), new Vector3(0.8f, 3.2f, 0.8f), stone);
        prop.Box(new Vector3(0f, shaft + 0.1f, 0f), new Vector3(width + 0.3f, 0.2f, width + 0.3f), stone * 1.1f);
        prop.Box(new Vector3(0f, shaft + 3.3f, 0f), new Vector3(width + 0.3f, 0.4f, width + 0.3f), stone * 1.1f);
        prop.Cone(new Vector3(0f, shaft + 1.9f, 0f), 0.7f, 1.1f, 8, new Color(0.55f, 0.45f, 0.22f));
        prop.Cone(new Vector3(0f, shaft + 4.9f, 0f), width * 0.75f, 2.8f, 4, roof);
        return prop;
    }

    /// <summary>A tall slim cypress; with <paramref name="solid"/> its trunk stops shots.</summary>
    public static PropShape Cypress(LayoutKit kit, Vector3 position, float height, bool solid)
    {
        var prop = kit.Prop("Cypress", position);
        if (solid) prop.Solid(new Vector3(0f, 1f, 0f), new Vector3(0.6f, 2f, 0.6f));
        prop.Cylinder(new Vector3(0f, 0.5f, 0f), 0.15f, 1f, 5, kit.Palette.Trunk);
        prop.Blob(new Vector3(0f, height * 0.5f + 0.4f, 0f), new Vector3(1.4f, height, 1.4f), Quaternion.Identity, 7, 5, kit.Palette.Leaves * kit.Random.Range(0.9f, 1.05f));
        return prop;
    }
}
