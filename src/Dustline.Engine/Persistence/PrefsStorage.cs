using Dustline.Engine.Core;

namespace Dustline.Engine.Persistence;

// PLACEHOLDER: replaced by the saves work.
public sealed class PrefsStorage
{
    public PrefsStorage(IPrefsBackend backend, Logger log) { }
    public void OnSceneChange() { }
    public void OnQuit() { }
    public void Tick(double realTime) { }
}
