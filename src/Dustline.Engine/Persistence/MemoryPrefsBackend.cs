namespace Dustline.Engine.Persistence;

// PLACEHOLDER: replaced by the saves work.
public sealed class MemoryPrefsBackend : IPrefsBackend
{
}
