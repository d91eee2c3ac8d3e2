using Dustline.Engine.Core;

namespace Dustline.Game.Kit;

/// <summary>
/// Makes on-screen controls that live elsewhere show and hide with <see cref="set"/>. It watches
/// rather than waits for the set's own switch-off: the mode set-up may hide the set before it ever woke.
/// </summary>
public sealed class ControlSet : Behaviour
{
    public SceneObject? set;
    public List<SceneObject?> members = new();

    private bool? _shown;

    protected override void LateUpdate()
    {
        if (!set.Exists()) return;
        bool on = set.ActiveSelf;
        if (on == _shown) return;
        _shown = on;
        foreach (var m in members)
            if (m.Exists()) m.SetActive(on);
    }
}
