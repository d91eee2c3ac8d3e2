using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Core;
using Dustline.Game.Platform;

namespace Dustline.Game.CameraRig;

/// <summary>
/// Sits on the main camera under the view pivot and places both every frame: at the eye in first
/// person, on a smoothed orbit behind the player in third person. Also switches the views and
/// tells the match whether the crosshair rests on an enemy.
/// </summary>
public sealed partial class CameraControl : Behaviour
{
    public SceneObject? playerObj;
    public bool allowThirdPerson = true;
    public bool allowFirstPerson = true;
    /// <summary>In third person the player always turns with the camera.</summary>
    public bool constantLooking;
    /// <summary>Shoulder offset in third person: x to the left of the orbit line, y above the pivot point.</summary>
    public Vector2 offset;
    public float minZoom = 1.45f, maxZoom = 10f;
    public float verticalMin = -25f, verticalMax = 85f;
    public float camSmoothSpeed = 0.075f;
    public float returnSpeedAmt = 4f;
    public float landTime = 0.35f;
    public float landAmt = 1f;
    public float sphereSizeTpCol = 0.3f;
    public float rayTestPadding = -0.5f;
    public float fpZoomHeadHeight = 1.27f;
    public float tpModeSwitchZoomDist = 0.65f;
    /// <summary>Layers that pull the third-person camera in.</summary>
    public int clipMask;
    public float range = 100f;
    /// <summary>Layers the crosshair ray hits; enemies are on layer 13.</summary>
    public int mask;
    public ThirdPersonRig? thirdPersonRig;

    // Found at start; NPCs read the player and the weapon root from here.
    [Optional] public SceneObject? weaponObj;
    private Transform? _pivot;
    private PlayerVitals? _vitals;
    private PlayerWalker? _walker;
    private ViewBob? _bob;
    private PlayerInput? _input;
    private LookControl? _look;
    private ViewAnimOffsets? _anim;
    private WeaponSway? _sway;
    private WeaponRack? _rack;
    private AnimationController? _animator;

    public bool thirdPersonActive, tpState, tpSwitching, tpScopeState;
    public float tpPressTime;
    public bool tpPressState = true;
    public bool rotating, idleRotating, rotated, angleState;
    public Vector3 targetPos, tempLerpPos = Vector3.One, dampVel;
    public float lerpSpeedAmt;
    public float dampOrg, dampVelocity;
    public float stancePos, stancePosAmt;
    public Vector3 camPos, targetPos2;
    public float vertical, horizontal;
    public Quaternion camRotation = Quaternion.Identity;
    public Vector3 direction;
    public float zoomDistance, previousZoomDist;
    public bool zoomState;
    public float smoothedDistance, targetDistance, currentDistance, distanceVelocity;
    public Vector2 offsetAmt;
    public bool landState;
    public float landStartTime, landValue, gunDown;
    public float rollAmt, lookRollAmt, deltaAmt;
    public Quaternion tempCamAngles = Quaternion.Identity;
    /// <summary>Angle offsets in degrees the camera's animation may drive.</summary>
    public Vector3 CameraAnglesAnim;
    /// <summary>Written by the framework when a script moves the player.</summary>
    public float movingTime = -10f;
    public bool viewUnderwater;

    protected override void Start()
    {
        _pivot = Transform.Parent;
        _animator = GetComponent<AnimationController>();
        if (playerObj is not null)
        {
            _vitals = playerObj.GetComponent<PlayerVitals>();
            _walker = playerObj.GetComponent<PlayerWalker>();
            _bob = playerObj.GetComponent<ViewBob>();
            _input = playerObj.GetComponent<PlayerInput>();
        }
        if (_pivot is not null)
        {
            _look = _pivot.SceneObject.GetComponent<LookControl>();
            _anim = _pivot.SceneObject.GetComponent<ViewAnimOffsets>();
            // The rig now places the pivot; the framework's stand-in steps aside.
            if (_pivot.SceneObject.GetComponent<EyeFollow>() is { } stand) stand.Enabled = false;
        }
        _rack = GetComponentInChildren<WeaponRack>(includeInactive: true);
        weaponObj = _rack?.SceneObject;
        _sway = weaponObj?.GetComponent<WeaponSway>();
        offsetAmt = offset;
        currentDistance = 0f;
        zoomDistance = 0f;
    }

    protected override void Update()
    {
        if (playerObj is null || _pivot is null || _walker is null || _input is null || _look is null || _vitals is null) return;
        if (Running)
        {
            var weapon = _rack?.currentWeapon;
            SwitchViews();
            ScopedWeapon(weapon);
            if (_animator is { CurrentState: not null, NormalizedTime: > 0.99f }) CameraAnglesAnim = Vector3.Zero;
            Follow();
            Stance();
            Pivot();
            if (thirdPersonActive) ThirdPerson(weapon);
            else FirstPerson();
        }
        LandingDip();
        CrosshairRay();
    }

    private static bool Running =>
        Clock.TimeScale > 0f && Clock.DeltaTime > 0f && Clock.SmoothDeltaTime > 0f && Clock.Time > 0f;

    private void Follow()
    {
        var player = playerObj!.Transform;
        targetPos = thirdPersonActive ? player.Position : player.Position + player.Right * _walker!.leanPos;
        float now = Clock.Time;
        if (now < movingTime + 0.75f) lerpSpeedAmt = 0f;
        else lerpSpeedAmt = Damp.MoveTowards(lerpSpeedAmt, InNormalPlace ? camSmoothSpeed : 0.01f, Clock.DeltaTime);
        tempLerpPos = Damp.Smooth(tempLerpPos, targetPos, ref dampVel, lerpSpeedAmt, Clock.SmoothDeltaTime);
    }

    // Riding something hangs the player under another object; the follow then keeps up tighter.
    private bool InNormalPlace
    {
        get
        {
            var parent = playerObj!.Transform.Parent;
            return _vitals!.meantToHaveNoParent ? parent is null : parent == _walker!.normalParent;
        }
    }

    private void Stance()
    {
        var w = _walker!;
        dampOrg = Damp.Smooth(dampOrg, w.eyeStanceHeight, ref dampVelocity, w.eyeDampTime, Clock.DeltaTime);
        float share = w.crouched && w.moving ? 0.5f
            : w.prone ? -0.7f
            : w.swimming && _vitals!.zoomed ? -0.3f
            : 0f;
        stancePos = offsetAmt.Y * share;
        stancePosAmt = Damp.Lerp(stancePosAmt, stancePos, 4f * Clock.DeltaTime);
    }

    private void Pivot()
    {
        var player = playerObj!.Transform;
        if (thirdPersonActive)
        {
            camPos = tempLerpPos + player.Up * stancePosAmt;
            return;
        }
        var pos = _anim?.positionOffset ?? Vector3.Zero;
        float bobX = _bob?.cameraBobX ?? 0f, bobY = _bob?.cameraBobY ?? 0f;
        camPos = tempLerpPos + player.Right * (pos.X * bobX) + Vector3.UnitY * (dampOrg + pos.Y * bobY);
    }
}
