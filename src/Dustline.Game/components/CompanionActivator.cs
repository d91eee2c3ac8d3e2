using Dustline.Engine.Core;

namespace Dustline.Game.Components;

/// <summary>Shows <see cref="obj"/> whenever its own object is shown.</summary>
public sealed class CompanionActivator : Behaviour
{
    public SceneObject? obj;

    protected override void OnEnable()
    {
        if (obj.Exists()) obj.SetActive(true);
    }
}
