namespace Dustline.Engine.Audio;

// PLACEHOLDER: replaced by the audio work.
public sealed class HeadlessAudioBackend : IAudioBackend
{
    public void Update(float realDelta) { }
}
