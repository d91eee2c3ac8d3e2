using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Game.Settings;

namespace Dustline.Game.Platform;

/// <summary>
/// Mouse and touch look on the view pivot. Angles are in degrees about the world: yaw about up
/// (positive turns left, as the engine's Euler yaw), pitch about the view's right (positive looks
/// up). Recoil kicks the view up and recovers by itself. The player body turns with the yaw,
/// except while the third-person camera orbits an idle player.
/// </summary>
public sealed class LookControl : Behaviour
{
    public Transform? playerBody;
    public PlayerVitals? vitals;
    /// <summary>Look input is ignored while the player's controls are off.</summary>
    public PlayerInput? input;
    /// <summary>Degrees per pixel of look input.</summary>
    public float sensitivity = 0.12f;
    /// <summary>Sensitivity share while aiming down the sights.</summary>
    public float aimSensitivity = 0.55f;
    public float pitchMin = -85f, pitchMax = 85f;
    /// <summary>How fast a fully pushed right stick turns the view at look speed 1.</summary>
    public const float PadDegreesPerSecond = 150f;
    /// <summary>Share of the recoil recovered per second.</summary>
    public float recoilRecovery = 5f;

    public float yaw, pitch;
    /// <summary>Vertical recoil in degrees, on top of the pitch.</summary>
    public float recoilY;
    /// <summary>Set while aim assistance turns the view; the look input then leaves it alone.</summary>
    public bool aimAssist;
    public bool thirdPerson;
    /// <summary>The third-person camera orbits an idle player: the body keeps its heading.</summary>
    public bool idleOrbit;
    public float lastMovedTime;
    /// <summary>Yaw change from the look input this frame.</summary>
    public float horizontalDelta;
    /// <summary>The angles that zero yaw and pitch stand for, set by <see cref="Rebase"/>.</summary>
    public float baseYaw, basePitch;
    /// <summary>The yaw and pitch parts of the view this frame.</summary>
    public Quaternion yawRotation = Quaternion.Identity, pitchRotation = Quaternion.Identity;

    public float viewYaw => baseYaw + yaw;

    public float viewPitch => Math.Clamp(basePitch + pitch + recoilY, pitchMin, pitchMax);

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        recoilY -= recoilY * MathF.Min(1f, recoilRecovery * dt);
        horizontalDelta = 0f;
        if (aimAssist) return;

        bool listening = input is null || input.inputEnabled;
        var settings = GameSettings.Current;
        float k = degreesPerPixel;
        float dx = listening ? TouchControls.GetAxisRaw("Mouse X") * k : 0f;
        float dy = listening ? TouchControls.GetAxisRaw("Mouse Y") * k : 0f;
        if (listening && Input.GamepadConnected)
        {
            float pad = PadDegreesPerSecond * settings.Get(SettingsTable.PadLookSpeed) * dt * (vitals is { zoomed: true } ? aimSensitivity : 1f);
            dx += Input.GetGamepadAxis(GamepadAxis.RightStickX) * pad;
            dy += Input.GetGamepadAxis(GamepadAxis.RightStickY) * pad;
        }
        if (settings.IsOn(SettingsTable.InvertY)) dy = -dy;
        if (dx != 0f || dy != 0f)
        {
            lastMovedTime = Clock.Time;
            horizontalDelta = -dx;
            yaw += horizontalDelta;
            pitch = Math.Clamp(pitch + dy, pitchMin - basePitch, pitchMax - basePitch);
        }
        Apply();
    }

    /// <summary>Degrees the view turns for a pixel of mouse or drag, with the player's sensitivity settings.</summary>
    public float degreesPerPixel
    {
        get
        {
            var settings = GameSettings.Current;
            float k = sensitivity * settings.Get(SettingsTable.MouseSensitivity);
            return vitals is { zoomed: true } ? k * aimSensitivity * settings.Get(SettingsTable.AimSensitivity) : k;
        }
    }

    /// <summary>Puts the pivot (and the body) at the current angles; in third person the camera rig turns the pivot itself.</summary>
    public void Apply()
    {
        yawRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, viewYaw * EulerMath.Deg2Rad);
        pitchRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, viewPitch * EulerMath.Deg2Rad);
        if (!thirdPerson) Transform.Rotation = yawRotation * pitchRotation;
        if (playerBody is not null && !idleOrbit) playerBody.Rotation = yawRotation;
    }

    /// <summary>Kicks the view: up by <paramref name="up"/> degrees (recovers), sideways by <paramref name="side"/> (stays).</summary>
    public void AddRecoil(float up, float side)
    {
        recoilY += up;
        yaw += side;
    }

    /// <summary>Zeroes yaw, pitch and recoil and takes the view's current direction as the new base.</summary>
    public void Rebase()
    {
        var f = Transform.Forward;
        baseYaw = MathF.Atan2(-f.X, -f.Z) * EulerMath.Rad2Deg;
        basePitch = MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * EulerMath.Rad2Deg;
        yaw = pitch = recoilY = 0f;
        yawRotation = pitchRotation = Quaternion.Identity;
    }
}
