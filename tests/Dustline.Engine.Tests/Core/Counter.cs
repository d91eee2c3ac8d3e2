using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

/// <summary>Counts its per-frame calls and keeps what the clock said inside FixedUpdate.</summary>
internal sealed class Counter : Behaviour
{
    public int Updates;
    public int FixedUpdates;
    public readonly List<float> FixedDeltas = new();

    protected override void Update() => Updates++;

    protected override void FixedUpdate()
    {
        FixedUpdates++;
        FixedDeltas.Add(Clock.DeltaTime);
    }
}
