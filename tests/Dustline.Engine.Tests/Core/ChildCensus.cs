using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

/// <summary>Counts the active counters below it whenever it is enabled, as a panel that wires up its buttons would.</summary>
internal sealed class ChildCensus : Behaviour
{
    public readonly List<int> SeenOnEnable = new();

    protected override void OnEnable() => SeenOnEnable.Add(GetComponentsInChildren<Counter>().Count);
}
