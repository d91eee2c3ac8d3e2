/*
 * Raises an exception in one chosen callback, sequence or delayed call, so tests can see how the
 * engine copes with it.
 */
using System.Collections;
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

/// <summary>Throws from the one place named by <see cref="ThrowIn"/>.</summary>
internal sealed class Thrower : Behaviour
{
    /// <summary>
    /// Must equal a callback's method name, "Sequence" or "DelayedCall"; the empty default throws
    /// nowhere. Set it before the wake if Awake is to throw.
    /// </summary>
    public string ThrowIn = "";

    protected override void Awake() => ThrowIf(nameof(Awake));
    protected override void FixedUpdate() => ThrowIf(nameof(FixedUpdate));
    protected override void Update() => ThrowIf(nameof(Update));
    protected override void LateUpdate() => ThrowIf(nameof(LateUpdate));

    protected override void Start()
    {
        ThrowIf(nameof(Start));
        if (ThrowIn == "Sequence") StartSequence(ExplodeLater());
        if (ThrowIn == "DelayedCall") Invoke(Explode, 0f);
    }

    private IEnumerator ExplodeLater()
    {
        // Waits first, so the exception comes from a later resume and not from inside Start.
        yield return null;
        Explode();
    }

    private void Explode() => throw new InvalidOperationException("boom");

    private void ThrowIf(string place)
    {
        if (ThrowIn == place) throw new InvalidOperationException("boom in " + place);
    }
}
