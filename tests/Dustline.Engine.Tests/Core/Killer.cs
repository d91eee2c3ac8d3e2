using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

/// <summary>Destroys its target in its first Update and notes whether the target still counts as there.</summary>
internal sealed class Killer : Behaviour
{
    public SceneObject? Target;
    public bool? ExistedRightAfter;
    public bool? ExistedInLateUpdate;

    protected override void Update()
    {
        if (ExistedRightAfter.HasValue) return;
        Destroy(Target);
        Destroy(Target);
        ExistedRightAfter = Target.Exists();
    }

    protected override void LateUpdate() => ExistedInLateUpdate ??= Target.Exists();
}
