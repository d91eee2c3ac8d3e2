/*
 * Counts how often Update, a looping sequence and a repeating call have run, and moves its object
 * along X by game time.
 */
using System.Collections;
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

/// <summary>Uses the per-frame machinery a game behaviour leans on: Update, a game-time loop, a repeating call.</summary>
internal sealed class Metronome : Behaviour
{
    public int Updates;
    public int Ticks;
    public int Calls;

    protected override void Start()
    {
        StartSequence(Tick());
        InvokeRepeating(Call, 0.1f, 0.1f);
    }

    protected override void Update() => Updates++;
    protected override void LateUpdate() => Transform.LocalPosition += System.Numerics.Vector3.UnitX * Clock.DeltaTime;

    private void Call() => Calls++;

    private IEnumerator Tick()
    {
        // Has no exit of its own, so it runs until stopped. A tick needs all three waits to pass
        // in turn.
        while (true)
        {
            yield return Wait.Seconds(0.05f);
            yield return Wait.NextFrame;
            yield return null;
            Ticks++;
        }
    }
}
