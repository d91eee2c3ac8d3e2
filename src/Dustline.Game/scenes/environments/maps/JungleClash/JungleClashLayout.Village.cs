/*
 * Builds the river edge and the village of the jungle map. BuildRiver runs first, then
 * BuildVillage, and BuildForest last, because the village reserves circles of ground that the
 * forest tests with IsClear before planting. Huts, fire and watchtower are placed without a test,
 * whereas the supply caches give way to what is already reserved. Village and forest both draw
 * from kit.Random, so adding or removing a draw here can change what grows later.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class JungleClashLayout
{
    private static readonly Color Water = new(0.3f, 0.44f, 0.42f), Planks = new(0.5f, 0.4f, 0.27f);

    /// <summary>The brown river past the east edge, a rail along the bank, a jetty and a canoe.</summary>
    private static void BuildRiver(LayoutKit kit)
    {
        // The width is 52 and the centre x 78, so the water spans x 52 to 104. Both edges run
        // under the land: LandHeight is at least -0.5 at x 104, above the water line at -1.1.
        float width = FarBank - BankEdge + 10f;
        kit.Prop("River", new Vector3(BankEdge + width * 0.5f - 2f, 0f, 0f))
            .Box(new Vector3(0f, WaterLevel - 0.05f, 0f), new Vector3(width, 0.1f, BackdropHalfSize * 2f), Water);
        var rail = kit.Prop("Bank rail", new Vector3(HalfSize - 0.3f, 0f, 0f));
        for (float z = -HalfSize; z <= HalfSize; z += 2.5f)
            rail.Box(new Vector3(0f, 0.6f, z), new Vector3(0.14f, 1.2f, 0.14f), Palette.Trunk);
        rail.Box(new Vector3(0f, 1.05f, 0f), new Vector3(0.08f, 0.08f, HalfSize * 2f), Palette.Trunk * 1.1f);
        rail.Box(new Vector3(0f, 0.55f, 0f), new Vector3(0.08f, 0.08f, HalfSize * 2f), Palette.Trunk * 1.1f);

        // The jetty starts on the bank inside the rail and runs out over the water.
        var jetty = kit.Prop("Jetty", new Vector3(0f, 0f, 8f));
        // The prop sits at x 0, so these x values are world positions. The two decks meet at x 52,
        // the play limit: 44 to 52 on land, 52 to 68 over the water.
        jetty.Box(new Vector3(48f, 0.04f, 0f), new Vector3(8f, 0.08f, 3f), Planks);
        jetty.Box(new Vector3(60f, 0.04f, 0f), new Vector3(16f, 0.16f, 3f), Planks);
        for (float x = 53f; x <= 68f; x += 3f)
        foreach (float z in (ReadOnlySpan<float>)[-1.4f, 1.4f])
            jetty.Box(new Vector3(x, -0.8f, z), new Vector3(0.2f, 2.2f, 0.2f), Palette.Trunk);
        var canoe = kit.Prop("Canoe", new Vector3(63f, WaterLevel, 11f), 8f);
        canoe.Blob(new Vector3(0f, 0.05f, 0f), new Vector3(5f, 0.7f, 1f), Quaternion.Identity, 8, 3, Palette.Trunk * 0.8f);
        canoe.Box(new Vector3(0f, 0.33f, 0f), new Vector3(4f, 0.06f, 0.7f), Planks * 0.7f);
    }

    /// <summary>Huts round the clearing with their doors on it, a fire, a lookout and the supplies the enemy guards.</summary>
    private static void BuildVillage(LayoutKit kit)
    {
        var random = kit.Random;
        ReadOnlySpan<Vector2> huts = [new(-9f, -2f), new(9f, -3f), new(-6f, 10f), new(7f, 12f), new(-15f, 14f), new(16f, 2f)];
        foreach (var offset in huts)
        {
            var at = Village + offset + new Vector2(random.Range(-0.8f, 0.8f), random.Range(-0.8f, 0.8f));
            // The yaw is the bearing from the clearing out to the hut, measured from +Z, so the
            // hut's south side, with the door, turns back to the middle. Offset (9, -3) gives
            // about 108 degrees. The jitter is left out of it.
            float facing = MathF.Atan2(offset.X, offset.Y) * 180f / MathF.PI;
            Jungle.Hut(kit, at, random.Range(4.2f, 5f), facing, WallSide.South);
            kit.Reserve(at, 3.4f);
        }
        var fire = Village + new Vector2(3f, 4f);
        var pit = kit.Prop("Fire pit", new Vector3(fire.X, 0f, fire.Y));
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7f;
            pit.Blob(new Vector3(MathF.Cos(a) * 0.8f, 0.08f, MathF.Sin(a) * 0.8f), new Vector3(0.4f, 0.3f, 0.35f), Quaternion.Identity, 5, 2, Palette.Rock);
        }
        pit.Box(new Vector3(0f, 0.05f, 0f), new Vector3(0.9f, 0.1f, 0.9f), Palette.Scorch);
        // The glow box takes world coordinates, unlike the pit's own boxes, which are relative to
        // the prop.
        kit.Glow.At(pit.Object.Transform.Position).AddBox(new Vector3(fire.X, 0.2f, fire.Y), new Vector3(0.35f, 0.25f, 0.35f), new Color(1f, 0.55f, 0.15f));
        kit.Reserve(fire, 1.4f);
        FieldBase.Watchtower(kit, new Vector3(Village.X - 18f, 0f, Village.Y + 2f), 20f, 4f, Palette.Roof);
        // Repeats the watchtower's offset from the line above; change both together or the
        // reserved circle leaves the tower.
        kit.Reserve(Village + new Vector2(-18f, 2f), 2.4f);

        // Supply caches round the clearing, sandbags at the players' end.
        foreach (var offset in (ReadOnlySpan<Vector2>)[new(-3f, -7f), new(14f, -9f), new(2f, 20f), new(-20f, -6f)])
        {
            var at = Village + offset;
            // A blocked cache is dropped, not moved, and makes no random draws, so there may be
            // fewer than four.
            if (!kit.IsClear(at, 1.8f)) continue;
            kit.Reserve(at, 1.8f);
            if (random.Value < 0.6f) Cover.CrateStack(kit, new Vector3(at.X, 0f, at.Y), random.Range(0f, 180f));
            else Cover.BarrelGroup(kit, new Vector3(at.X, 0f, at.Y));
        }
        // The nests stand 5 units ahead of the player starts at z -46, each midway between two of
        // them.
        foreach (float x in (ReadOnlySpan<float>)[-10f, 10f])
        {
            Cover.SandbagNest(kit, new Vector3(x, 0f, -41f), 0f, 4f, 2.6f);
            kit.Reserve(new Vector2(x, -41f), 2.4f);
        }
        Wrecks.Car(kit, new Vector3(28f, 0f, -2f), 75f);
        kit.Reserve(new Vector2(28f, -2f), 2.6f);
    }
}
