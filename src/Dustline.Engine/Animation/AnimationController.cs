using Dustline.Engine.Core;

namespace Dustline.Engine.Animation;

/// <summary>
/// What a model needs to pose itself: named parameters the game sets (int, bool, float and
/// triggers) and the current state with its running time. The game's model reads them each
/// frame; a trigger stays set until the model consumes it. A parameter comes into being when it
/// is first set and keeps that kind. Time runs on game time times <see cref="Speed"/>.
/// </summary>
public sealed class AnimationController : Behaviour
{
    private struct Parameter
    {
        public AnimationParameterKind Kind;
        public int Int;
        public float Float;
        public bool Bool;
    }

    private readonly Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private float _stateTime;

    /// <summary>Multiplies how fast state time runs; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>The model moves the object from its animation instead of leaving it to the game.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>The state being played; the first one added until another is played.</summary>
    public AnimationState? CurrentState { get; private set; }

    /// <summary>Seconds into the current state (at speed 1 that many seconds have passed since it began).</summary>
    public float StateTime => _stateTime;

    /// <summary>
    /// Time through the current state in lengths: 0 at its start, 1 at its end; the whole part of
    /// a looping state counts the loops done. 0 without a state.
    /// </summary>
    public float NormalizedTime => CurrentState is { } s ? _stateTime / s.Length : 0f;

    /// <summary>Where in one pass of the state the pose is, 0..1: looping states wrap, others stop at 1.</summary>
    public float Phase
    {
        get
        {
            float t = NormalizedTime;
            if (CurrentState is not { Loop: true }) return MathF.Min(t, 1f);
            return t - MathF.Floor(t);
        }
    }

    /// <summary>A state that does not loop has reached its end.</summary>
    public bool IsStateFinished => CurrentState is { Loop: false } && NormalizedTime >= 1f;

    public bool IsInState(string name) => CurrentState?.Name == name;

    // ---- states ----

    /// <summary>Adds a state; the first added is the one the controller starts in.</summary>
    public AnimationState AddState(string name, float length, bool loop)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), "a state must last more than 0 seconds");
        if (_states.ContainsKey(name)) throw new ArgumentException($"state '{name}' already exists", nameof(name));
        var state = new AnimationState(name, length, loop);
        _states.Add(name, state);
        CurrentState ??= state;
        return state;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Switches to the named state from its start; playing the current state again keeps its time.</summary>
    public void Play(string stateName)
    {
        if (IsInState(stateName)) return;
        Play(stateName, 0f);
    }

    /// <summary>Switches to the named state (or restarts the current one) at <paramref name="normalizedTime"/>.</summary>
    public void Play(string stateName, float normalizedTime)
    {
        if (!_states.TryGetValue(stateName, out var state))
        {
            Log.Warning($"Animation on '{SceneObject.Name}' has no state '{stateName}'.");
            return;
        }
        CurrentState = state;
        _stateTime = MathF.Max(normalizedTime, 0f) * state.Length;
    }

    protected override void Update()
    {
        if (CurrentState is null) return;
        _stateTime = MathF.Max(0f, _stateTime + Clock.DeltaTime * Speed);
    }

    // ---- parameters ----

    public void SetInteger(string name, int value)
    {
        if (Slot(name, AnimationParameterKind.Int, out var p)) { p.Int = value; _parameters[name] = p; }
    }

    public void SetFloat(string name, float value)
    {
        if (Slot(name, AnimationParameterKind.Float, out var p)) { p.Float = value; _parameters[name] = p; }
    }

    public void SetBool(string name, bool value)
    {
        if (Slot(name, AnimationParameterKind.Bool, out var p)) { p.Bool = value; _parameters[name] = p; }
    }

    /// <summary>Sets the trigger until <see cref="ConsumeTrigger"/> or <see cref="ResetTrigger"/> clears it.</summary>
    public void SetTrigger(string name)
    {
        if (Slot(name, AnimationParameterKind.Trigger, out var p)) { p.Bool = true; _parameters[name] = p; }
    }

    public void ResetTrigger(string name)
    {
        if (Slot(name, AnimationParameterKind.Trigger, out var p)) { p.Bool = false; _parameters[name] = p; }
    }

    /// <summary>0 when never set.</summary>
    public int GetInteger(string name) => Read(name, AnimationParameterKind.Int).Int;

    /// <summary>0 when never set.</summary>
    public float GetFloat(string name) => Read(name, AnimationParameterKind.Float).Float;

    /// <summary>False when never set.</summary>
    public bool GetBool(string name) => Read(name, AnimationParameterKind.Bool).Bool;

    /// <summary>Whether the trigger is set, without clearing it.</summary>
    public bool IsTriggerSet(string name) => Read(name, AnimationParameterKind.Trigger).Bool;

    /// <summary>True once for each time the trigger was set: reading it clears it.</summary>
    public bool ConsumeTrigger(string name)
    {
        if (!IsTriggerSet(name)) return false;
        ResetTrigger(name);
        return true;
    }

    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    /// <summary>The parameter of that name, new when it does not exist; false if it exists with another kind.</summary>
    private bool Slot(string name, AnimationParameterKind kind, out Parameter p)
    {
        if (!_parameters.TryGetValue(name, out p)) { p = new Parameter { Kind = kind }; return true; }
        if (p.Kind == kind) return true;
        WrongKind(name, p.Kind, kind);
        return false;
    }

    private Parameter Read(string name, AnimationParameterKind kind)
    {
        if (!_parameters.TryGetValue(name, out var p)) return default;
        if (p.Kind == kind) return p;
        WrongKind(name, p.Kind, kind);
        return default;
    }

    private void WrongKind(string name, AnimationParameterKind has, AnimationParameterKind asked) =>
        Log.Warning($"Animation parameter '{name}' on '{SceneObject.Name}' is {has}, not {asked}.");
}
