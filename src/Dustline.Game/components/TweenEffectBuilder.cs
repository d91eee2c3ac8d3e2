using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Tweening;

namespace Dustline.Game.Components;

/// <summary>Starts up to three tweens on an object each time it becomes active; all slots share one timing, ease and loop.</summary>
public sealed class TweenEffectBuilder : Behaviour
{
    /// <summary>Object to animate; this object when empty.</summary>
    public SceneObject? target;
    public TweenEffect effectType1;
    /// <summary>Move, rotate or scale only.</summary>
    public TweenEffect effectType2;
    /// <summary>Move, rotate or scale only.</summary>
    public TweenEffect effectType3;
    public Vector3 movePosition;
    /// <summary>Scale to reach, or to start from for ScaleFrom.</summary>
    public Vector3 scaleVector = Vector3.One;
    /// <summary>Axis the rotation amount is for: "x", "y" or "z".</summary>
    public string angle = "y";
    /// <summary>Rotation in degrees about <see cref="angle"/>.</summary>
    public float angleRotaion;
    /// <summary>Degrees per second of a rotation; when above zero it sets the rotation's length instead of <see cref="time"/>.</summary>
    public float speed;
    public float time = 1f;
    public float delay;
    public LoopMode looptype;
    public Ease easeType;
    public bool isLocal;
    /// <summary>Runs the first slot on real time.</summary>
    public bool ignoreTimeScale = true;

    protected override void OnEnable()
    {
        if (!target.Exists()) target = SceneObject;
        StartSlot(effectType1, first: true);
        StartSlot(effectType2, first: false);
        StartSlot(effectType3, first: false);
    }

    private void StartSlot(TweenEffect effect, bool first)
    {
        TweenHandle handle;
        switch (effect)
        {
            case TweenEffect.MoveTo:
                handle = Tween.Move(target!, movePosition, time);
                break;
            case TweenEffect.RotateTo:
                if (!TryRotationTarget(out var euler)) return;
                handle = Tween.Rotate(target!, euler, speed > 0f ? MathF.Abs(angleRotaion) / speed : time);
                break;
            case TweenEffect.ScaleTo:
                handle = Tween.Scale(target!, scaleVector, time);
                break;
            case TweenEffect.ScaleFrom when first:
                handle = Tween.ScaleFrom(target!, scaleVector, time);
                break;
            default:
                return;
        }
        handle.Ease(easeType).Loop(looptype).Delay(delay).Local(isLocal);
        if (first) handle.RealTime(ignoreTimeScale);
    }

    /// <summary>The present rotation with the named axis turned to the rotation amount.</summary>
    private bool TryRotationTarget(out Vector3 euler)
    {
        var t = target!.Transform;
        euler = isLocal ? t.LocalEulerAngles : t.EulerAngles;
        switch (angle)
        {
            case "x": euler.X = angleRotaion; return true;
            case "y": euler.Y = angleRotaion; return true;
            case "z": euler.Z = angleRotaion; return true;
            default:
                Log.Warning($"TweenEffectBuilder on '{Name}': no rotation axis '{angle}'.");
                return false;
        }
    }
}
