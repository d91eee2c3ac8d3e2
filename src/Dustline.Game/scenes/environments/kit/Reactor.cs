using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>A power station's big pieces: the domed reactor hall, cooling towers and a striped stack.</summary>
public static class Reactor
{
    /// <summary>
    /// The reactor hall of <paramref name="size"/> centred on <paramref name="centre"/>, doors in the sides given,
    /// a dome over the core and the core itself inside, standing in a pit ring that stops shots.
    /// </summary>
    public static void Hall(LayoutKit kit, Vector2 centre, Vector2 size, float height, WallSide doors, Color concrete, Color glow)
    {
        var h = size * 0.5f;
        var sw = centre - h;
        var ne = centre + h;
        const float thickness = 0.6f;
        Opening[] Doors(bool on, float length) => on ? [new Opening(-length * 0.25f, 3.4f, 0f, 3.6f), new Opening(length * 0.25f, 3.4f, 0f, 3.6f)] : [];
        var north = Walls.Straight(kit, new Vector2(sw.X, ne.Y), ne, height, thickness, concrete, Doors(doors.HasFlag(WallSide.North), size.X));
        var south = Walls.Straight(kit, sw, new Vector2(ne.X, sw.Y), height, thickness, concrete, Doors(doors.HasFlag(WallSide.South), size.X));
        Walls.Straight(kit, new Vector2(ne.X, sw.Y + thickness), new Vector2(ne.X, ne.Y - thickness), height, thickness, concrete, Doors(doors.HasFlag(WallSide.East), size.Y));
        Walls.Straight(kit, new Vector2(sw.X, sw.Y + thickness), new Vector2(sw.X, ne.Y - thickness), height, thickness, concrete, Doors(doors.HasFlag(WallSide.West), size.Y));
        // A band of warning stripes under the eaves, outside.
        Hazards.Stripes(south, new Vector3(-h.X, height - 1f, -thickness * 0.5f - 0.03f), new Vector3(h.X, height - 1f, -thickness * 0.5f - 0.03f), 0.6f);
        Hazards.Stripes(north, new Vector3(-h.X, height - 1f, thickness * 0.5f + 0.03f), new Vector3(h.X, height - 1f, thickness * 0.5f + 0.03f), 0.6f);

        var roof = kit.Prop("Reactor roof", new Vector3(centre.X, 0f, centre.Y));
        roof.Block(new Vector3(0f, height + 0.25f, 0f), new Vector3(size.X + 0.4f, 0.5f, size.Y + 0.4f), concrete * 0.9f);
        float dome = MathF.Min(h.X, h.Y) * 0.75f;
        Lathe.Add(roof, new Vector3(0f, height + 0.5f, 0f), [new(dome, 0f), new(dome, 1.5f), new(dome * 0.92f, dome * 0.45f + 1.5f), new(dome * 0.7f, dome * 0.8f + 1.5f), new(dome * 0.38f, dome + 1.4f), new(0f, dome * 1.08f + 1.5f)], 16, concrete * 1.08f);
        roof.Cylinder(new Vector3(0f, height + 1.6f, 0f), dome + 0.05f, 0.5f, 16, Hazards.Yellow);
        // The core: a drum of shielding with the glow showing through its top.
        var core = kit.Prop("Reactor core", new Vector3(centre.X, 0f, centre.Y));
        RoundSolids.Add(core, Vector3.Zero, 3.2f, 3f);
        core.Cylinder(new Vector3(0f, 1.5f, 0f), 3.2f, 3f, 16, concrete * 0.75f);
        core.Cylinder(new Vector3(0f, 3.05f, 0f), 2.4f, 0.1f, 16, glow);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, 0f), (1f, 0f), (0f, 1f), (0f, -1f)])
            core.Box(new Vector3(x * 3.3f, 1.5f, z * 3.3f), new Vector3(0.3f + MathF.Abs(z) * 1.2f, 3f, 0.3f + MathF.Abs(x) * 1.2f), Hazards.Yellow);
    }

    /// <summary>A hyperbolic cooling tower of base <paramref name="radius"/>: a hollow shell with steam over its mouth.</summary>
    public static PropShape CoolingTower(LayoutKit kit, Vector3 position, float radius, float height, Color concrete)
    {
        var tower = kit.Prop("Cooling tower", position);
        RoundSolids.Add(tower, Vector3.Zero, radius, height * 0.3f, strips: 7);
        Lathe.Add(tower, Vector3.Zero,
            [new(radius, 0f), new(radius * 0.86f, height * 0.3f), new(radius * 0.72f, height * 0.62f), new(radius * 0.7f, height * 0.78f), new(radius * 0.74f, height * 0.92f), new(radius * 0.78f, height)],
            20, concrete, concrete * 0.35f);
        tower.Cylinder(new Vector3(0f, height * 0.95f, 0f), radius * 0.77f, 0.6f, 20, concrete * 0.8f);
        var random = kit.Random;
        var steam = new Color(0.9f, 0.92f, 0.88f);
        for (int i = 0; i < 4; i++)
        {
            // Puffs swelling as they rise, drifting a little downwind.
            float s = radius * random.Range(0.75f, 0.9f) * (1f + i * 0.25f);
            var drift = new Vector3(i * 1.2f, height + 2f + i * 4f, i * 0.5f);
            tower.Blob(drift, new Vector3(s * 1.25f, s * 0.85f, s * 1.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, 3f)), 9, 5, steam * random.Range(0.92f, 1f));
        }
        return tower;
    }

    /// <summary>A tall stack in red and white bands.</summary>
    public static PropShape StripedStack(LayoutKit kit, Vector3 position, float radius, float height)
    {
        var stack = kit.Prop("Stack", position);
        RoundSolids.Add(stack, Vector3.Zero, radius, height * 0.2f, strips: 3);
        int bands = 8;
        for (int i = 0; i < bands; i++)
        {
            float y0 = height * i / bands, y1 = height * (i + 1) / bands;
            float r0 = radius * (1f - 0.3f * i / bands), r1 = radius * (1f - 0.3f * (i + 1) / bands);
            Lathe.Add(stack, Vector3.Zero, [new(r0, y0), new(r1, y1)], 10, i % 2 == 0 ? new Color(0.75f, 0.2f, 0.16f) : new Color(0.9f, 0.9f, 0.88f));
        }
        stack.Cylinder(new Vector3(0f, height - 0.2f, 0f), radius * 0.7f, 0.4f, 10, kit.Palette.Scorch);
        return stack;
    }
}
