using System.Numerics;

namespace Dustline.Game.Bot;

/// <summary>
/// The way up the climb as a player learns it: the route's points in order, the next one to head
/// for, and which of them are taken with a jump. It starts from the point nearest to where the bot
/// stands on its own floor, so after a fall or a skip it picks the way up from there.
/// </summary>
public sealed class ClimbGuide
{
    /// <summary>How near a point counts as reached; a take-off point must be met closer.</summary>
    public const float Reach = 0.9f, TakeOffReach = 0.55f, FloorGap = 1.5f;

    private readonly IReadOnlyList<(Vector3 Point, bool Jump)> _route;
    private int _next = -1;

    public ClimbGuide(IReadOnlyList<(Vector3 Point, bool Jump)> route) => _route = route;

    /// <summary>Index of the point being headed for; the route's length once the top is reached.</summary>
    public int Next => _next;

    /// <summary>Back on the way after a fight that led off it: the next call starts from the nearest point again.</summary>
    public void Rejoin() => _next = -1;

    /// <summary>
    /// The point to head for from <paramref name="at"/>, or null at the end of the route;
    /// <paramref name="takeOff"/> is set the one time a jump point is reached.
    /// </summary>
    public Vector3? Ahead(Vector3 at, out bool takeOff)
    {
        takeOff = false;
        if (_next < 0) _next = Nearest(at);
        while (_next < _route.Count && Reached(at, _route[_next]))
        {
            takeOff |= _route[_next].Jump;
            _next++;
        }
        return _next < _route.Count ? _route[_next].Point : null;
    }

    private static bool Reached(Vector3 at, (Vector3 Point, bool Jump) p)
    {
        var d = p.Point - at;
        float flat = new Vector2(d.X, d.Z).Length();
        return flat < (p.Jump ? TakeOffReach : Reach) && MathF.Abs(d.Y) < FloorGap;
    }

    // Nearest on the bot's own floor first: the point straight below on a lower platform is no way on.
    private int Nearest(Vector3 at)
    {
        int best = 0;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _route.Count; i++)
        {
            var d = _route[i].Point - at;
            float score = new Vector2(d.X, d.Z).Length() + MathF.Abs(d.Y) * 10f;
            if (score >= bestScore) continue;
            bestScore = score;
            best = i;
        }
        return best;
    }
}
