using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Platform;

namespace Dustline.Game.Combat;

/// <summary>
/// While the player leaves the look controls alone, turns the view towards a body part of the
/// nearest enemy in front that is on screen and in the clear. Works on the live enemies of the
/// handler on the same object.
/// </summary>
public sealed class AimAssist : Behaviour
{
    // Turns closer than this are finished in one step.
    private const float SameRotation = 0.999999f;

    public SceneObject? Player;
    /// <summary>Half-angle of the cone in front of the player, degrees.</summary>
    public float Angle = 30f;
    /// <summary>Degrees per second.</summary>
    public int speed;
    public int AimLayers;
    /// <summary>The aim part used is number Aim − 4 of the enemy's list.</summary>
    public int Aim = 1;
    [Optional] public SceneObject? cam;
    public IAimTargets? hnd;
    [Optional] public SceneObject? target;
    public Vector3 dir;
    public Quaternion Goal = Quaternion.Identity;
    public bool resetLook;

    private LookControl? _look;

    protected override void Start()
    {
        _look = SceneObject.FindObjectOfType<LookControl>();
        cam = _look?.SceneObject;
        hnd = GetComponent<IAimTargets>();
        InvokeRepeating(ChangeNum, 1f, 10f);
    }

    protected override void Update()
    {
        if (_look is null || cam is null) return;
        var enemies = hnd?.Enemies;
        if (enemies is not null) target = GetClosestEnemy(enemies);
        if (!target.Exists())
        {
            if (resetLook)
            {
                resetLook = false;
                _look.Rebase();
                Log.Info("No enemy rn");
            }
            _look.aimAssist = false;
            return;
        }
        if (TouchControls.GetAxisRaw("Mouse X") != 0f || TouchControls.GetAxisRaw("Mouse Y") != 0f)
        {
            _look.aimAssist = false;
            return;
        }
        _look.aimAssist = true;
        var part = PartOf(target);
        if (part is null) return;
        var pivot = cam.Transform;
        var towards = part.Transform.Position - pivot.Position;
        dir = towards.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(towards);
        Goal = Transform.LookRotation(dir);
        resetLook = true;
        pivot.LocalRotation = RotateTowards(pivot.LocalRotation, Goal, speed * Clock.DeltaTime);
    }

    /// <summary>Picks another of the first four aim parts.</summary>
    public void ChangeNum()
    {
        int next;
        do next = Rng.Range(4, 8);
        while (next == Aim);
        Aim = next;
    }

    public bool CheckAngle(SceneObject candidate)
    {
        var player = Player!.Transform;
        var forward = player.Forward;
        var to = candidate.Transform.Position - player.Position;
        float lengths = forward.Length() * to.Length();
        if (lengths < 1e-15f) return true;
        float cos = Math.Clamp(Vector3.Dot(forward, to) / lengths, -1f, 1f);
        return MathF.Acos(cos) * EulerMath.Rad2Deg < Angle;
    }

    public SceneObject? GetClosestEnemy(IReadOnlyList<SceneObject> enemies)
    {
        if (Player is null) return null;
        SceneObject? best = null;
        float bestDistance = float.PositiveInfinity;
        var from = Player.Transform.Position + Vector3.UnitY + Vector3.UnitZ * 1.65f;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            // A dead entry still in the list switches the pull off until it is dropped.
            if (!enemy.Exists()) return null;
            float d = Vector3.DistanceSquared(Player.Transform.Position, enemy.Transform.Position);
            if (d >= bestDistance || !OnScreen(enemy) || !CheckAngle(enemy)) continue;
            var part = PartOf(enemy);
            if (part is null) continue;
            if (!Physics.Linecast(from, part.Transform.Position, out var hit, AimLayers)) continue;
            if (hit.SceneObject.Tag == "Flesh")
            {
                best = enemy;
                bestDistance = d;
                continue;
            }
            // That part is behind cover: try another one from now on.
            ChangeNum();
            break;
        }
        return best;
    }

    private SceneObject? PartOf(SceneObject enemy)
    {
        var parts = enemy.GetComponent<MinimapMarker>()?.AimParts;
        int index = Aim - 4;
        if (parts is null || index < 0 || index >= parts.Count) return null;
        var part = parts[index];
        return part.Exists() ? part : null;
    }

    private static bool OnScreen(SceneObject enemy) => enemy.GetComponentInChildren<MeshRenderer>() is { IsVisible: true };

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float dot = MathF.Abs(Quaternion.Dot(from, to));
        if (dot > SameRotation) return to;
        float angle = 2f * MathF.Acos(MathF.Min(dot, 1f)) * EulerMath.Rad2Deg;
        if (angle <= maxDegrees) return to;
        return Quaternion.Slerp(from, to, MathF.Max(0f, maxDegrees) / angle);
    }
}
