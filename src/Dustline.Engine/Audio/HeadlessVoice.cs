namespace Dustline.Engine.Audio;

/// <summary>A voice of the <see cref="HeadlessAudioBackend"/>, as last set.</summary>
public struct HeadlessVoice
{
    public int Id { get; internal set; }
    public SoundClip Clip { get; internal set; }
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; }
    public float Pan { get; internal set; }
    public bool Loop { get; internal set; }
    public bool Paused { get; internal set; }
    /// <summary>Seconds into the clip.</summary>
    public float Position { get; internal set; }
}
