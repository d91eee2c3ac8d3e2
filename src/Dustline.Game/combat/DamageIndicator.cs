using System.Collections;
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Combat;

/// <summary>
/// One HUD arrow: fades in, shows for <see cref="MaxTimer"/> seconds (a refresh starts them
/// again), fades out and removes itself. Every frame it turns about the screen's normal to point
/// at its source relative to where the player faces; at rest it points down the screen, at a
/// source straight behind. The HUD draws no rotation of objects, so the arrow also moves round a ring
/// about the screen centre in the direction it points, and its picture turns with it.
/// </summary>
public sealed class DamageIndicator : Behaviour
{
    public const float MaxTimer = 5f;

    public float timer = MaxTimer;
    public SceneObject? Target { get; set; }
    public SceneObject? Player;
    /// <summary>Removes this arrow's entry from the system's map.</summary>
    public Action? unRegister;
    public Vector3 tPos;
    public Quaternion tRot = Quaternion.Identity;
    /// <summary>Distance of the arrow from the screen centre, reference pixels.</summary>
    public float ringRadius = 160f;

    private UiRect? _rect;
    private ImageWidget? Picture => _image ??= GetComponent<ImageWidget>();
    private ImageWidget? _image;
    private CanvasGroup? _group;
    private Sequence? _countdown;

    public UiRect rect => _rect ??= GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    public CanvasGroup canvasGroup
    {
        get
        {
            if (_group is not null) return _group;
            _group = GetComponent<CanvasGroup>();
            // A new group starts hidden, so the arrow fades in.
            _group ??= SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
            return _group;
        }
    }

    public void Register(SceneObject target, SceneObject player, Action unRegister)
    {
        Target = target;
        Player = player;
        this.unRegister = unRegister;
        Point();
        StartTimer();
    }

    public void StartTimer()
    {
        StopSequence(_countdown);
        _countdown = StartSequence(Countdown());
    }

    public void Restart()
    {
        timer = MaxTimer;
        StartTimer();
    }

    protected override void Update() => Point();

    private IEnumerator Countdown()
    {
        var group = canvasGroup;
        while (group.Alpha < 1f)
        {
            group.Alpha += 4f * Clock.DeltaTime;
            yield return null;
        }
        while (timer > 0f)
        {
            timer -= 1f;
            yield return Wait.Seconds(1f);
        }
        while (group.Alpha > 0f)
        {
            group.Alpha -= 2f * Clock.DeltaTime;
            yield return null;
        }
        unRegister?.Invoke();
        Destroy(SceneObject);
    }

    private void Point()
    {
        if (Player is null) return;
        if (Target.Exists()) tPos = Target.Transform.Position;
        var player = Player.Transform;
        var q = Dustline.Engine.Core.Transform.LookRotation(player.Position - tPos);
        // Our yaw turns left, so the yaw part goes on the screen axis with its own sign.
        var yawPart = new Quaternion(0f, 0f, q.Y, q.W);
        tRot = yawPart.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(yawPart);
        Transform.LocalRotation = tRot * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -YawOf(player) * EulerMath.Deg2Rad);
        var pointing = Vector3.Transform(-Vector3.UnitY, Transform.LocalRotation);
        // The HUD's y grows downwards.
        rect.AnchoredPosition = new Vector2(pointing.X, -pointing.Y) * ringRadius;
        // The picture points down the screen unturned; turned, it points out along the ring at the source.
        if (Picture is { } picture) picture.Rotation = MathF.Atan2(-pointing.Y, pointing.X) * EulerMath.Rad2Deg - 90f;
    }

    private static float YawOf(Transform t)
    {
        var f = t.Forward;
        return MathF.Atan2(-f.X, -f.Z) * EulerMath.Rad2Deg;
    }
}
