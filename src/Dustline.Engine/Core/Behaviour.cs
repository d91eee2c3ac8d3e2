using System.Collections;
using Dustline.Engine.Physics;

namespace Dustline.Engine.Core;

/// <summary>
/// A component with callbacks and an enabled switch. Override what you need; the engine calls
/// each callback in the frame order and contains any exception it throws.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool Live;
    internal bool StartQueued;
    internal CallbackSet Callbacks = null!;
    // Membership of the scene's per-frame lists; cleared lazily when the list is compacted.
    internal bool InUpdateList, InLateList, InFixedList;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed) return;
            SceneObject.OwnerScene?.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);

    // ---- timed sequences ----

    /// <summary>Runs the iterator up to its first wait now, then resumes it between frames.</summary>
    public Sequence StartSequence(IEnumerator routine) => World.Current.Scheduler.Start(this, routine);

    public void StopSequence(Sequence? handle) => handle?.Stop();

    /// <summary>Stops every sequence this behaviour started from the named iterator method.</summary>
    public void StopSequences(string methodName) => World.Current.Scheduler.StopByMethod(this, methodName);

    public void StopAllSequences() => World.Current.Scheduler.StopAll(this);

    // ---- delayed calls (game time) ----

    public void Invoke(Action call, float seconds) => World.Current.Scheduler.Invoke(this, call, seconds, -1f);

    public void InvokeRepeating(Action call, float first, float period) => World.Current.Scheduler.Invoke(this, call, first, period);

    public void CancelInvoke(Action call) => World.Current.Scheduler.CancelInvoke(this, call);

    public void CancelInvoke() => World.Current.Scheduler.CancelInvoke(this, null);

    public bool IsInvoking(Action call) => World.Current.Scheduler.IsInvoking(this, call);

    public bool IsInvoking() => World.Current.Scheduler.IsInvoking(this, null);

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        var scene = SceneObject.OwnerScene;
        scene?.BeforeBehaviourDestroyed(this);
        base.DestroyNow();
    }
}
