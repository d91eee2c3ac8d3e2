/*
 * Keeps two dictionaries: sounds cached by clip id, and live voices keyed by the ids that Start
 * hands out. Control methods look a voice up by id and do nothing when it is gone, so callers may
 * keep using the id of a finished voice. Update has to run regularly, because that is where ended
 * loops are restarted and ended one-shots released. The global pause and a voice's own pause are
 * tracked separately, and a voice sounds while neither holds.
 */
using Dustline.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. Each clip is loaded once; each voice is an alias of it.
/// raylib sounds do not loop, so looping voices are started again as they end.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, Sound> _clips = new();
    private readonly Dictionary<int, RaylibVoice> _voices = new();
    private readonly List<int> _ended = new();
    private int _lastId;
    private bool _paused;
    private float _master = 1f;

    /// <summary>
    /// Private so that Open creates the backend after checking that the device is ready.
    /// </summary>
    private RaylibAudioBackend() { }

    /// <summary>raylib's device when there is one; otherwise a silent backend that keeps time, so the game runs the same.</summary>
    public static IAudioBackend Open()
    {
        InitAudioDevice();
        if (IsAudioDeviceReady()) return new RaylibAudioBackend();
        CloseAudioDevice();
        return new HeadlessAudioBackend();
    }

    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            // Voices paused on their own are skipped both ways, so lifting the global pause does
            // not wake them.
            foreach (var v in _voices.Values)
            {
                if (v.Paused) continue;
                if (value) PauseSound(v.Alias);
                else ResumeSound(v.Alias);
            }
        }
    }

    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = Math.Clamp(value, 0f, 1f);
            SetMasterVolume(_master);
        }
    }

    public int Start(SoundClip clip, float volume, float pitch, float pan, bool loop)
    {
        int id = ++_lastId;
        // The id is already used up here. A clip with no valid sound still returns it, but no
        // voice is stored, so IsPlaying answers false and Stop does nothing.
        var sound = SoundOf(clip);
        // An alias of an empty sound takes the process down.
        if (!IsSoundValid(sound)) return id;
        var alias = LoadSoundAlias(sound);
        var voice = new RaylibVoice(alias, loop);
        Apply(alias, volume, pitch, pan);
        PlaySound(alias);
        // A voice started during the global pause is held at once. Its own Paused flag stays
        // false, so the global resume starts it.
        if (_paused) PauseSound(alias);
        _voices[id] = voice;
        return id;
    }

    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
        if (_voices.TryGetValue(voice, out var v)) Apply(v.Alias, volume, pitch, pan);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        // During the global pause just the flag changes; the Paused setter acts on it when the
        // pause lifts.
        if (_paused) return;
        if (paused) PauseSound(v.Alias);
        else ResumeSound(v.Alias);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        StopSound(v.Alias);
        UnloadSoundAlias(v.Alias);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.Paused;

    public void Update(float realDelta)
    {
        // Held voices must not be taken for ended ones, or loops would restart and one-shots be
        // unloaded in the middle of a pause.
        if (_paused) return;
        foreach (var (id, v) in _voices)
        {
            if (v.Paused || IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) PlaySound(v.Alias);
            else _ended.Add(id);
        }
        // Stop removes from _voices, so ended ids are gathered first and stopped after the walk.
        foreach (int id in _ended) Stop(id);
        _ended.Clear();
    }

    private static void Apply(Sound s, float volume, float pitch, float pan)
    {
        SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        SetSoundPitch(s, MathF.Max(pitch, 0.01f));
        SetSoundPan(s, RaylibPan.FromEngine(pan));
    }

    private Sound SoundOf(SoundClip clip)
    {
        if (_clips.TryGetValue(clip.Id, out var sound)) return sound;
        var samples = clip.Samples;
        if (samples.Length == 0)
        {
            // Caching the default sound lets later starts of an empty clip skip this work; Start
            // rejects it through IsSoundValid.
            _clips[clip.Id] = default;
            return default;
        }
        fixed (float* data = samples)
        {
            // LoadSoundFromWave copies the samples, so the clip's own array can stay managed.
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = data };
            sound = LoadSoundFromWave(wave);
        }
        _clips[clip.Id] = sound;
        return sound;
    }

    public void Dispose()
    {
        // Aliases share their clip's sample data, so they go before the sounds, and the device
        // closes last.
        foreach (var v in _voices.Values) UnloadSoundAlias(v.Alias);
        _voices.Clear();
        foreach (var s in _clips.Values)
            if (IsSoundValid(s)) UnloadSound(s);
        _clips.Clear();
        CloseAudioDevice();
    }
}
