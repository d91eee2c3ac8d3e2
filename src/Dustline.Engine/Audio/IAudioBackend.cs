namespace Dustline.Engine.Audio;

// PLACEHOLDER: replaced by the audio work.
public interface IAudioBackend
{
    void Update(float realDelta);
}
