namespace Dustline.Engine.Audio;

/// <summary>
/// What the host plays sound through. A voice is one playing copy of a clip, known by an id
/// above 0 that is never reused. Volumes run 0..1 (before <see cref="MasterVolume"/>), pan runs
/// -1 (left) .. +1 (right), pitch is a speed factor (2 = an octave up and half as long).
/// The engine works out distance and direction itself; the host only applies volume and pan.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; it ends by itself at the clip's end unless it loops.</summary>
    int Start(SoundClip clip, float volume, float pitch, float pan, bool loop);

    void SetVoice(int voice, float volume, float pitch, float pan);

    /// <summary>A paused voice keeps its place and goes on from there when unpaused.</summary>
    void SetPaused(int voice, bool paused);

    void Stop(int voice);

    /// <summary>Started, not yet ended or stopped, and not paused on its own (the global pause only holds it).</summary>
    bool IsPlaying(int voice);

    /// <summary>Holds every voice where it is, without ending any.</summary>
    bool Paused { get; set; }

    /// <summary>0..1 over everything.</summary>
    float MasterVolume { get; set; }

    /// <summary>Called once at the end of every frame with the real (unscaled) frame time.</summary>
    void Update(float realDelta);
}
