using System.Runtime.InteropServices;

namespace Dustline.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time: a voice plays for its clip's length divided by its pitch
/// (forever when looping), stands still while paused, and ends by itself. Tests and the headless
/// runner read it to see what would be heard.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly List<HeadlessVoice> _voices = new();
    private int _lastId;
    private float _masterVolume = 1f;

    public bool Paused { get; set; }
    public float MasterVolume { get => _masterVolume; set => _masterVolume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Voices started since the world began.</summary>
    public int StartedCount { get; private set; }
    /// <summary>Voices not yet ended or stopped, paused ones included.</summary>
    public int VoiceCount => _voices.Count;
    /// <summary>Those voices, oldest first.</summary>
    public ReadOnlySpan<HeadlessVoice> Voices => CollectionsMarshal.AsSpan(_voices);

    public int Start(SoundClip clip, float volume, float pitch, float pan, bool loop)
    {
        int id = ++_lastId;
        StartedCount++;
        if (clip.Length <= 0f && !loop) return id;
        _voices.Add(new HeadlessVoice { Id = id, Clip = clip, Volume = volume, Pitch = pitch, Pan = pan, Loop = loop });
        return id;
    }

    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
        int i = Find(voice);
        if (i < 0) return;
        var v = _voices[i];
        v.Volume = volume;
        v.Pitch = pitch;
        v.Pan = pan;
        _voices[i] = v;
    }

    public void SetPaused(int voice, bool paused)
    {
        int i = Find(voice);
        if (i < 0) return;
        var v = _voices[i];
        v.Paused = paused;
        _voices[i] = v;
    }

    public void Stop(int voice)
    {
        int i = Find(voice);
        if (i >= 0) _voices.RemoveAt(i);
    }

    public bool IsPlaying(int voice)
    {
        int i = Find(voice);
        return i >= 0 && !_voices[i].Paused;
    }

    public bool TryGetVoice(int voice, out HeadlessVoice state)
    {
        int i = Find(voice);
        state = i >= 0 ? _voices[i] : default;
        return i >= 0;
    }

    public void Update(float realDelta)
    {
        if (Paused || realDelta <= 0f) return;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Paused) continue;
            float length = v.Clip.Length;
            v.Position += realDelta * MathF.Max(v.Pitch, 0f);
            if (v.Position >= length)
            {
                if (!v.Loop) { _voices.RemoveAt(i); continue; }
                v.Position = length > 0f ? v.Position % length : 0f;
            }
            _voices[i] = v;
        }
    }

    private int Find(int voice)
    {
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Id == voice) return i;
        return -1;
    }
}
