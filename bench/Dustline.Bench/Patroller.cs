using System.Collections;
using Dustline.Engine.Core;

namespace Dustline.Bench;

/// <summary>A typical small behaviour: moves a little every frame and keeps a timed loop running.</summary>
public sealed class Patroller : Behaviour
{
    public int Ticks;

    protected override void Start() => StartSequence(Tick());

    protected override void Update() => Transform.LocalPosition += new System.Numerics.Vector3(Clock.DeltaTime, 0f, 0f);

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return Wait.Seconds(0.05f);
            Ticks++;
        }
    }
}
