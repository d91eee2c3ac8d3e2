using System.Threading;

namespace Dustline.Engine.Audio;

/// <summary>A mono sound made in code: samples in -1..1 at a sample rate.</summary>
public sealed class SoundClip
{
    public const int DefaultSampleRate = 44100;

    private static int _lastId;
    private readonly float[] _samples;

    public string Name { get; }
    public int SampleRate { get; }
    /// <summary>The host loads a clip once per id.</summary>
    public int Id { get; } = Interlocked.Increment(ref _lastId);
    public ReadOnlySpan<float> Samples => _samples;
    public int SampleCount => _samples.Length;
    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    /// <summary>The clip keeps <paramref name="samples"/>; do not change the array afterwards.</summary>
    public SoundClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "the sample rate must be above 0");
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    public override string ToString() => $"SoundClip '{Name}' ({Length:0.###} s)";
}
