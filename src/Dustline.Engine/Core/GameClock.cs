/*
 * Advances game time once per BeginFrame and serves it in scaled, unscaled and smoothed form. Sums
 * are kept as doubles and narrowed to float on reading, so small frame times are not lost in a
 * large total. While InFixedStep is set, Time and DeltaTime switch to the fixed-step values.
 */
namespace Dustline.Engine.Core;

/// <summary>The world's time: real frame time capped at 0.1 s, scaled by a time scale shared by everything.</summary>
public sealed class GameClock
{
    public const float MaxFrameTime = 0.1f;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private float _deltaTime, _unscaledDeltaTime, _smoothDeltaTime;
    private double _levelStart;

    internal bool InFixedStep;
    internal double FixedTimeExact;

    public double TimeExact { get; private set; }
    public double RealTimeExact { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public float Time => (float)(InFixedStep ? FixedTimeExact : TimeExact);
    public float RealTime => (float)RealTimeExact;
    public float TimeSinceLevelLoad => (float)(TimeExact - _levelStart);

    /// <summary>Scaled frame time; inside FixedUpdate it is the fixed step.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : _deltaTime;
    public float UnscaledDeltaTime => _unscaledDeltaTime;
    public float SmoothDeltaTime => _smoothDeltaTime;
    public int FrameCount { get; private set; }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0.0001f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public float TimeScale
    {
        get => _timeScale;
        // Zero is allowed and halts scaled time while unscaled time runs on; negative, infinite
        // and NaN values throw.
        set => _timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    internal void BeginFrame(float realDelta)
    {
        // A 0.25 s frame counts as 0.1 s, and at time scale 0.5 gives a DeltaTime of 0.05.
        // RealTime adds the capped value too.
        float real = Math.Clamp(realDelta, 0f, MaxFrameTime);
        FrameCount++;
        _unscaledDeltaTime = real;
        _deltaTime = real * _timeScale;
        // Moves a fifth of the way to the new value: from 0.016 towards 0.026 gives 0.018. The
        // first frame has no history and is taken whole.
        _smoothDeltaTime = FrameCount == 1 ? _deltaTime : _smoothDeltaTime + (_deltaTime - _smoothDeltaTime) * 0.2f;
        RealTimeExact += real;
        TimeExact += _deltaTime;
    }

    internal void OnLevelLoaded() => _levelStart = TimeExact;
}
