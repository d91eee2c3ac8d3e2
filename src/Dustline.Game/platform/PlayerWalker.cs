using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Game.Platform;

/// <summary>
/// The player's body: a capsule on an upright rigid body, driven by the move input. Stand, crouch
/// and prone change the capsule and the eye height; sprint only standing and going forward; lean
/// slides the head (the lean point and its collider) sideways, stopping short of walls.
/// Disabled while the player rides something.
/// </summary>
public sealed class PlayerWalker : Behaviour
{
    public float walkSpeed = 2.4f;     // while aiming
    public float runSpeed = 4.6f;
    public float sprintSpeed = 7.2f;
    public float crouchSpeed = 2.2f;
    public float proneSpeed = 1f;
    /// <summary>How fast the feet reach the wanted speed on the ground, m/s².</summary>
    public float acceleration = 40f;
    /// <summary>Share of the ground acceleration left in the air.</summary>
    public float airControl = 0.25f;
    public float jumpSpeed = 4.8f;
    public float radius = 0.35f;
    public float standHeight = 1.8f, crouchHeight = 1.2f, proneHeight = 0.6f;
    public float standEyeHeight = 1.6f, crouchEyeHeight = 1.0f, proneEyeHeight = 0.4f;
    /// <summary>Smoothing time the camera uses when the eye moves between stances.</summary>
    public float eyeDampTime = 0.12f;
    public float leanDistance = 0.5f;
    public float leanSpeed = 5f;

    public PlayerInput? input;
    public PlayerVitals? vitals;
    /// <summary>The head that leans; carries its own small collider.</summary>
    public SceneObject? leanPoint;
    /// <summary>What the player object normally hangs under (null: the scene root).</summary>
    public Transform? normalParent;

    // ---- state the camera and weapons read ----
    public bool grounded, moving, sprinting, jumping, crouched, prone;
    /// <summary>There is no water yet, so never true.</summary>
    public bool swimming;
    /// <summary>Height dropped since the top of the current fall; 0 on the ground.</summary>
    public float fallingDistance;
    /// <summary>Sideways move input this frame, -1..1.</summary>
    public float inputX;
    /// <summary>When the feet last left the ground.</summary>
    public float dropTime;
    public float landingTime;
    public float landingSpeed;
    /// <summary>-1 full left .. +1 full right.</summary>
    public float leanAmount;
    /// <summary>Sideways offset of the head in metres (signed like the lean).</summary>
    public float leanPos;

    private RigidBody? _body;
    private CapsuleCollider? _capsule;
    private bool _jumpQueued;
    private float _fallTop, _jumpTime = -10f;

    public float eyeStanceHeight => prone ? proneEyeHeight : crouched ? crouchEyeHeight : standEyeHeight;

    public float bodyColliderHeight => prone ? proneHeight : crouched ? crouchHeight : standHeight;

    /// <summary>Top speed of the stance the player is in.</summary>
    public float stanceSpeed =>
        prone ? proneSpeed : crouched ? crouchSpeed : sprinting ? sprintSpeed : vitals is { zoomed: true } ? walkSpeed : runSpeed;

    public Vector3 velocity => _body?.Velocity ?? Vector3.Zero;

    protected override void Awake()
    {
        _body = GetComponent<RigidBody>();
        _capsule = GetComponent<CapsuleCollider>();
        ApplyStance();
    }

    protected override void OnDisable()
    {
        moving = sprinting = false;
        _jumpQueued = false;
    }

    protected override void Update()
    {
        if (input is null) return;
        if (input.jumpDown) _jumpQueued = true;
        if (input.crouchDown) SetStance(crouch: !crouched, lie: false);
        if (input.proneDown) SetStance(crouch: false, lie: !prone);
        var move = input.move;
        inputX = move.X;
        sprinting = input.sprintHeld && move.Y > 0.3f && grounded && !prone && !(vitals?.zoomed ?? false);
        if (sprinting && crouched) SetStance(false, false);
        UpdateLean();
    }

