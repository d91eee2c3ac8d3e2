/*
 * Assembles a pillbox at ground level from four separate wall props and a roof prop, all turned by
 * the same yaw. Each wall is cut by its list of openings, and only the roof's prop is returned, so
 * the caller gets no handle on the walls.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Concrete pillboxes: firing slits to the front and sides, a doorway at the back (-z of its frame).</summary>
public static class Bunkers
{
    private const float Width = 6.4f, Depth = 5f, Height = 2.4f, Thickness = 0.5f;

    public static PropShape Pillbox(LayoutKit kit, Vector2 centre, float yawDegrees, Color concrete)
    {
        var origin = new Vector3(centre.X, 0f, centre.Y);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        // Walls are centred half a thickness inside the outline, which keeps their outer faces on
        // it. The side walls are 5 - 2 * 0.5 = 4 long, to fit between front and back without
        // overlapping.
        float inset = Thickness * 0.5f, side = Depth - 2f * Thickness;
        Side(kit, origin + Vector3.Transform(new Vector3(0f, 0f, Depth * 0.5f - inset), turn), yawDegrees, Width, [new Opening(0f, 4f, 1.1f, 1.55f)], concrete);
        // Each wall is turned so its own +z points outward. The half turn here mirrors x, so the
        // doorway's offset of 1.2 lands at -1.2 in the bunker's frame.
        Side(kit, origin + Vector3.Transform(new Vector3(0f, 0f, -Depth * 0.5f + inset), turn), yawDegrees + 180f, Width, [new Opening(1.2f, 1.6f, 0f, 2f)], concrete);
        Side(kit, origin + Vector3.Transform(new Vector3(Width * 0.5f - inset, 0f, 0f), turn), yawDegrees + 90f, side, [new Opening(0f, 1.4f, 1.1f, 1.55f)], concrete);
        Side(kit, origin + Vector3.Transform(new Vector3(-Width * 0.5f + inset, 0f, 0f), turn), yawDegrees - 90f, side, [new Opening(0f, 1.4f, 1.1f, 1.55f)], concrete);
        var roof = kit.Prop("Bunker", origin, yawDegrees);
        // The slab rests on the wall tops, from 2.4 to 3.0, and overhangs 0.3 on each side.
        roof.Block(new Vector3(0f, Height + 0.3f, 0f), new Vector3(Width + 0.6f, 0.6f, Depth + 0.6f), concrete * 0.92f);
        roof.Box(new Vector3(0f, Height + 0.65f, 0.6f), new Vector3(Width - 0.4f, 0.12f, Depth - 1.6f), kit.Palette.Ground * 0.8f);
        return roof;
    }

    private static void Side(LayoutKit kit, Vector3 at, float yawDegrees, float length, ReadOnlySpan<Opening> openings, Color concrete)
    {
        var wall = kit.Prop("Bunker wall", at, yawDegrees);
        Walls.Pieces(wall, length, Height, Thickness, concrete, openings);
        // Raised slits get a dark panel; an opening that starts at the floor is a doorway and
        // stays clear.
        foreach (var o in openings)
            if (o.Bottom > 0f)
                wall.Box(new Vector3(o.Offset, (o.Bottom + o.Top) * 0.5f, -0.05f), new Vector3(o.Width, o.Top - o.Bottom, 0.05f), kit.Palette.Window);
    }
}
