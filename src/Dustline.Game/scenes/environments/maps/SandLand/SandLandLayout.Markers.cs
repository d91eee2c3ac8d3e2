/*
 * Places the town's player starts, enemy spawns, patrol routes and bomb spots through one
 * LayoutKit. Most points are built from Alley and Ring, which derive from the plot sizes, so they
 * stay in mid-street when the plots change; the plain numbers do not follow and need checking by
 * hand.
 */
using System.Numerics;

namespace Dustline.Game.Environments;

public static partial class SandLandLayout
{
    /// <summary>Middle of the alleys between the plots, from the town's axes.</summary>
    private const float Alley = (PlotNear + PlotSize + PlotFar) * 0.5f;
    /// <summary>Middle of the road that runs round the inside of the town wall.</summary>
    private const float Ring = (PlotFar + PlotSize + HalfSize) * 0.5f;

    private static void PlaceMarkers(LayoutKit kit)
    {
        // The south road inside the gate, looking up the town.
        foreach (float x in (ReadOnlySpan<float>)[-15f, -5f, 5f, 15f])
            kit.PlayerStart(new Vector3(x, 0f, -Ring), 180f);

        // With plots at 7 and 35 and 21 wide, the alleys run from 28 to 35 and Alley is 31.5. The
        // last two spawns sit 4 north of their crossings.
        ReadOnlySpan<Vector2> spawns =
        [
            new(0f, 20f), new(0f, 45f), new(0f, Ring), new(-40f, Ring), new(40f, Ring),
            new(-Ring, 30f), new(Ring, 30f), new(-Ring, -12f), new(Ring, -12f),
            new(-Alley, Alley), new(Alley, Alley), new(-Alley, 0f), new(Alley, 0f),
            new(-46f, 0f), new(46f, 0f), new(-Alley, -Alley + 4f), new(Alley, -Alley + 4f),
        ];
        foreach (var s in spawns) kit.EnemySpawn(new Vector3(s.X, 0f, s.Y));

        kit.Route("Route North-East", P(2f, 12f), P(2f, Ring), P(Alley, Ring), P(Alley, Alley), P(Alley, 2f));
        kit.Route("Route North-West", P(-2f, 12f), P(-Alley, 2f), P(-Alley, Alley), P(-Alley, Ring), P(-2f, Ring));
        kit.Route("Route East Wall", P(Ring, 50f), P(Ring, -20f), P(Alley, -20f), P(46f, -2f));
        kit.Route("Route West Wall", P(-Ring, 50f), P(-46f, -2f), P(-Alley, -20f), P(-Ring, -20f));
        // Circles the well at 4 out, inside the palms at 6.6.
        kit.Route("Route Square", P(4f, 4f), P(-4f, 4f), P(-4f, -4f), P(4f, -4f));

        kit.BombSpot(new Vector3(-Ring + 1f, 0f, Ring - 1f));
        kit.BombSpot(new Vector3(Ring - 1f, 0f, Ring - 1f));
        kit.BombSpot(new Vector3(3.5f, 0f, 9f));
        kit.BombSpot(new Vector3(Alley, 0f, -Alley));
    }

    private static Vector3 P(float x, float z) => new(x, 0f, z);
}
