using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Navigation;

/// <summary>
/// Walks its object along a smoothed path on the scene's <see cref="Scene.Navigation"/> grid: the
/// transform is set each frame, its height taken from the floor, and agents push each other apart.
/// </summary>
public sealed class NavAgent : Behaviour
{
    // Closer than this to the last corner is there.
    private const float Arrived = 0.01f;

    private readonly List<Vector3> _corners = new(32);
    private int _nextCorner;
    private NavGrid? _grid;
    private float _currentSpeed;

    /// <summary>Where the grid's crowd last filed this agent.</summary>
    internal int CrowdIndex = -1;

    /// <summary>Top speed, metres a second.</summary>
    public float Speed { get; set; } = 3.5f;
    /// <summary>How fast the speed builds up and falls off, metres a second squared.</summary>
    public float Acceleration { get; set; } = 8f;
    /// <summary>How fast the object turns to face its way, degrees a second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    /// <summary>The agent stops this far short of the end of its path.</summary>
    public float StoppingDistance { get; set; }
    /// <summary>Other agents are kept at least this far plus their own radius away.</summary>
    public float Radius { get; set; } = 0.5f;
    /// <summary>Holds the agent where it is, keeping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The end last asked for.</summary>
    public Vector3 Destination { get; private set; }
    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;
    public bool HasPath => _corners.Count > 0;
    /// <summary>How the agent moved in the last frame, separation included.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Standing on a floor of the scene's grid.</summary>
    public bool IsOnNavMesh => Grid is { } g && g.Locate(Transform.Position) != NavGrid.NoCell;

