/*
 * Builds the structures of a military camp out of kit props, each laid out in its own frame and
 * then placed by position and yaw. A hut is the one building made of several props: Barracks
 * places four walls through HutSide, then adds a roof prop whose pitch is worked out to rest on
 * them. The tower, tank and landing pad are single props returned to the caller. Colliders are
 * often simpler than the shapes drawn over them, so a change to one needs a matching change to the
 * other.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Buildings of a field base: barracks huts, watchtowers, fuel tanks and a helipad.</summary>
public static class FieldBase
{
    private const float HutThickness = 0.25f, HutDoor = 2.1f, HutDoorTop = 2.3f;

    /// <summary>
    /// A hollow hut of <paramref name="size"/> (x by z in its own frame, the ridge along z) under a
    /// snowed-on gable roof, with a doorway in the middle of each side in <paramref name="doors"/>.
    /// </summary>
    public static void Barracks(LayoutKit kit, Vector2 centre, Vector2 size, float height, float yawDegrees, WallSide doors, Color color, Color snow)
    {
        var origin = new Vector3(centre.X, 0f, centre.Y);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        float w = size.X, d = size.Y, inset = HutThickness * 0.5f;
        // Each wall is yawed so that its own +z points out of the hut, which is the side HutSide
        // puts the boards on. The inset keeps outer faces on the edge of size. East and west walls
        // are two thicknesses shorter, so they fit between the other two instead of overlapping
        // them at the corners.
        HutSide(kit, origin + Vector3.Transform(new Vector3(0f, 0f, d * 0.5f - inset), turn), yawDegrees, w, height, doors.HasFlag(WallSide.North), color);
        HutSide(kit, origin + Vector3.Transform(new Vector3(0f, 0f, -d * 0.5f + inset), turn), yawDegrees + 180f, w, height, doors.HasFlag(WallSide.South), color);
        HutSide(kit, origin + Vector3.Transform(new Vector3(w * 0.5f - inset, 0f, 0f), turn), yawDegrees + 90f, d - 2f * HutThickness, height, doors.HasFlag(WallSide.East), color);
        HutSide(kit, origin + Vector3.Transform(new Vector3(-w * 0.5f + inset, 0f, 0f), turn), yawDegrees - 90f, d - 2f * HutThickness, height, doors.HasFlag(WallSide.West), color);

        var roof = kit.Prop("Hut roof", origin, yawDegrees);
        // The roof overhangs each side wall by 0.4 m, and the eave is lowered so that the slope
        // passes through the wall top. For a width of 6, rise is 1.32 and half is 3.4, so the eave
        // sits about 0.16 below height and the ridge about 1.16 above it.
        float rise = w * 0.22f, half = w * 0.5f + 0.4f;
        float slope = new Vector2(half, rise).Length();
        float pitch = MathF.Atan2(rise, half);
        // Where the roof's outer edge sits, so that it meets the tops of the walls.
        float eave = height - rise * (half - w * 0.5f) / half;
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The sign makes both sheets fall away from the ridge. Snow is moved 0.11 along the
            // tilted normal, half of 0.12 plus half of 0.1, so it lies exactly on the sheet below.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -s * pitch);
            var middle = new Vector3(s * half * 0.5f, eave + rise * 0.5f, 0f);
            roof.Box(middle, new Vector3(slope, 0.12f, d + 0.6f), tilt, color * 0.55f);
            roof.Box(middle + Vector3.Transform(new Vector3(0f, 0.11f, 0f), tilt), new Vector3(slope - 0.1f, 0.1f, d + 0.5f), tilt, snow);
        }
        // The gable ends above the walls.
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float z = s * (d * 0.5f - inset);
            // Geometry takes world coordinates, so the corners go through ToWorld and the facing
            // direction is turned by the hut's yaw as well. The base corners and the apex lie on
            // the slope line found above, which closes the gable against the roof.
            var a = roof.ToWorld(new Vector3(-w * 0.5f, height, z));
            var b = roof.ToWorld(new Vector3(w * 0.5f, height, z));
            var c = roof.ToWorld(new Vector3(0f, eave + rise, z));
            roof.Geometry.AddTriangleFacing(a, b, c, Vector3.Transform(new Vector3(0f, 0f, s), turn), color * 0.95f);
        }
    }

    private static void HutSide(LayoutKit kit, Vector3 at, float yawDegrees, float length, float height, bool door, Color color)
    {
        var openings = new List<Opening>(6);
        if (door) openings.Add(new Opening(0f, HutDoor, 0f, HutDoorTop));
        // Small windows evenly along, none beside the door.
        int windows = (int)((length - 1f) / 3.2f);
        // A wall shorter than 4.2 m gets no windows, and the loop, with its division by the count,
        // is then skipped.
        for (int i = 0; i < windows; i++)
        {
            float offset = -length * 0.5f + length * (i + 0.5f) / windows;
            // Offsets run from the middle of the wall, where the door is. A 14 m wall has windows
            // at -5.25, -1.75, 1.75 and 5.25; with a door the middle two fall inside 2.9 and are
            // dropped.
            if (door && MathF.Abs(offset) < HutDoor + 0.8f) continue;
            openings.Add(new Opening(offset, 0.9f, 1.2f, 2f));
        }
        var wall = kit.Prop("Hut wall", at, yawDegrees);
        // The span looks straight into the list's storage, so every opening must be added before
        // this call.
        Walls.Pieces(wall, length, height, HutThickness, color, CollectionsMarshal.AsSpan(openings));
        // Boards run along the wall: a darker line every half metre up.
        for (float y = 0.5f; y < height; y += 0.5f)
            wall.Box(new Vector3(0f, y, HutThickness * 0.5f + 0.01f), new Vector3(length, 0.04f, 0.02f), color * 0.8f);
        foreach (var o in openings)
            if (o.Bottom > 0f) wall.Box(new Vector3(o.Offset, (o.Bottom + o.Top) * 0.5f, 0f), new Vector3(o.Width, o.Top - o.Bottom, 0.04f), kit.Palette.Window);
    }

    /// <summary>A guard tower on four solid legs, its platform <paramref name="platform"/> up, roofed.</summary>
    public static PropShape Watchtower(LayoutKit kit, Vector3 position, float yawDegrees, float platform, Color snow)
    {
        var palette = kit.Palette;
        var prop = kit.Prop("Watchtower", position, yawDegrees);
        const float span = 2.6f;
        for (int i = 0; i < 4; i++)
        {
            // The lowest bit of i picks the x side and the next one the z side, giving each corner
            // once.
            float x = i % 2 == 0 ? -span * 0.5f : span * 0.5f, z = i < 2 ? -span * 0.5f : span * 0.5f;
            prop.Block(new Vector3(x, platform * 0.5f, z), new Vector3(0.25f, platform, 0.25f), palette.Trunk);
            prop.Box(new Vector3(x, platform + 1.4f, z), new Vector3(0.15f, 1.6f, 0.15f), palette.Trunk);
        }
        // Cross braces on two faces.
        var brace = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(platform, span));
        // Each brace is the diagonal of its face, from the foot of one leg to the top of the
        // other: with the platform at 4 it is about 4.77 long at 57 degrees. The inverse turn
        // makes the far face lean the other way.
        prop.Box(new Vector3(0f, platform * 0.5f, -span * 0.5f), new Vector3(new Vector2(span, platform).Length(), 0.12f, 0.12f), brace, palette.Trunk * 0.85f);
        prop.Box(new Vector3(0f, platform * 0.5f, span * 0.5f), new Vector3(new Vector2(span, platform).Length(), 0.12f, 0.12f), Quaternion.Inverse(brace), palette.Trunk * 0.85f);
        prop.Box(new Vector3(0f, platform, 0f), new Vector3(span + 0.6f, 0.2f, span + 0.6f), palette.CrateFrame);
        // These panels stand on the deck, whose top is 0.1 above platform, flush with its edge at
        // 1.6. Their offsets are written out for a span of 2.6 and must change with it.
        foreach (var (x, z, w, d) in (ReadOnlySpan<(float, float, float, float)>)[(0f, -1.55f, 3.2f, 0.1f), (0f, 1.55f, 3.2f, 0.1f), (-1.55f, 0f, 0.1f, 3.2f), (1.55f, 0f, 0.1f, 3.2f)])
            prop.Box(new Vector3(x, platform + 0.55f, z), new Vector3(w, 0.9f, d), palette.Walls[0]);
        prop.Box(new Vector3(0f, platform + 2.3f, 0f), new Vector3(span + 1f, 0.15f, span + 1f), palette.Roof);
        prop.Box(new Vector3(0f, platform + 2.42f, 0f), new Vector3(span + 0.9f, 0.12f, span + 0.9f), snow);
        return prop;
    }

    /// <summary>A fuel tank lying on two cradles, long along its own x.</summary>
    public static PropShape FuelTank(LayoutKit kit, Vector3 position, float yawDegrees, Color paint, Color snow)
    {
        var palette = kit.Palette;
        var prop = kit.Prop("Fuel tank", position, yawDegrees);
        const float radius = 1.3f, length = 6f, raise = 0.5f;
        prop.Solid(new Vector3(0f, raise + radius, 0f), new Vector3(length, radius * 2f, radius * 2f));
        // A second collider fills the space under the tank, so the open gap seen between the
        // cradles is closed as well.
        prop.Solid(new Vector3(0f, raise * 0.5f, 0f), new Vector3(length * 0.8f, raise, radius * 1.6f));
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        prop.Cylinder(new Vector3(0f, raise + radius, 0f), radius, length, 12, paint, lying);
        prop.Box(new Vector3(0f, raise + radius * 2f - 0.05f, 0f), new Vector3(length - 0.3f, 0.14f, radius * 0.9f), snow);
        foreach (float x in (ReadOnlySpan<float>)[-1.8f, 1.8f])
            prop.Box(new Vector3(x, raise * 0.6f, 0f), new Vector3(0.4f, raise * 1.2f + 0.3f, radius * 1.8f), palette.Trim * 0.7f);
        prop.Cylinder(new Vector3(1.2f, raise + radius * 2f + 0.15f, 0f), 0.25f, 0.3f, 8, paint * 0.8f);
        return prop;
    }

    /// <summary>A pad painted on the ground: a ring and the H, for the eye only.</summary>
    public static PropShape Helipad(LayoutKit kit, Vector3 position, float radius, Color paint)
    {
        var prop = kit.Prop("Helipad", position);
        const int marks = 20;
        for (int i = 0; i < marks; i++)
        {
            float a = i * MathF.Tau / marks;
            // Turning by -a points the box's x outwards and its long z along the circle; nine
            // tenths of the arc leaves a gap between marks. The underside sits 2 mm above the
            // ground so that the two surfaces don't coincide.
            prop.Box(new Vector3(MathF.Cos(a) * radius, 0.012f, MathF.Sin(a) * radius), new Vector3(0.5f, 0.02f, radius * MathF.Tau / marks * 0.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a), paint);
        }
        prop.Box(new Vector3(-radius * 0.35f, 0.012f, 0f), new Vector3(0.6f, 0.02f, radius * 1.1f), paint);
        prop.Box(new Vector3(radius * 0.35f, 0.012f, 0f), new Vector3(0.6f, 0.02f, radius * 1.1f), paint);
        prop.Box(new Vector3(0f, 0.012f, 0f), new Vector3(radius * 0.7f, 0.02f, 0.6f), paint);
        return prop;
    }
}
