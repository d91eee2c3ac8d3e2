/*
 * Stores a local position, rotation and scale, and derives the world matrix and rotation from them
 * on demand. Setters write local values and call MarkDirty, which flags this transform and its
 * descendants; Refresh recomputes when a world value is next read, pulling the parent up to date
 * first. World-space setters convert into the parent's space and go through the local ones.
 * SetParent keeps the parent link and the child list in step, then tells the SceneObject so that
 * its active state can follow.
 */
using System.Numerics;

namespace Dustline.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object within its parent. The world is right-handed:
/// +Y is up, +X is right and <see cref="Forward"/> is -Z, as in OpenGL. Positive yaw turns left.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    /// <summary>
    /// While true, _localToWorld and _worldRotation are stale and must be read through Refresh. A
    /// dirty transform has only dirty descendants, because refreshing a child refreshes its
    /// ancestors first.
    /// </summary>
    private bool _dirty = true;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;

    /// <summary>Bumped on every change of this transform or an ancestor; colliders and renderers compare it.</summary>
    public int Version { get; private set; }

    public SceneObject SceneObject { get; }

    internal Transform(SceneObject owner) => SceneObject = owner;

    public Transform? Parent => _parent;
    /// <summary>
    /// This is the live list, so re-parenting or reordering children while enumerating it breaks
    /// the enumeration.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalised on every write, so rounding from repeated Rotate calls does not build up.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            if (_parent is null) LocalPosition = value;
            else
            {
                // Takes the world point into the parent's space. With an unrotated parent at
                // (10,0,0) of scale 2, setting (14,0,0) stores a local (2,0,0).
                Matrix4x4.Invert(_parent.LocalToWorld, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            // World rotation is parent * local, so the local part is the parent's inverse times
            // the wanted value.
            if (_parent is null) LocalRotation = value;
            else LocalRotation = Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Scale in world space, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocal
    {
        get { Matrix4x4.Invert(LocalToWorld, out var inv); return inv; }
    }

    /// <summary>
    /// These axes come from the rotation alone, so they keep unit length whatever the scale.
    /// </summary>
    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Back => -Forward;
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Re-parents; with <paramref name="keepWorld"/> the object stays where it is in the world.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        // Setting the same parent again does nothing, not even a change of sibling order.
        if (parent == _parent) return;
        // The walk starts at the new parent itself, so parenting to oneself throws too. A cycle
        // would make the upward walks, such as Root, run forever.
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        // Must be read before the links change, since these getters go through the old parent.
        if (keepWorld) { pos = Position; rot = Rotation; scale = LossyScale; }

        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);

        if (keepWorld)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // A world scale of 3 under a parent of scale 2 becomes 1.5 locally.
            _localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
            MarkDirty();
            Position = pos;
            Rotation = rot;
        }
        else MarkDirty();
        // Comes last because it can set off activation callbacks, which should see the finished
        // links and position.
        SceneObject.OnParentChanged();
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the value is kept as it is instead of becoming
    /// infinite.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;

    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children;
        if (list is null) return;
        list.Remove(this);
        // Removing first makes list.Count the last valid slot. Moving A in A, B, C to index 5
        // clamps to 2 and gives B, C, A. Order does not affect any matrix, so nothing is marked
        // dirty.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>
    /// A root reports 0, as a first child does.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    /// <summary>Turns the object so that <see cref="Forward"/> points at the target.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // is left alone.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>A rotation whose forward (-Z) is <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        // Builds a right-handed basis in which local +Z is the backward direction. For forward -Z
        // and up +Y, right is Y x Z = +X and the up below is Z x X = +Y, which is the identity.
        var r = Vector3.Cross(up, -f);
        if (r.LengthSquared() < 1e-10f)
        {
            // Looking straight up or down: pick any perpendicular right.
            r = Vector3.Cross(MathF.Abs(f.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX, -f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(-f, r);
        // The axes are rows because System.Numerics multiplies row vectors: UnitX maps to r.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            -f.X, -f.Y, -f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Rotates by Euler angles in degrees, about local axes (default) or world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = EulerMath.FromEuler(eulerDegrees);
        // In a quaternion product the right-hand factor applies first, so q on the left turns
        // about world axes and q on the right about the object's own.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        // Normalising a zero axis would give NaN, so such a call is ignored.
        if (axis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * EulerMath.Deg2Rad);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void Translate(Vector3 delta, bool worldSpace = false)
    {
        if (worldSpace) Position += delta;
        else Position += Vector3.Transform(delta, Rotation);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    /// <summary>
    /// Inverts the matrix on each call; for many points, read WorldToLocal once and reuse it.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Directions ignore position and scale, unlike points.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// Also true for the transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>A direct or deeper child by name; a path "a/b" walks down by names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Each part is compared with direct children only, so a grandchild needs its path. The
            // first match is taken without backtracking: with two children named "a", "a/b" looks
            // only inside the first.
            foreach (var c in t._children)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Used when the object is destroyed: local values stay as they are and, unlike SetParent, no
    /// active-state update follows.
    /// </summary>
    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
        MarkDirty();
    }

    private void MarkDirty()
    {
        Version++;
        // An already dirty subtree needs no new flags, only new versions. One operation may raise
        // Version several times, so compare it for inequality, not for a step of one.
        if (_dirty) { BumpChildren(); return; }
        _dirty = true;
        foreach (var c in _children) c.MarkDirty();
    }

    private void BumpChildren()
    {
        // Already dirty: children are dirty too, but their versions must still move.
        foreach (var c in _children) { c.Version++; c.BumpChildren(); }
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Row-vector order: scale, then rotate, then move. The parent matrix therefore goes on the
        // right below, while the parent quaternion goes on the left.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            // Kept as a separate quaternion chain, since a matrix that includes uneven scale does
            // not yield a clean rotation.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
