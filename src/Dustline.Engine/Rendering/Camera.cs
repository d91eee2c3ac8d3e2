using System.Numerics;
using System.Runtime.InteropServices;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>
/// A perspective view from its object, looking along <see cref="Transform.Forward"/> (-Z), +Y up.
/// Viewport coordinates run 0..1 with x to the right and y UP (0 at the bottom edge); screen
/// coordinates are window pixels with y DOWN (0 at the top edge). Projection matrices are
/// System.Numerics ones (right-handed, clip depth 0..1).
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;
    /// <summary>Width over height; the host sets it from the window every frame.</summary>
    public float Aspect { get; set; } = 16f / 9f;
    /// <summary>Cameras draw in rising order of depth, each over the ones before.</summary>
    public float Depth { get; set; }
    public CameraClear Clear { get; set; } = CameraClear.Sky;
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>The layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    private Frustum _frustum;
    private (int version, float fov, float near, float far, float aspect) _frustumKey = (-1, 0, 0, 0, 0);

    /// <summary>The enabled camera on an active object tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            var list = PerWorld<List<Camera>>.Current;
            foreach (var c in list)
                if (c.SceneObject.Tag == MainCameraTag) return c;
            return list.Count > 0 ? list[0] : null;
        }
    }

    /// <summary>Every enabled camera on an active object, in the order they were enabled.</summary>
    public static ReadOnlySpan<Camera> All => CollectionsMarshal.AsSpan(PerWorld<List<Camera>>.Current);

    protected override void OnEnable() => PerWorld<List<Camera>>.Current.Add(this);
    protected override void OnDisable() => PerWorld<List<Camera>>.Current.Remove(this);

    private float Fov => Math.Clamp(FieldOfView, 1f, 179f);
    private float Near => MathF.Max(NearClip, 1e-4f);
    private float Far => MathF.Max(FarClip, Near * 1.001f + 1e-3f);
    private float SafeAspect => Aspect > 1e-4f && float.IsFinite(Aspect) ? Aspect : 16f / 9f;

    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(Fov * EulerMath.Deg2Rad, SafeAspect, Near, Far);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>The view volume in world space; rebuilt only when the camera or its settings moved.</summary>
    public Frustum Frustum
    {
        get
        {
            var key = (Transform.Version, FieldOfView, NearClip, FarClip, Aspect);
            if (key != _frustumKey)
            {
                _frustum = Frustum.FromViewProjection(ViewProjectionMatrix);
                _frustumKey = key;
            }
            return _frustum;
        }
    }

    /// <summary>
    /// (x, y) across the view in 0..1 (y up) and z = distance in front of the camera along its
    /// forward; z is negative behind the camera, where x and y mean nothing.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        float depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, depth);
    }

    /// <summary>The world point at viewport (x, y) and z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        Transform.Position + ViewDirection(viewport.X, viewport.Y) * viewport.Z;

    /// <summary>A ray from the near plane through viewport point (x, y).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var dir = ViewDirection(viewport.X, viewport.Y);
        return new Ray(Transform.Position + dir * Near, dir);
    }

    /// <summary>A ray through a window pixel (y down from the top) of a window of <paramref name="windowSize"/> pixels.</summary>
    public Ray ScreenPointToRay(Vector2 screen, Vector2 windowSize) => ViewportPointToRay(ScreenToViewport(screen, windowSize));

    /// <summary>(x, y) in window pixels (y down) and z = distance in front, as <see cref="WorldToViewportPoint"/>.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 windowSize)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * windowSize.X, (1f - v.Y) * windowSize.Y, v.Z);
    }

    public static Vector2 ScreenToViewport(Vector2 screen, Vector2 windowSize) =>
        new(screen.X / MathF.Max(windowSize.X, 1f), 1f - screen.Y / MathF.Max(windowSize.Y, 1f));

    /// <summary>Unscaled world direction through a viewport point; one unit along forward.</summary>
    private Vector3 ViewDirection(float vx, float vy)
    {
        float tanHalf = MathF.Tan(Fov * EulerMath.Deg2Rad * 0.5f);
        var local = new Vector3((vx * 2f - 1f) * tanHalf * SafeAspect, (vy * 2f - 1f) * tanHalf, -1f);
        return Vector3.Transform(local, Transform.Rotation);
    }
}
