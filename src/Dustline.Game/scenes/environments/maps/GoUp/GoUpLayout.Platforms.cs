/*
 * Builds the pieces of the climb: the decks and what holds them up, cover, stairs, the flag and
 * clouds. For each platform Build calls PlatformBody, then CoverAndSpots, then Flight towards the
 * next one, and it ends with Flag and Clouds. Centres spaces the platforms with FlightRun while
 * Flight counts its steps by the same formula, so the two must change together, or stairs stop
 * short of a deck or run into it.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Game.Environments;

// The platforms, the flights between them, the flag and the clouds.
public static partial class GoUpLayout
{
    /// <summary>
    /// Rise is the tallest step allowed, not the one built: Flight spreads the height evenly over a
    /// rounded-up count. Run is used as it stands.
    /// </summary>
    private const float Rise = 0.3f, Run = 0.6f, FlightWidth = 2.4f;
    private static readonly Color Steel = new(0.44f, 0.46f, 0.5f), Rust = new(0.58f, 0.34f, 0.2f), Yellow = new(0.9f, 0.7f, 0.15f);
    private static readonly Color Cloud = new(0.97f, 0.98f, 1f), Plank = new(0.62f, 0.5f, 0.34f);

    /// <summary>
    /// A part step counts as a whole one: 8 m / 0.3 gives 26.7, so 27 steps and 16.2 m of stairs.
    /// Centres then sets those platforms 14 + 16.2 = 30.2 m apart, plus JumpGap before the jump
    /// platform.
    /// </summary>
    private static float FlightRun(float height) => MathF.Ceiling(height / Rise) * Run;

    private static void PlatformBody(LayoutKit kit, Kind kind, Vector2 c, float top)
    {
        // The prop stands on the ground, so local heights are heights above ground. The deck slab
        // fills top - 0.4 to top, which is why top - 0.4 recurs below as the height of the
        // supports.
        var p = kit.Prop(kind.ToString(), new Vector3(c.X, 0f, c.Y));
        float half = Deck * 0.5f;
        var floor = kind is Kind.Scaffold ? Plank : kind is Kind.Rooftop ? Palette.Roof : Steel;
        p.Block(new Vector3(0f, top - 0.2f, 0f), new Vector3(Deck, 0.4f, Deck), floor);
        switch (kind)
        {
            case Kind.Scaffold:
                // Four by four posts, at -6.7, -2.23, 2.23 and 6.7. The loops run to half, 0.3 m
                // past the last post, so float rounding can't drop the outer row.
                for (float x = -half + 0.3f; x <= half; x += (Deck - 0.6f) / 3f)
                for (float z = -half + 0.3f; z <= half; z += (Deck - 0.6f) / 3f)
                    p.Box(new Vector3(x, top * 0.5f, z), new Vector3(0.14f, top, 0.14f), Steel);
                for (float y = 2f; y < top - 0.5f; y += 2f)
                foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    p.Box(new Vector3(0f, y, s * (half - 0.3f)), new Vector3(Deck, 0.1f, 0.1f), Steel);
                    p.Box(new Vector3(s * (half - 0.3f), y, 0f), new Vector3(0.1f, 0.1f, Deck), Steel);
                }
                break;
            case Kind.Rooftop:
                p.Block(new Vector3(0f, (top - 0.4f) * 0.5f, 0f), new Vector3(Deck, top - 0.4f, Deck), Palette.Walls[(int)top % 2]);
                // One offset serves two faces, +Z and +X, with five windows a row from -5.5 to
                // 4.1. Rows stop over a metre below the floor: a top of 26 gives rows from 3 to
                // 24.
                for (float y = 3f; y < top - 1f; y += 3f)
                for (float x = -half + 1.5f; x < half - 1f; x += 2.4f)
                {
                    p.Box(new Vector3(x, y, half + 0.02f), new Vector3(1.2f, 1.4f, 0.04f), Palette.Window);
                    p.Box(new Vector3(half + 0.02f, y, x), new Vector3(0.04f, 1.4f, 1.2f), Palette.Window);
                }
                p.Block(new Vector3(-half + 2f, top + 1f, -half + 2f), new Vector3(2.4f, 2f, 2.4f), Palette.Trim);
                break;
            case Kind.Crane:
                p.Box(new Vector3(0f, (top - 0.4f) * 0.5f, 0f), new Vector3(2.6f, top - 0.4f, 2.6f), Yellow);
                for (float y = 2f; y < top; y += 2.5f)
                    p.Box(new Vector3(0f, y, 0f), new Vector3(3f, 0.2f, 3f), Yellow * 0.8f);
                // The jib over the deck and the counterweight behind it.
                p.Box(new Vector3(6f, top + 7f, 0f), new Vector3(34f, 1.2f, 1.2f), Yellow);
                // The mast carries the jib: it rises from the deck to top + 7, the jib's centre
                // line.
                p.Box(new Vector3(0f, top + 3.5f, 0f), new Vector3(1.4f, 7f, 1.4f), Yellow);
                p.Box(new Vector3(-9f, top + 6f, 0f), new Vector3(3f, 2f, 2f), Palette.Door);
                p.Box(new Vector3(18f, top + 3f, 0f), new Vector3(0.05f, 8f, 0.05f), Palette.Tyre);
                break;
            case Kind.WaterTower:
                foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
                    p.Box(new Vector3(x * (half - 1f), (top - 0.4f) * 0.5f, z * (half - 1f)), new Vector3(0.5f, top - 0.4f, 0.5f), Rust);
                // The tank stands on one side of the deck: something big to hide behind.
                p.Cylinder(new Vector3(-half + 3.2f, top + 2.5f, half - 3.2f), 2.8f, 5f, 16, Rust);
                p.Cone(new Vector3(-half + 3.2f, top + 6.2f, half - 3.2f), 3f, 1.4f, 16, Rust * 0.8f);
                // A square stands in for the round tank: 4.6 m wide against a diameter of 5.6, its
                // faces lie 0.5 m inside the drum and its corners 0.45 m outside.
                p.Solid(new Vector3(-half + 3.2f, top + 2.5f, half - 3.2f), new Vector3(4.6f, 5f, 4.6f));
                break;
            case Kind.Girders:
            case Kind.Summit:
                // The beams fill top - 1.2 to top - 0.4, between the mast's head and the deck's
                // underside.
                foreach (float s in (ReadOnlySpan<float>)[-1f, 0f, 1f])
                    p.Box(new Vector3(s * (half - 1f), top - 0.8f, 0f), new Vector3(0.5f, 0.8f, Deck), Rust);
                p.Box(new Vector3(0f, (top - 1.2f) * 0.5f, 0f), new Vector3(1.2f, top - 1.2f, 1.2f), Rust * 0.85f);
                break;
        }
    }

    /// <summary>Cover across the platform from where the way comes in, and four spots behind it.</summary>
    private static List<Vector3> CoverAndSpots(LayoutKit kit, Vector2 c, float top, Vector2 inward, bool summit)
    {
        var side = new Vector2(-inward.Y, inward.X);
        // Yaw 0 looks along -Z, hence the negated parts: inward (0, -1) gives 0 degrees and (1, 0)
        // gives -90.
        float yaw = MathF.Atan2(-inward.X, -inward.Y) * 180f / MathF.PI;
        var spots = new List<Vector3>(4);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Distances count from the centre along inward, and the player enters at -5.5.
            // Sandbags at 1.5 and crates at 4.5 therefore stand between the entry and the spots at
            // 2.7 and 5.6; the deck ends at 7.
            var wall = c + inward * 1.5f + side * (s * 3.5f);
            Cover.Sandbags(kit, At(wall, top), yaw, 2.6f);
            Cover.Crate(kit, At(c + inward * 4.5f + side * (s * 1.2f), top), yaw, 1.2f);
            spots.Add(At(wall + inward * 1.2f, top));
            spots.Add(At(c + inward * 5.6f + side * (s * (summit ? 4.5f : 2.6f)), top));
        }
        return spots;
    }

    /// <summary>
    /// Steps from a platform's edge along <paramref name="heading"/> up to the next floor, railed on
    /// both sides; with <paramref name="jump"/> the next platform starts a gap beyond the last step.
    /// </summary>
    private static void Flight(LayoutKit kit, Vector2 foot, Vector2 heading, float from, float to, bool jump)
    {
        float yaw = MathF.Atan2(-heading.X, -heading.Y) * 180f / MathF.PI;
        // The origin is the platform's edge at the lower floor and local -Z is the way up. The
        // jump flag only changes the name here; the gap itself comes from Centres.
        var flight = kit.Prop(jump ? "Stairs to the jump" : "Stairs", new Vector3(foot.X, from, foot.Y), yaw);
        float height = to - from;
        int steps = (int)MathF.Ceiling(height / Rise);
        // At most Rise, and exact in sum, so the last step's top is level with the next floor: 8 m
        // over 27 steps is 0.296 m each.
        float rise = height / steps;
        for (int i = 1; i <= steps; i++)
        {
            float stepTop = i * rise, z = -(i - 0.5f) * Run;
            // Each step reaches down to the floor it starts from, so nothing walks under the flight.
            flight.Box(new Vector3(0f, stepTop * 0.5f, z), new Vector3(FlightWidth, stepTop, Run), i % 2 == 0 ? Steel : Steel * 0.9f);
        }
        float length = steps * Run;
        // Feet and the grid meet an even slope over the nosings: a body slides up it where a step's edge would stop it.
        var slope = new SceneObject("Slope", kit.Root) { Layer = LayoutLayers.Level };
        slope.Transform.Position = flight.ToWorld(new Vector3(0f, height * 0.5f, -length * 0.5f));
        // The tilt acts first, about the flight's own X axis, then the heading turns it. The slope
        // hangs from kit.Root, not from the prop, so it needs world values. 8 m over 16.2 m tilts
        // it by about 26 degrees.
        slope.Transform.Rotation = flight.Object.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(height, length));
        slope.AddComponent<BoxCollider>(c =>
        {
            // Lowered by half its thickness, so the upper face, not the middle, joins the lower
            // floor's edge to the end of the top step.
            c.Center = new Vector3(0f, -0.2f, 0f);
            c.Size = new Vector3(FlightWidth, 0.4f, MathF.Sqrt(length * length + height * height));
        });
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = s * (FlightWidth * 0.5f + 0.05f);
            // One panel per four steps on each side, its foot raised with the steps. A last panel
            // keeps its full length when the count is no multiple of four: 27 steps take seven
            // panels.
            for (int i = 0; i < steps; i += 4)
            {
                float y = (i + 0.5f) * rise;
                flight.Block(new Vector3(x, y + 0.7f, -(i + 2f) * Run), new Vector3(0.1f, 1.4f, 4f * Run), Rust);
            }
        }
        // Legs under the long flights, down to the ground.
        for (float z = -4f; z > -length; z -= 6f)
            flight.Box(new Vector3(0f, -from * 0.5f, z), new Vector3(0.3f, from, 0.3f), Steel * 0.8f);
    }

    /// <summary>
    /// Build passes the same point to the goal volume, so the flag marks where the climb is won.
    /// </summary>
    private static void Flag(LayoutKit kit, Vector3 at)
    {
        var flag = kit.Prop("Flag", at);
        flag.Block(new Vector3(0f, 0.2f, 0f), new Vector3(1.2f, 0.4f, 1.2f), Palette.Trim);
        flag.Box(new Vector3(0f, 3.5f, 0f), new Vector3(0.12f, 7f, 0.12f), Palette.Trim);
        flag.Box(new Vector3(1.1f, 6.2f, 0f), new Vector3(2.2f, 1.3f, 0.05f), Palette.Cloth);
    }

    /// <summary>Clouds drifting round the upper platforms and below them, so the height shows.</summary>
    private static void Clouds(LayoutKit kit, Bounds area)
    {
        var random = kit.Random;
        var sky = kit.Prop("Clouds", Vector3.Zero);
        for (int i = 0; i < 36; i++)
        {
            var at = new Vector3(random.Range(area.Min.X - 80f, area.Max.X + 80f), random.Range(30f, 80f), random.Range(area.Min.Z - 80f, area.Max.Z + 80f));
            for (int k = 0; k < 3; k++)
            {
                // Puffs sit 4 m apart along X and are at least 6 m wide, so the three merge into
                // one cloud.
                var puff = at + new Vector3(k * 4f - 4f, random.Range(-0.5f, 0.8f), random.Range(-2f, 2f));
                sky.Blob(puff, new Vector3(random.Range(6f, 10f), random.Range(2.5f, 4f), random.Range(5f, 8f)), Quaternion.Identity, 10, 6, Cloud);
            }
        }
    }
}
