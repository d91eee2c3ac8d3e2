using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Shelled buildings: storeys of piers and window bays broken off to ragged heights, and rubble heaps.</summary>
public static class Ruins
{
    public const float StoreyHeight = 3.2f;
    private const float Thickness = 0.35f, Pier = 1.2f, Bay = 2.2f, SillTop = 1f, LintelBottom = 2.3f, DoorTop = 2.4f;

    /// <summary>
    /// A ruin of <paramref name="size"/> centred on <paramref name="centre"/>, at most <paramref name="storeys"/>
    /// high, with a way in through the ground floor of every side and half a first floor left standing inside.
    /// </summary>
    public static void Shell(LayoutKit kit, Vector2 centre, Vector2 size, int storeys, Color color)
    {
        var random = kit.Random;
        var h = size * 0.5f;
        // The side the shell came from is broken lowest.
        int struck = random.Range(0, 4);
        ReadOnlySpan<(Vector2 at, float yaw, float length)> sides =
        [
            (new(0f, h.Y - Thickness * 0.5f), 0f, size.X),
            (new(h.X - Thickness * 0.5f, 0f), 90f, size.Y - 2f * Thickness),
            (new(0f, -h.Y + Thickness * 0.5f), 180f, size.X),
            (new(-h.X + Thickness * 0.5f, 0f), -90f, size.Y - 2f * Thickness),
        ];
        for (int i = 0; i < 4; i++)
        {
            var (at, yaw, length) = sides[i];
            float top = storeys * StoreyHeight * (i == struck ? 0.45f : 1f);
            Side(kit, centre + at, yaw, length, MathF.Max(top, 1.6f), color);
        }
        // What is left of the first floor: one half, on its beams, a heap under the other.
        bool north = random.Value < 0.5f;
        float z = north ? h.Y * 0.5f : -h.Y * 0.5f;
        var floor = kit.Prop("Ruin floor", new Vector3(centre.X, 0f, centre.Y + z));
        floor.Block(new Vector3(0f, StoreyHeight, 0f), new Vector3(size.X - 2f * Thickness, 0.3f, h.Y - Thickness), color * 0.8f);
        floor.Box(new Vector3(0f, StoreyHeight - 0.02f, -MathF.Sign(z) * h.Y * 0.5f), new Vector3(size.X - 2f * Thickness, 0.05f, 0.1f), kit.Palette.Scorch);
        RubblePile(kit, new Vector3(centre.X + random.Range(-h.X, h.X) * 0.3f, 0f, centre.Y - z), MathF.Min(h.X, h.Y) * 0.5f, color);
    }

    private static void Side(LayoutKit kit, Vector2 at, float yaw, float length, float top, Color color)
    {
        var random = kit.Random;
        var wall = kit.Prop("Ruin wall", new Vector3(at.X, 0f, at.Y), yaw);
        var dark = kit.Palette.Window;
        int bays = Math.Max(1, (int)((length - Pier) / (Pier + Bay)));
        float bay = (length - Pier * (bays + 1)) / bays;
        int door = random.Range(0, bays);
        float x = -length * 0.5f;
        for (int b = 0; b <= bays; b++)
        {
            // Heights wander from bay to bay: the top of the wall is torn, not cut.
            float pierTop = MathF.Max(1.2f, top * random.Range(0.55f, 1f));
            wall.Block(new Vector3(x + Pier * 0.5f, pierTop * 0.5f, 0f), new Vector3(Pier, pierTop, Thickness), color);
            if (random.Value < 0.4f)
                wall.Box(new Vector3(x + Pier * 0.5f, pierTop + 0.4f, 0f), new Vector3(0.04f, 0.8f, 0.04f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.Range(-0.3f, 0.3f)), kit.Palette.Tyre * 3f);
            x += Pier;
            if (b == bays) break;
            float bayTop = MathF.Max(1.2f, top * random.Range(0.4f, 1f));
            float mid = x + bay * 0.5f;
            for (float floor = 0f; floor < bayTop - 0.05f; floor += StoreyHeight)
            {
                bool doorway = floor == 0f && b == door;
                float sill = doorway ? 0f : floor + SillTop, lintel = floor + (doorway ? DoorTop : LintelBottom);
                float next = MathF.Min(floor + StoreyHeight, bayTop);
                if (sill > floor) wall.Block(new Vector3(mid, (floor + MathF.Min(sill, next)) * 0.5f, 0f), new Vector3(bay, MathF.Min(sill, next) - floor, Thickness), color);
                if (lintel < next) wall.Block(new Vector3(mid, (lintel + next) * 0.5f, 0f), new Vector3(bay, next - lintel, Thickness), color * 0.95f);
                if (!doorway && sill < next) wall.Box(new Vector3(mid, (sill + MathF.Min(lintel, next)) * 0.5f, -0.03f), new Vector3(bay, MathF.Min(lintel, next) - sill, 0.04f), dark);
            }
            x += bay;
        }
        // Soot above the worst-hit bays.
        wall.Box(new Vector3(random.Range(-length, length) * 0.3f, top * 0.6f, Thickness * 0.5f + 0.01f), new Vector3(length * 0.22f, top * 0.35f, 0.02f), color * 0.6f);
    }

    /// <summary>A heap of broken slabs and blocks about <paramref name="radius"/> round; only its low core stops feet.</summary>
    public static PropShape RubblePile(LayoutKit kit, Vector3 position, float radius, Color color)
    {
        var random = kit.Random;
        var pile = kit.Prop("Rubble", position, random.Range(0f, 360f));
        pile.Solid(new Vector3(0f, radius * 0.3f, 0f), new Vector3(radius * 1.2f, radius * 0.6f, radius * 1.2f));
        pile.Blob(new Vector3(0f, 0f, 0f), new Vector3(radius * 2f, radius * 0.9f, radius * 1.8f), Quaternion.Identity, 7, 3, color * 0.75f);
        int pieces = (int)(radius * 4f) + 3;
        for (int i = 0; i < pieces; i++)
        {
            float a = random.Range(0f, MathF.Tau), d = random.Range(0.2f, 1f) * radius;
            var at = new Vector3(MathF.Cos(a) * d, radius * 0.4f * (1f - d / radius) + 0.1f, MathF.Sin(a) * d);
            var turn = Quaternion.CreateFromYawPitchRoll(random.Range(0f, 3f), random.Range(-0.6f, 0.6f), random.Range(-0.6f, 0.6f));
            float s = random.Range(0.3f, 0.9f);
            pile.Box(at, new Vector3(s * random.Range(1f, 2.2f), s * 0.35f, s), turn, color * random.Range(0.7f, 1f));
        }
        return pile;
    }
}
