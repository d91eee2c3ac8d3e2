/*
 * Gives static access to the physics of the current world by forwarding each call to its
 * PhysicsWorld, which does the work and holds the state. Queries come in three kinds: casts that
 * return the first hit, calls that gather all hits or colliders into an array or a caller's list,
 * and tests that only answer yes or no.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Physics;

/// <summary>
/// Physics of the current world: queries, gravity and collision rules. Masks default to every
/// layer; trigger volumes are ignored unless <see cref="QueryTriggers.Collide"/> is passed.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Looked up on each use and not kept, so calls follow World.Current when it changes.
    /// </summary>
    private static PhysicsWorld P => World.Current.Physics;

    public static Vector3 Gravity { get => P.Gravity; set => P.Gravity = value; }

    /// <summary>
    /// The direction need not be unit length, as the world normalises it and maxDistance stays in
    /// world units. A near-zero direction, or a maxDistance that is zero, negative or NaN, gives
    /// false and a default hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Ignore) =>
        P.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Ignore) =>
        P.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>
    /// Allocates a new array per call; the list overload suits code that runs every frame.
    /// </summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Ignore) =>
        P.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    /// <summary>
    /// The list is cleared even when the ray is rejected, so old hits never remain; equal distances
    /// are ordered by collider id.
    /// </summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Ignore) =>
        P.RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);

    /// <summary>
    /// The distance between the points becomes the ray's limit, so equal points return false.
    /// </summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Ignore) =>
        P.Linecast(start, end, out hit, layerMask, triggers);

    /// <summary>
    /// A radius that is zero, negative or NaN falls back to a plain Raycast.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Ignore) =>
        P.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// A negative or NaN radius finds nothing, while zero is tested as a sphere of radius 0.0001.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Ignore) =>
        P.OverlapSphere(centre, radius, layerMask, triggers);

    public static int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Ignore) =>
        P.OverlapSphere(centre, radius, results, layerMask, triggers);

    /// <summary>
    /// Stops at the first collider found, so it costs less than counting the results of
    /// OverlapSphere.
    /// </summary>
    public static bool CheckSphere(Vector3 centre, float radius, int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Ignore) =>
        P.CheckSphere(centre, radius, layerMask, triggers);

    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => P.IgnoreCollision(a, b, ignore);

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => P.IgnoreLayerCollision(layerA, layerB, ignore);

    public static void SyncTransforms() => P.SyncTransforms();
}
