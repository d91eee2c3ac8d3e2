using System.Numerics;
using Dustline.Engine.Physics;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Game.Bot;

/// <summary>
/// Where the match bot puts its crosshair on a body: on a part that shows over the cover, the
/// one a steady shooter would pick. A red patch on armour first, the head when the gun's cone is
/// tight enough to land there, then the chest, then whatever limb sticks out.
/// </summary>
internal static class BotAim
{
    /// <summary>The cone may be this much wider than the head and still be worth a head shot.</summary>
    public const float HeadCone = 1.5f;

    [ThreadStatic] private static List<NpcHitZone>? _zones;

    /// <summary>
    /// The centre of the best part of <paramref name="body"/> in plain view from <paramref name="eye"/>,
    /// for a gun whose cone is <paramref name="spreadDegrees"/> wide; false when no part shows.
    /// </summary>
    public static bool TryPick(NpcVitals body, Vector3 eye, float spreadDegrees, out Vector3 point)
    {
        var zones = _zones ??= new List<NpcHitZone>(16);
        zones.Clear();
        body.SceneObject.GetComponentsInChildren(zones);
        point = default;
        int best = int.MaxValue;
        foreach (var zone in zones)
        {
            var shape = zone.GetComponent<Collider>();
            if (shape is null) continue;
            var bounds = shape.Bounds;
            var centre = bounds.Center;
            // The head is a ball, so its box is as wide as it is whichever way it turns.
            int rank = Rank(zone.zone, Vector3.Distance(eye, centre), spreadDegrees, bounds.Extents.Y);
            if (rank >= best || !Shows(eye, centre, body)) continue;
            best = rank;
            point = centre;
        }
        zones.Clear();
        return best != int.MaxValue;
    }

    /// <summary>How far from <paramref name="eye"/> a shot of a cone this wide still stays inside <paramref name="radius"/>.</summary>
    public static float Reach(float spreadDegrees, float radius) =>
        radius / MathF.Tan(MathF.Max(spreadDegrees, 0.01f) * MathF.PI / 180f);

    private static int Rank(NpcZone zone, float distance, float spreadDegrees, float radius) => zone switch
    {
        NpcZone.WeakPoint => 0,
        NpcZone.Head => distance <= Reach(spreadDegrees, HeadCone * radius) ? 1 : 3,
        NpcZone.Torso => 2,
        _ => 4,
    };

    private static bool Shows(Vector3 eye, Vector3 centre, NpcVitals body) =>
        !Physics.Linecast(eye, centre, out var hit, PlayerLayers.NotPlayer) || hit.Collider.SceneObject.GetComponentInParent<NpcVitals>() == body;
}
