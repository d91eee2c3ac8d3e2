using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Audio;

/// <summary>
/// Plays sound from its object: one main clip (<see cref="Play"/>) and any number of
/// overlapping one-shots (<see cref="PlayOneShot"/>). Volume, pitch, pan and distance fall-off
/// are worked out again every frame, so a moving source or listener is heard moving. Disabling
/// the player or its object stops everything it plays.
/// </summary>
public sealed class SoundPlayer : Behaviour
{
    private int _voice;
    // One-shot voices still sounding, with the volume scale each was started with.
    private readonly List<(int Voice, float Scale)> _oneShots = new();
    private bool _paused;

    public SoundClip? Clip { get; set; }
    /// <summary>0..1.</summary>
    public float Volume { get; set; } = 1f;
    /// <summary>Speed factor: 2 plays an octave up and in half the time.</summary>
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>Keeps playing, silently.</summary>
    public bool Mute { get; set; }
    /// <summary>0 = flat (interface, music), 1 = fully placed in the world by distance and direction.</summary>
    public float SpatialBlend { get; set; }
    /// <summary>Full volume up to here (metres).</summary>
    public float MinDistance { get; set; } = 1f;
    /// <summary>Beyond here the sound fades no further (logarithmic) or is silent (linear).</summary>
    public float MaxDistance { get; set; } = 500f;
    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;
    /// <summary>The mixer group whose volume this player follows; none for full volume.</summary>
    public string? OutputGroup { get; set; }
    /// <summary>Plays <see cref="Clip"/> whenever the player becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The main clip or a one-shot is sounding and the player is not paused; the global pause does not count.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_paused) return false;
            var backend = AudioOutput.Backend;
            if (_voice != 0 && backend.IsPlaying(_voice)) return true;
            foreach (var (voice, _) in _oneShots)
                if (backend.IsPlaying(voice)) return true;
            return false;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning, cutting off the main clip if it was playing.</summary>
    public void Play()
    {
        if (!CanPlay(Clip)) return;
        var backend = AudioOutput.Backend;
        if (_voice != 0) backend.Stop(_voice);
        Resume(backend);
        Mix(1f, out float volume, out float pan);
        _voice = backend.Start(Clip!, volume, SafePitch, pan, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is already playing; <see cref="Stop"/> ends it too.</summary>
    public void PlayOneShot(SoundClip clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip)) return;
        var backend = AudioOutput.Backend;
        Resume(backend);
        float scale = MathF.Max(volumeScale, 0f);
        Mix(scale, out float volume, out float pan);
        _oneShots.Add((backend.Start(clip, volume, SafePitch, pan, false), scale));
    }

    public void Stop()
    {
        var backend = AudioOutput.Backend;
        if (_voice != 0) backend.Stop(_voice);
        _voice = 0;
        foreach (var (voice, _) in _oneShots) backend.Stop(voice);
        _oneShots.Clear();
        _paused = false;
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (_paused) return;
        _paused = true;
        SetPaused(AudioOutput.Backend, true);
    }

    public void UnPause()
    {
        if (!_paused) return;
        Resume(AudioOutput.Backend);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void LateUpdate()
    {
        var backend = AudioOutput.Backend;
        if (_voice != 0 && !IsAlive(backend, _voice)) _voice = 0;
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (!IsAlive(backend, _oneShots[i].Voice)) _oneShots.RemoveAt(i);

        float pitch = SafePitch;
        if (_voice != 0)
        {
            Mix(1f, out float volume, out float pan);
            backend.SetVoice(_voice, volume, pitch, pan);
        }
        foreach (var (voice, scale) in _oneShots)
        {
            Mix(scale, out float volume, out float pan);
            backend.SetVoice(voice, volume, pitch, pan);
        }
    }

    // A paused voice still exists; only an ended or stopped one is gone.
    private bool IsAlive(IAudioBackend backend, int voice) => _paused || backend.IsPlaying(voice);

    private bool CanPlay(SoundClip? clip)
    {
        if (clip is null) return false;
        if (IsActiveAndEnabled) return true;
        Log.Warning($"The sound player on '{SceneObject.Name}' is disabled and plays nothing.");
        return false;
    }

    private void Resume(IAudioBackend backend)
    {
        if (!_paused) return;
        _paused = false;
        SetPaused(backend, false);
    }

    private void SetPaused(IAudioBackend backend, bool paused)
    {
        if (_voice != 0) backend.SetPaused(_voice, paused);
        foreach (var (voice, _) in _oneShots) backend.SetPaused(voice, paused);
    }

    private float SafePitch => float.IsFinite(Pitch) ? Math.Clamp(Pitch, 0f, 3f) : 1f;

    /// <summary>The volume and pan to send to the host for a voice at <paramref name="scale"/>.</summary>
    private void Mix(float scale, out float volume, out float pan)
    {
        // A group boosted above 0 dB cannot push a voice past full volume.
        volume = Mute ? 0f : MathF.Min(Math.Clamp(Volume, 0f, 1f) * scale * AudioOutput.Mixer.GroupGain(OutputGroup), 1f);
        pan = 0f;
        float blend = Math.Clamp(SpatialBlend, 0f, 1f);
        var listener = AudioListener.Current;
        // Without a listener a 3-D sound is heard flat rather than lost.
        if (blend <= 0f || listener is null) return;
        Vector3 source = Transform.Position, ear = listener.Position;
        float fade = SpatialAudio.Attenuation(Rolloff, Vector3.Distance(source, ear), MinDistance, MaxDistance);
        volume *= 1f + (fade - 1f) * blend;
        pan = SpatialAudio.Pan(ear, listener.Right, source) * blend;
    }
}