    protected override void FixedUpdate()
    {
        if (_body is null) return;
        float dt = Clock.FixedDeltaTime;
        bool wasGrounded = grounded;
        grounded = Clock.Time > _jumpTime + 0.15f && ProbeGround();
        var v = _body.Velocity;
        var pos = Transform.Position;

        if (grounded && !wasGrounded) Land(v.Y);
        if (!grounded && wasGrounded) { dropTime = Clock.Time; _fallTop = pos.Y; }
        if (!grounded)
        {
            _fallTop = MathF.Max(_fallTop, pos.Y);
            fallingDistance = _fallTop - pos.Y;
        }
        else fallingDistance = 0f;

        var wish = Wish();
        var horizontal = new Vector3(v.X, 0f, v.Z);
        float rate = acceleration * (grounded ? 1f : airControl) * dt;
        horizontal = MoveTowards(horizontal, wish * stanceSpeed, rate);
        float vy = v.Y;
        if (_jumpQueued && grounded && !prone)
        {
            if (crouched) SetStance(false, false);
            else
            {
                vy = jumpSpeed;
                jumping = true;
                grounded = false;
                _jumpTime = Clock.Time;
                dropTime = Clock.Time;
                _fallTop = pos.Y;
            }
        }
        _jumpQueued = false;
        // Stand firm on the ground instead of sliding down slopes between steps.
        if (grounded && vy < 0f) vy = MathF.Max(vy, -2f);
        _body.Velocity = new Vector3(horizontal.X, vy, horizontal.Z);
        moving = grounded && horizontal.LengthSquared() > 0.04f && wish.LengthSquared() > 0.01f;
    }

    /// <summary>Changes stance; standing up is refused under a low roof.</summary>
    public void SetStance(bool crouch, bool lie)
    {
        float wanted = lie ? proneHeight : crouch ? crouchHeight : standHeight;
        if (wanted > bodyColliderHeight && !Headroom(wanted)) return;
        crouched = crouch && !lie;
        prone = lie;
        if (prone || crouched) sprinting = false;
        ApplyStance();
    }

    private Vector3 Wish()
    {
        if (input is null) return Vector3.Zero;
        var m = input.move;
        var forward = Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        var right = new Vector3(-forward.Z, 0f, forward.X);
        var wish = right * m.X + forward * m.Y;
        return wish.LengthSquared() > 1f ? Vector3.Normalize(wish) : wish;
    }

    private void Land(float verticalSpeed)
    {
        jumping = false;
        landingTime = Clock.Time;
        landingSpeed = -verticalSpeed;
    }

    private bool ProbeGround()
    {
        var origin = Transform.Position + Vector3.UnitY * (radius + 0.05f);
        return Physics.SphereCast(origin, radius * 0.9f, -Vector3.UnitY, out _, 0.15f, PlayerLayers.NotPlayer);
    }

    private bool Headroom(float height)
    {
        var origin = Transform.Position + Vector3.UnitY * (bodyColliderHeight - radius);
        float room = height - bodyColliderHeight;
        return !Physics.SphereCast(origin, radius * 0.9f, Vector3.UnitY, out _, room, PlayerLayers.NotPlayer);
    }

    private void ApplyStance()
    {
        if (_capsule is null) return;
        float h = bodyColliderHeight;
        _capsule.Radius = radius;
        _capsule.Height = h;
        _capsule.Center = new Vector3(0f, h * 0.5f, 0f);
    }

    private void UpdateLean()
    {
        float target = 0f;
        if (input is not null && !sprinting)
            target = (input.leanRightHeld ? 1f : 0f) - (input.leanLeftHeld ? 1f : 0f);
        leanAmount = MoveTowardsScalar(leanAmount, target, leanSpeed * Clock.DeltaTime);
        float wanted = leanAmount * leanDistance;
        if (MathF.Abs(wanted) > 1e-4f)
        {
            // Stop the head short of a wall beside it.
            var eye = Transform.Position + Vector3.UnitY * eyeStanceHeight;
            var side = Transform.Right * MathF.Sign(wanted);
            if (Physics.Raycast(eye, side, out var hit, MathF.Abs(wanted) + 0.25f, PlayerLayers.NotPlayer))
                wanted = MathF.Sign(wanted) * MathF.Max(0f, hit.Distance - 0.25f);
        }
        leanPos = wanted;
        if (leanPoint is null) return;
        var local = new Vector3(leanPos, eyeStanceHeight, 0f);
        if (Vector3.DistanceSquared(leanPoint.Transform.LocalPosition, local) > 1e-6f) leanPoint.Transform.LocalPosition = local;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len < 1e-6f ? to : from + d / len * maxStep;
    }

    private static float MoveTowardsScalar(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;
}
