/*
 * Dresses the streets in order of importance: painted dashes, a line of barriers in the south, up
 * to five car wrecks, then random smaller cover. Wrecks and small cover ask kit.IsClear before
 * they claim ground with kit.Reserve, so whatever was reserved earlier keeps its place. The lamps
 * and plots must already stand, because they reserve without asking. StreetPiece tests, claims and
 * picks for the small cover.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class DarkFightLayout
{
    /// <summary>Lines on the tarmac, wrecks and a checkpoint on the main streets, and seeded cover down every street.</summary>
    private static void BuildStreets(LayoutKit kit)
    {
        var random = kit.Random;
        var paint = new Color(0.75f, 0.7f, 0.5f);
        var lines = kit.Prop("Road lines", Vector3.Zero);
        for (float t = -50f; t < 50f; t += 4f)
        {
            // Dashes are 2 long with gaps of 2, and the crossing stays bare: centres -5, -1 and 3
            // are skipped, while -9 and 7 are painted.
            if (MathF.Abs(t + 1f) < 7f) continue;
            lines.Box(new Vector3(0f, 0.012f, t + 1f), new Vector3(0.18f, 0.02f, 2f), paint);
            lines.Box(new Vector3(t + 1f, 0.012f, 0f), new Vector3(2f, 0.02f, 0.18f), paint);
        }
        // The players' checkpoint across the south road.
        foreach (float x in (ReadOnlySpan<float>)[-8f, 0f, 8f])
        {
            Training.Barrier(kit, new Vector3(x, 0f, -Ring + 3.2f), 0f, 3f, Palette.Trim);
            kit.Reserve(new Vector2(x, -Ring + 3.2f), 1.8f);
        }
        var slots = new List<(Vector2 at, float yaw)>
        {
            (new(-3f, 22f), 88f), (new(3f, -24f), 95f), (new(24f, 3f), 5f), (new(-36f, -3f), -4f),
            (new(3f, 44f), 92f), (new(-Alley, 38f), 90f), (new(Alley, -6f), 85f), (new(44f, -2.5f), 178f),
        };
        // A drawn slot leaves the list whether or not it is used, so the loop ends after at most
        // eight draws and may place fewer than five wrecks.
        for (int placed = 0; slots.Count > 0 && placed < 5;)
        {
            int i = random.Range(0, slots.Count);
            var (at, yaw) = slots[i];
            slots.RemoveAt(i);
            if (!kit.IsClear(at, 2.4f)) continue;
            Wrecks.Car(kit, new Vector3(at.X, 0f, at.Y), yaw);
            kit.Reserve(at, 2.4f);
            placed++;
        }
        for (float t = -46f; t <= 46f; t += 8f)
        {
            if (MathF.Abs(t) < 10f) continue;
            // One sign serves the whole step: boulevard cover takes this side and cross street
            // cover the opposite one.
            float side = random.Value < 0.5f ? -1f : 1f;
            StreetPiece(kit, new Vector2(side * random.Range(3f, 4.5f), t + random.Range(-2f, 2f)), 90f);
            StreetPiece(kit, new Vector2(t + random.Range(-2f, 2f), -side * random.Range(3f, 4.5f)), 0f);
            foreach (float alley in (ReadOnlySpan<float>)[-Alley, Alley])
            {
                if (random.Value < 0.4f) StreetPiece(kit, new Vector2(alley + side * 1.9f, t + random.Range(-2f, 2f)), 90f);
                if (random.Value < 0.4f) StreetPiece(kit, new Vector2(t + random.Range(-2f, 2f), alley - side * 1.9f), 0f);
            }
            if (random.Value < 0.5f) StreetPiece(kit, new Vector2(t + random.Range(-2f, 2f), Ring + side * 1.2f), 0f);
        }
    }

    private static void StreetPiece(LayoutKit kit, Vector2 at, float alongYaw)
    {
        var random = kit.Random;
        // A blocked spot is left empty rather than moved, and it uses up none of the rolls below.
        if (!kit.IsClear(at, 1.8f)) return;
        kit.Reserve(at, 1.8f);
        var position = new Vector3(at.X, 0f, at.Y);
        float roll = random.Value;
        // The bands give crates 25%, sandbags, barrels and dumpsters 20% each, and a barrier the
        // last 15%.
        if (roll < 0.25f) Cover.CrateStack(kit, position, alongYaw + random.Range(-10f, 10f));
        else if (roll < 0.45f) Cover.Sandbags(kit, position, alongYaw, 3.1f);
        else if (roll < 0.65f) Cover.BarrelGroup(kit, position);
        else if (roll < 0.85f) Dumpster(kit, position, alongYaw);
        else Training.Barrier(kit, position, alongYaw, 3f, Palette.Trim);
    }

    private static void Dumpster(LayoutKit kit, Vector3 position, float yaw)
    {
        var bin = kit.Prop("Dumpster", position, yaw);
        var paint = new Color(0.2f, 0.32f, 0.24f);
        bin.Block(new Vector3(0f, 0.65f, 0f), new Vector3(1.9f, 1.1f, 1.1f), paint);
        bin.Box(new Vector3(0f, 1.25f, -0.05f), new Vector3(1.95f, 0.1f, 1.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.08f), paint * 0.75f);
        // Cylinders stand upright unless turned, so these are short stubs filling the 0.1 gap
        // under the bin.
        foreach (float x in (ReadOnlySpan<float>)[-0.75f, 0.75f])
            bin.Cylinder(new Vector3(x, 0.06f, 0f), 0.06f, 0.12f, 6, Palette.Tyre);
    }
}
