using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>
/// The root of a set of widgets, drawn over the 3D view. Canvases draw in ascending
/// <see cref="SortOrder"/>; equal orders draw in the order the canvases first became active.
/// A canvas inside another draws as part of it unless <see cref="OverrideSorting"/> is on;
/// a disabled canvas hides everything under it.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static int _nextSequence;

    public int SortOrder { get; set; }

    /// <summary>For a canvas inside another: draw at its own <see cref="SortOrder"/> instead of with its parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Tie-break between equal sort orders; fixed when the canvas is first enabled.</summary>
    internal int Sequence { get; private set; } = -1;

    protected override void OnEnable()
    {
        if (Sequence < 0) Sequence = Interlocked.Increment(ref _nextSequence);
        World.Current.Ui.Register(this);
    }

    protected override void OnDisable() => World.Current.Ui.Unregister(this);

    /// <summary>An enabled canvas above this one in the hierarchy, if any.</summary>
    internal Canvas? EnclosingCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c is not null && c.Enabled) return c;
        }
        return null;
    }
}
