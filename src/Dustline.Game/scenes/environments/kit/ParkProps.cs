/*
 * Builds park furniture and planting out of simple shapes, one method per prop. Each method asks
 * the kit for a prop at a position, adds shapes and colliders in that prop's own frame, and
 * returns it. Colliders are mostly plain boxes set apart from the drawn detail, so a change to a
 * visible size usually needs the matching Solid call changed too. Random variation is drawn from
 * the kit's shared generator, so adding or removing a draw shifts what later props get.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>A town park: broadleaf trees, benches, lamps, flower beds, a pond, a bandstand, a statue and swings.</summary>
public static class ParkProps
{
    private static readonly Color Iron = new(0.14f, 0.16f, 0.15f);
    /// <summary>
    /// FlowerBed picks by the array's Length, so colours can be added or removed here alone, as
    /// long as one remains.
    /// </summary>
    private static readonly Color[] Flowers = [new(0.9f, 0.25f, 0.3f), new(0.95f, 0.8f, 0.2f), new(0.6f, 0.35f, 0.8f), new(0.95f, 0.95f, 0.9f)];

    /// <summary>A round-headed tree of <paramref name="height"/>; only its trunk is solid.</summary>
    public static PropShape Tree(LayoutKit kit, Vector3 position, float height)
    {
        var random = kit.Random;
        var prop = kit.Prop("Tree", position, random.Range(0f, 360f));
        // The collider covers the lower half of the height and is a little wider than the drawn
        // trunk, which runs on to 0.6 of the height to end near the crown. A tree of 8 is solid up
        // to 4 and its trunk is drawn up to 4.8.
        prop.Solid(new Vector3(0f, height * 0.25f, 0f), new Vector3(0.7f, height * 0.5f, 0.7f));
        prop.Cylinder(new Vector3(0f, height * 0.3f, 0f), 0.28f, height * 0.6f, 6, kit.Palette.Trunk);
        float crown = height * 0.42f;
        for (int i = 0; i < 3; i++)
        {
            // Three crown lumps a third of a turn apart, each shifted by up to 0.3 radians (about
            // 17 degrees) so that trees differ; the blob after the loop fills the top over the
            // middle.
            float a = i * MathF.Tau / 3f + random.Range(-0.3f, 0.3f);
            var at = new Vector3(MathF.Cos(a) * crown * 0.35f, height * 0.68f + random.Range(-0.3f, 0.5f), MathF.Sin(a) * crown * 0.35f);
            prop.Blob(at, new Vector3(crown * 1.3f, crown, crown * 1.3f), Quaternion.Identity, 7, 4, kit.Palette.Leaves * random.Range(0.85f, 1.12f));
        }
        prop.Blob(new Vector3(0f, height * 0.85f, 0f), new Vector3(crown * 1.1f, crown * 0.9f, crown * 1.1f), Quaternion.Identity, 7, 4, kit.Palette.Leaves * 1.08f);
        return prop;
    }

    /// <summary>A slatted bench facing its own -z; low cover to crouch behind.</summary>
    public static PropShape Bench(LayoutKit kit, Vector3 position, float yawDegrees)
    {
        var prop = kit.Prop("Bench", position, yawDegrees);
        var wood = kit.Palette.Crate;
        // One box from the ground to 0.9 stands for the whole bench, so the open space under the
        // seat is solid too. It is set 0.1 towards +z to take in the backrest on that side.
        prop.Solid(new Vector3(0f, 0.45f, 0.1f), new Vector3(1.9f, 0.9f, 0.6f));
        for (int i = 0; i < 3; i++)
            prop.Box(new Vector3(0f, 0.45f, -0.12f + i * 0.16f), new Vector3(1.8f, 0.05f, 0.12f), wood);
        prop.Box(new Vector3(0f, 0.72f, 0.3f), new Vector3(1.8f, 0.12f, 0.05f), wood);
        prop.Box(new Vector3(0f, 0.9f, 0.32f), new Vector3(1.8f, 0.12f, 0.05f), wood);
        foreach (float x in (ReadOnlySpan<float>)[-0.8f, 0.8f])
        {
            prop.Box(new Vector3(x, 0.22f, 0.05f), new Vector3(0.07f, 0.44f, 0.5f), Iron);
            prop.Box(new Vector3(x, 0.65f, 0.32f), new Vector3(0.07f, 0.5f, 0.06f), Iron);
        }
        return prop;
    }

    /// <summary>A park lamp: an iron post with a lantern.</summary>
    public static PropShape Lamp(LayoutKit kit, Vector3 position)
    {
        var prop = kit.Prop("Lamp", position);
        // Collision stops at 3.6, the top of the post; the lantern above it is only drawn.
        prop.Solid(new Vector3(0f, 1.8f, 0f), new Vector3(0.2f, 3.6f, 0.2f));
        prop.Cylinder(new Vector3(0f, 1.8f, 0f), 0.07f, 3.6f, 5, Iron);
        prop.Cylinder(new Vector3(0f, 0.2f, 0f), 0.16f, 0.4f, 6, Iron);
        prop.Box(new Vector3(0f, 3.8f, 0f), new Vector3(0.36f, 0.45f, 0.36f), new Color(1f, 0.93f, 0.7f));
        prop.Cone(new Vector3(0f, 4.15f, 0f), 0.3f, 0.3f, 4, Iron);
        return prop;
    }

    /// <summary>A raised round bed of flowers, knee-high.</summary>
    public static PropShape FlowerBed(LayoutKit kit, Vector3 position, float radius)
    {
        var random = kit.Random;
        var prop = kit.Prop("Flower bed", position);
        // A square stands in for the round bed. With radius 2 its sides lie 1.5 from the middle
        // and its corners about 2.1, so it falls short of the edge along the axes and just passes
        // it on the diagonals.
        prop.Solid(new Vector3(0f, 0.2f, 0f), new Vector3(radius * 1.5f, 0.4f, radius * 1.5f));
        prop.Cylinder(new Vector3(0f, 0.2f, 0f), radius, 0.4f, 10, kit.Palette.Trim);
        prop.Cylinder(new Vector3(0f, 0.42f, 0f), radius - 0.12f, 0.04f, 10, new Color(0.35f, 0.25f, 0.17f));
        for (int i = 0; i < 9; i++)
        {
            // Flower centres keep 0.35 inside the bed's radius, which leaves them 0.23 inside that
            // of the soil.
            var at = random.InsideUnitCircle * (radius - 0.35f);
            prop.Blob(new Vector3(at.X, 0.5f, at.Y), new Vector3(0.5f, 0.35f, 0.5f), Quaternion.Identity, 5, 3, Flowers[random.Range(0, Flowers.Length)]);
        }
        return prop;
    }

    /// <summary>A pond in a ring of kerb stones too high to step over; ducks on the water.</summary>
    public static PropShape Pond(LayoutKit kit, Vector3 position, float radius)
    {
        var prop = kit.Prop("Pond", position);
        const int stones = 14;
        // The side of a 14-sided ring whose flats lie at the radius, plus 0.1 so neighbouring
        // stones overlap along their centre line. Radius 5 gives 2.28 + 0.1 = 2.38.
        float side = 2f * radius * MathF.Tan(MathF.PI / stones) + 0.1f;
        for (int i = 0; i < stones; i++)
        {
            float a = i * MathF.Tau / stones;
            // Each stone is a prop of its own, not part of the one returned. The yaw lays its long
            // side along the ring: at a = 0 it stands on +x with yaw 90, so its length runs along
            // z.
            var piece = kit.Prop("Pond kerb", position + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius, -a * 180f / MathF.PI + 90f);
            piece.Block(new Vector3(0f, 0.3f, 0f), new Vector3(side, 0.6f, 0.5f), kit.Palette.Rock);
        }
        // The water's top is at 0.4, below the kerb's 0.6, and it has no collider: the kerb alone
        // keeps people out.
        prop.Cylinder(new Vector3(0f, 0.38f, 0f), radius - 0.2f, 0.04f, stones, new Color(0.3f, 0.52f, 0.55f));
        var random = kit.Random;
        for (int i = 0; i < 3; i++)
        {
            // Staying within 0.6 of the radius keeps the ducks off the kerb. Body and head share
            // this point, the head 0.2 towards -z.
            var at = random.InsideUnitCircle * (radius * 0.6f);
            prop.Blob(new Vector3(at.X, 0.47f, at.Y), new Vector3(0.35f, 0.2f, 0.5f), Quaternion.Identity, 6, 3, new Color(0.95f, 0.95f, 0.92f));
            prop.Blob(new Vector3(at.X, 0.62f, at.Y - 0.2f), new Vector3(0.16f, 0.16f, 0.16f), Quaternion.Identity, 5, 3, new Color(0.2f, 0.45f, 0.25f));
        }
        return prop;
    }

    /// <summary>
    /// An eight-sided bandstand with flats facing the map's axes and diagonals: a deck one step up,
    /// slim posts, a low railing on the diagonal sides (the axis sides are the ways in), a pointed roof.
    /// </summary>
    public static PropShape Bandstand(LayoutKit kit, Vector3 position, float radius, Color paint, Color roof)
    {
        const float floor = 0.35f, posts = 3.4f;
        // Here radius reaches the octagon's corners and flat the middles of its sides. Radius 4
        // gives flat 3.70 and side 3.06.
        float flat = radius * MathF.Cos(MathF.PI / 8f);
        float side = 2f * flat * MathF.Tan(MathF.PI / 8f);
        // Two crossed strips square to the axes and two on the diagonals fill the deck's outline.
        foreach (float yaw in (ReadOnlySpan<float>)[0f, 45f])
        {
            var deck = kit.Prop("Bandstand deck", position, yaw);
            // A strip as wide as one side joins two opposite flats and covers the wedges between
            // them and the centre, so the four strips together match the octagon without jutting
            // past it. They are the only colliders here; posts, railing and roof are just drawn.
            deck.Solid(new Vector3(0f, floor * 0.5f, 0f), new Vector3(flat * 2f, floor, side));
            deck.Solid(new Vector3(0f, floor * 0.5f, 0f), new Vector3(side, floor, flat * 2f));
        }
        // Turned so the cylinders' corners fall between the flats.
        var prop = kit.Prop("Bandstand", position, 22.5f);
        prop.Cylinder(new Vector3(0f, floor * 0.5f, 0f), radius, floor, 8, kit.Palette.Trim);
        prop.Cylinder(new Vector3(0f, floor + 0.01f, 0f), radius - 0.2f, 0.02f, 8, kit.Palette.Crate);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var corner = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (radius - 0.25f);
            prop.Box(corner + new Vector3(0f, floor + posts * 0.5f, 0f), new Vector3(0.16f, posts, 0.16f), paint);
            // Side i lies between corners i and i + 1. After the prop's 22.5 degree turn the even
            // sides face the axes and stay open, while the odd ones face the diagonals: side 1 is
            // at 67.5 in the prop's frame and 45 on the map. Turning the prop by -22.5 instead
            // would rail off the ways in.
            if (i % 2 == 0) continue;
            float m = (i + 0.5f) * MathF.PI / 4f;
            var middle = new Vector3(MathF.Cos(m), 0f, MathF.Sin(m)) * (flat - 0.25f);
            // Lays the rail's x along the side. Its length, side - 0.1, is about 0.09 more than
            // the gap between post centres, so both ends finish inside the posts.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -m - MathF.PI * 0.5f);
            prop.Box(middle + new Vector3(0f, floor + 0.9f, 0f), new Vector3(side - 0.1f, 0.08f, 0.08f), turn, paint);
            prop.Box(middle + new Vector3(0f, floor + 0.45f, 0f), new Vector3(side - 0.1f, 0.06f, 0.06f), turn, paint);
        }
        // Everything above stacks on the post tops at 3.75: this ring up to 4.05, the roof up to
        // 6.45, and a finial that starts 0.1 below the roof's tip so no gap shows.
        prop.Cylinder(new Vector3(0f, floor + posts + 0.15f, 0f), radius + 0.3f, 0.3f, 8, paint);
        prop.Cone(new Vector3(0f, floor + posts + 1.5f, 0f), radius + 0.6f, 2.4f, 8, roof);
        prop.Box(new Vector3(0f, floor + posts + 3f, 0f), new Vector3(0.12f, 0.8f, 0.12f), paint);
        return prop;
    }

    /// <summary>A bronze figure on a stone plinth: head-high cover in the open.</summary>
    public static PropShape Statue(LayoutKit kit, Vector3 position, float yawDegrees)
    {
        var prop = kit.Prop("Statue", position, yawDegrees);
        var bronze = new Color(0.3f, 0.45f, 0.4f);
        // The plinth is the only solid part, so shots pass through the figure above it.
        prop.Block(new Vector3(0f, 0.8f, 0f), new Vector3(1.6f, 1.6f, 1.6f), kit.Palette.Trim * 0.9f);
        prop.Box(new Vector3(0f, 1.65f, 0f), new Vector3(1.8f, 0.1f, 1.8f), kit.Palette.Trim);
        prop.Box(new Vector3(0f, 2.2f, 0f), new Vector3(0.5f, 1f, 0.35f), bronze);
        prop.Box(new Vector3(0f, 3.05f, 0f), new Vector3(0.6f, 0.75f, 0.38f), bronze);
        prop.Blob(new Vector3(0f, 3.65f, 0f), new Vector3(0.32f, 0.38f, 0.32f), Quaternion.Identity, 6, 4, bronze);
        // A raised arm: the tilt of -0.5 radians tips its top towards +x and keeps its lower end
        // inside the chest.
        prop.Box(new Vector3(0.35f, 3.6f, 0f), new Vector3(0.14f, 0.75f, 0.14f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f), bronze);
        return prop;
    }

    /// <summary>A swing frame along its own x with two seats.</summary>
    public static PropShape Swings(LayoutKit kit, Vector3 position, float yawDegrees, Color paint)
    {
        var prop = kit.Prop("Swings", position, yawDegrees);
        foreach (float x in (ReadOnlySpan<float>)[-2f, 2f])
        {
            // Each end frame is closed by one thin box, leaving the space between them, seats
            // included, free to walk through.
            prop.Solid(new Vector3(x, 1.25f, 0f), new Vector3(0.2f, 2.5f, 1.6f));
            foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
                prop.Box(new Vector3(x, 1.25f, s * 0.4f), new Vector3(0.1f, 2.6f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, s * 0.3f), paint);
        }
        prop.Box(new Vector3(0f, 2.5f, 0f), new Vector3(4.2f, 0.1f, 0.1f), paint);
        foreach (float x in (ReadOnlySpan<float>)[-0.9f, 0.9f])
        {
            // The ropes run from 0.6, just inside the seat, up to 2.5, the middle of the crossbar;
            // move either and their centre and length must follow.
            prop.Box(new Vector3(x - 0.22f, 1.55f, 0f), new Vector3(0.03f, 1.9f, 0.03f), Iron);
            prop.Box(new Vector3(x + 0.22f, 1.55f, 0f), new Vector3(0.03f, 1.9f, 0.03f), Iron);
            prop.Box(new Vector3(x, 0.58f, 0f), new Vector3(0.55f, 0.06f, 0.25f), kit.Palette.Cloth);
        }
        return prop;
    }
}
