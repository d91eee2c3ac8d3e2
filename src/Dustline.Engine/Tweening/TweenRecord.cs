using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Tweening;

/// <summary>One tween's state; records are pooled by the runner and reused.</summary>
internal sealed class TweenRecord
{
    /// <summary>Bumped each time the record is freed, so old handles stop reaching it.</summary>
    public int Version;
    public TweenState State;

    public SceneObject? Target;
    public TweenKind Kind;
    /// <summary>Scale from a start value towards the object's scale, rather than towards a target.</summary>
    public bool ScaleFrom;
    public Vector3 FromVector, ToVector;
    public Quaternion FromRotation, ToRotation;
    public bool HasStartValue;

    public float Duration;
    public float Delay;
    public float DelayLeft;
    public float Elapsed;
    public Ease Ease;
    public LoopMode Loop;
    public bool Local;
    public bool RealTime;
    public string? Id;
    public Action? OnComplete;
    /// <summary>Frame in which it was started or restarted; it moves from the next frame on.</summary>
    public int StartFrame;

    public void Reset()
    {
        Target = null;
        ScaleFrom = false;
        HasStartValue = false;
        Delay = DelayLeft = Elapsed = 0f;
        Ease = Ease.Linear;
        Loop = LoopMode.None;
        Local = false;
        RealTime = false;
        Id = null;
        OnComplete = null;
    }

    /// <summary>Reads where the object is now: the start of a "towards" tween, the end of a "from" one.</summary>
    public void CaptureStart()
    {
        var t = Target!.Transform;
        switch (Kind)
        {
            case TweenKind.Move: FromVector = Local ? t.LocalPosition : t.Position; break;
            case TweenKind.Rotate: FromRotation = Local ? t.LocalRotation : t.Rotation; break;
            case TweenKind.Scale:
                if (ScaleFrom) ToVector = t.LocalScale;
                else FromVector = t.LocalScale;
                break;
        }
        HasStartValue = true;
    }

    /// <summary>Puts the object where the tween has it at eased progress <paramref name="e"/>.</summary>
    public void Apply(float e)
    {
        var t = Target!.Transform;
        switch (Kind)
        {
            case TweenKind.Move:
                var p = Vector3.Lerp(FromVector, ToVector, e);
                if (Local) t.LocalPosition = p;
                else t.Position = p;
                break;
            case TweenKind.Rotate:
                var q = Quaternion.Slerp(FromRotation, ToRotation, e);
                if (Local) t.LocalRotation = q;
                else t.Rotation = q;
                break;
            case TweenKind.Scale:
                t.LocalScale = Vector3.Lerp(FromVector, ToVector, e);
                break;
        }
    }
}
