using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Core;

namespace Dustline.Game.Kit;

/// <summary>On the hands' "onbomb" trigger: the detector comes up into view, is held a moment, and goes down again.</summary>
public sealed class BombHandsMotion : Behaviour
{
    private static readonly Vector3 Held = new(0f, -0.22f, -0.45f), Down = new(0f, -0.7f, -0.35f);

    public AnimationController? animator;
    public SceneObject? view;

    protected override void Update()
    {
        if (!animator.Exists() || !view.Exists()) return;
        if (animator.ConsumeTrigger(Missions.bombhands.Trigger)) animator.Play(BombHands.CheckState);
        bool checking = animator.IsInState(BombHands.CheckState) && !animator.IsStateFinished;
        if (view.ActiveSelf != checking) view.SetActive(checking);
        if (!checking) return;
        // Up in the first fifth, held, down in the last fifth.
        float t = animator.NormalizedTime;
        float up = t < 0.2f ? t / 0.2f : t > 0.8f ? (1f - t) / 0.2f : 1f;
        view.Transform.LocalPosition = Vector3.Lerp(Down, Held, up);
    }
}
