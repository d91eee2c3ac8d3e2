/*
 * Fills the open ground between the trenches with craters, tank wrecks, wire, trees and cover, and
 * supplies the ground and hill shapes and colours. Build runs BuildTrenches first, so its reserved
 * strips already stand when these methods ask kit.IsClear. BuildNoMansLand reserves what it
 * places, which makes its order a priority: tanks, then wire, then loose cover. The placing
 * methods share kit.Random, so an added, removed or moved draw changes what comes after it for the
 * same seed.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class OpenBattlefieldLayout
{
    /// <summary>Shell holes across no man's land: a scorched floor just over the ground, ringed by thrown-up earth.</summary>
    private static void Craters(LayoutKit kit)
    {
        var random = kit.Random;
        // Ends at 22 craters or after 80 tries, so a crowded field gives fewer craters rather than
        // an endless loop.
        for (int tries = 0, craters = 0; tries < 80 && craters < 22; tries++)
        {
            var at = new Vector2(random.Range(-58f, 58f), random.Range(-32f, 27f));
            float radius = random.Range(1.8f, 4f);
            // Only 0.6 of the radius has to be clear, so a rim may reach a little over reserved
            // ground.
            if (!kit.IsClear(at, radius * 0.6f)) continue;
            craters++;
            // Longer rims get more lumps: 6 at a radius of 1.8 m, 14 at 4 m.
            int lumps = (int)(radius * 3.5f);
            var rim = kit.Prop("Crater", new Vector3(at.X, 0f, at.Y));
            // The wide disc tops out at 0.03 m and the scorched one at 0.045 m, so the inner one
            // shows instead of flickering in the same plane.
            rim.Cylinder(new Vector3(0f, 0.015f, 0f), radius * 0.95f, 0.03f, 12, Palette.Street * 0.8f);
            rim.Cylinder(new Vector3(0f, 0.03f, 0f), radius * 0.55f, 0.03f, 10, Palette.Scorch * 2.6f);
            for (int i = 0; i < lumps; i++)
            {
                float a = MathF.Tau * i / lumps + random.Range(-0.1f, 0.1f);
                // The lump is turned by -a below, which points its longer local x side outwards
                // from the middle.
                var p = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius;
                float s = random.Range(0.9f, 1.5f);
                // Low enough to walk over, so the rim is for the eye.
                rim.Blob(p, new Vector3(s * 1.6f, random.Range(0.45f, 0.7f), s), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a), 5, 2, Earth * random.Range(0.85f, 1f));
            }
        }
    }

    private static Color GroundColor(float x, float z)
    {
        // Churned mud in long swathes, grass holding on between.
        float mud = MathF.Sin(x * 0.09f + 0.7f) * MathF.Cos(z * 0.07f) + 0.5f * MathF.Sin((x + z) * 0.21f);
        // The value runs from -1.5 to 1.5. At the origin it is sin(0.7), about 0.64, so that spot
        // is mud; grass needs less than -0.6 and the rest stays plain ground.
        var color = mud > 0.35f ? Palette.Street : mud < -0.6f ? Palette.Leaves * 0.85f : Palette.Ground;
        return color * (0.95f + 0.05f * MathF.Sin(x * 0.5f) * MathF.Cos(z * 0.43f));
    }

    private static void BuildNoMansLand(LayoutKit kit)
    {
        var random = kit.Random;
        ReadOnlySpan<(Vector2 at, float yaw)> tanks = [(new(-14f, 20f), 30f), (new(38f, -6f), -60f), (new(-44f, -6f), 110f), (new(10f, 26f), 160f), (new(-4f, -22f), 75f)];
        // Five sites for at most four tanks, so one blocked site can be made up by the last.
        int placed = 0;
        foreach (var (at, yaw) in tanks)
        {
            if (placed == 4 || !kit.IsClear(at, 4f)) continue;
            TankWrecks.Tank(kit, new Vector3(at.X, 0f, at.Y), yaw + random.Range(-15f, 15f));
            kit.Reserve(at, 4f);
            placed++;
        }
        // Wire in two belts, each the one side of no man's land, in pieces with gaps between.
        foreach (float belt in (ReadOnlySpan<float>)[-27f, 24f])
            for (float x = -54f; x < 54f; x += random.Range(13f, 17f))
            {
                var at = new Vector2(x + random.Range(-1f, 1f), belt + random.Range(-2f, 2f));
                // Centres in a belt are at least 13 - 2 = 11 m apart and pieces at most 9 m long,
                // so a gap of 2 m or more always stays open.
                float length = random.Range(6f, 9f);
                if (!kit.IsClear(at, length * 0.5f + 0.5f)) continue;
                BarbedWire.Fence(kit, new Vector3(at.X, 0f, at.Y), random.Range(-12f, 12f), length);
                kit.Reserve(at, length * 0.5f + 0.5f);
            }
        for (int i = 0; i < 26; i++)
        {
            var at = new Vector2(random.Range(-60f, 60f), random.Range(-50f, 60f));
            // One roll picks both the radius and the object, so the two chains of limits must
            // agree: 40% trees, 30% sandbags, 15% crates, 15% rocks.
            float roll = random.Value;
            float radius = roll < 0.4f ? 0.8f : 1.8f;
            if (!kit.IsClear(at, radius)) continue;
            kit.Reserve(at, radius);
            var position = new Vector3(at.X, 0f, at.Y);
            if (roll < 0.4f) DeadTrees.Tree(kit, position, random.Range(4f, 8f), solid: true);
            else if (roll < 0.7f) Cover.Sandbags(kit, position, random.Range(0f, 180f), 3.1f);
            else if (roll < 0.85f) Cover.Crate(kit, position, random.Range(0f, 90f), 1.1f);
            else Nature.Rock(kit, position, random.Range(1.2f, 2f), solid: true);
        }
    }

    private static void BuildBackdrop(LayoutKit kit)
    {
        var random = kit.Random;
        for (int i = 0; i < 50; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Dividing by the larger axis turns the circle of directions into a square, so the
            // drawn distance is measured from the middle to a side. At 45 degrees a draw of 100
            // lands at (100, 100), and nothing falls nearer than 76 m, beyond the ground that ends
            // at 68.
            var at = dir * (random.Range(HalfSize + 12f, 150f) / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y)));
            // Sunk by 0.2 m so that a base on a slope does not float.
            var position = new Vector3(at.X, HillHeight(at.X, at.Y) - 0.2f, at.Y);
            if (i % 2 == 0) DeadTrees.Tree(kit, position, random.Range(6f, 11f), solid: false);
            else Nature.Rock(kit, position, random.Range(2f, 5f), solid: false);
        }
    }

    private static float HillHeight(float x, float z)
    {
        float d = MathF.Max(MathF.Abs(x), MathF.Abs(z)) - HalfSize - BankThickness;
        if (d <= 0f) return -0.4f;
        // Fades the ripples in over 20 m, so the hills meet the ground's edge near zero height.
        float grow = MathF.Min(d / 20f, 1f);
        return 7f * (1f - MathF.Exp(-d / 35f)) + grow * (3f * MathF.Sin(x * 0.031f + 0.4f) * MathF.Cos(z * 0.027f) + 1.2f * MathF.Sin((x + z) * 0.08f));
    }

    private static Color HillColor(Vector3 centre, Vector3 normal)
    {
        float patch = MathF.Sin(centre.X * 0.05f) * MathF.Cos(centre.Z * 0.06f);
        var color = patch > 0.3f ? Palette.DuneShade : Palette.Dune;
        return (normal.Y < 0.93f ? color * 0.85f : color) * (0.96f + 0.04f * MathF.Sin(centre.Z * 0.2f));
    }
}