    /// <summary>Length of the path still ahead; zero without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (_corners.Count == 0) return 0f;
            float total = 0f;
            var from = Transform.Position;
            for (int i = _nextCorner; i < _corners.Count; i++)
            {
                total += Vector3.Distance(from, _corners[i]);
                from = _corners[i];
            }
            return total;
        }
    }

    private NavGrid? Grid => SceneObject.Scene?.Navigation;

    /// <summary>Plans a path to <paramref name="target"/>; false when the agent is not on the grid.</summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        var grid = Grid;
        if (grid is null)
        {
            ClearPath(NavPathStatus.Invalid);
            return false;
        }
        PathStatus = grid.FindPath(Transform.Position, target, _corners);
        _nextCorner = 1;
        return PathStatus != NavPathStatus.Invalid;
    }

    /// <summary>Drops the path; the agent stands where it is.</summary>
    public void ResetPath() => ClearPath(NavPathStatus.Invalid);

    /// <summary>Puts the agent on the floor at <paramref name="position"/>; false, and no move, when that is off the grid.</summary>
    public bool Warp(Vector3 position)
    {
        var grid = Grid;
        int cell = grid is null ? NavGrid.NoCell : grid.Locate(position);
        if (cell == NavGrid.NoCell) return false;
        Transform.Position = new Vector3(position.X, grid!.FloorHeight(cell, position.X, position.Z), position.Z);
        grid.Crowd.Invalidate();
        ClearPath(NavPathStatus.Invalid);
        return true;
    }

    protected override void OnDisable()
    {
        _grid?.Crowd.Remove(this);
        _grid = null;
        Velocity = Vector3.Zero;
        _currentSpeed = 0f;
    }

    protected override void Update()
    {
        var grid = Grid;
        if (grid != _grid)
        {
            _grid?.Crowd.Remove(this);
            _grid = grid;
            grid?.Crowd.Add(this);
        }
        Velocity = Vector3.Zero;
        float dt = Clock.DeltaTime;
        var position = Transform.Position;
        int cell = grid is null ? NavGrid.NoCell : grid.Locate(position);
        if (cell == NavGrid.NoCell || dt <= 0f) return;

        var heading = Vector3.Zero;
        var target = position;
        bool following = HasPath && !IsStopped;
        if (following) target = FollowPath(position, dt, ref heading);
        else _currentSpeed = 0f;
        var pushed = target + Separation(grid!, target);

        // Separation never pushes through a wall or off a ledge; without it the planned step must do.
        var moved = pushed;
        if (!grid!.Walk(cell, position.X, position.Z, pushed.X, pushed.Z, out int end))
        {
            moved = target;
            if (!grid.Walk(cell, position.X, position.Z, target.X, target.Z, out end))
            {
                // Pushed off the planned line earlier: plan again from here.
                if (following) SetDestination(Destination);
                return;
            }
        }
        moved.Y = grid.FloorHeight(end, moved.X, moved.Z);
        Transform.Position = moved;
        grid.Crowd.Walked(this, moved);
        Velocity = (moved - position) / dt;
        if (heading != Vector3.Zero) Turn(heading, dt);
    }

    /// <summary>Where the path takes the agent this frame; the way it heads goes to <paramref name="heading"/>.</summary>
    private Vector3 FollowPath(Vector3 position, float dt, ref Vector3 heading)
    {
        float remaining = RemainingDistance;
        float toStop = remaining - StoppingDistance;
        if (remaining <= Arrived && StoppingDistance <= Arrived)
        {
            // Braking only nears the end, so the last millimetres are one step.
            var end = _corners[^1];
            ClearPath(PathStatus);
            return end;
        }
        if (toStop <= 0f)
        {
            _currentSpeed = 0f;
            return position;
        }
        // Speed up towards the top speed, but never faster than can still brake in time.
        float braking = MathF.Sqrt(2f * Acceleration * toStop);
        _currentSpeed = MathF.Min(MathF.Min(_currentSpeed + Acceleration * dt, Speed), braking);
        float travel = MathF.Min(_currentSpeed * dt, toStop);

        var p = position;
        while (travel > 0f && _nextCorner < _corners.Count)
        {
            var corner = _corners[_nextCorner];
            var leg = corner - p;
            float length = leg.Length();
            if (length > 1e-6f) heading = leg / length;
            if (length <= travel)
            {
                p = corner;
                travel -= length;
                _nextCorner++;
            }
            else
            {
                p += leg * (travel / length);
                travel = 0f;
            }
        }
        if (_nextCorner >= _corners.Count) ClearPath(PathStatus);
        return p;
    }

    /// <summary>How far to step aside this frame so no other agent overlaps this one.</summary>
    private Vector3 Separation(NavGrid grid, Vector3 at)
    {
        var push = Vector3.Zero;
        float height = grid.Settings.AgentHeight;
        var crowd = grid.Crowd;
        var near = crowd.Near(at);
        int self = CrowdIndex;
        for (int k = 0; k < near.Count; k++)
        {
            int i = near[k];
            var other = crowd[i];
            if (other == this) continue;
            var there = other.Transform.Position;
            if (MathF.Abs(there.Y - at.Y) >= height) continue;
            float dx = at.X - there.X, dz = at.Z - there.Z;
            float reach = Radius + other.Radius;
            float d2 = dx * dx + dz * dz;
            if (d2 >= reach * reach) continue;
            float d = MathF.Sqrt(d2);
            // Two agents on one spot part along X, the earlier-registered one to the -X side.
            var away = d > 1e-5f ? new Vector3(dx / d, 0f, dz / d) : new Vector3(i < self ? 1f : -1f, 0f, 0f);
            // Each of the pair takes half the overlap.
            push += away * ((reach - d) * 0.5f);
        }
        return push;
    }

    private void Turn(Vector3 heading, float dt)
    {
        heading.Y = 0f;
        if (heading.LengthSquared() < 1e-8f) return;
        var wanted = Transform.LookRotation(Vector3.Normalize(heading));
        var current = Transform.Rotation;
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(current, wanted)));
        float angle = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        float step = AngularSpeed * dt;
        Transform.Rotation = angle <= step ? wanted : Quaternion.Slerp(current, wanted, step / angle);
    }

    private void ClearPath(NavPathStatus status)
    {
        _corners.Clear();
        _nextCorner = 0;
        _currentSpeed = 0f;
        PathStatus = status;
    }
}
