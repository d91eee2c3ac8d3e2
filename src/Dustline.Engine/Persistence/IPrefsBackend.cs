using Dustline.Engine.Core;

namespace Dustline.Engine.Persistence;

/// <summary>Where saved values live between runs.</summary>
public interface IPrefsBackend
{
    /// <summary>How loading went and whether saves are being written.</summary>
    PrefsHealth Health { get; }

    /// <summary>The values saved last time; empty on a new install or when they cannot be read.</summary>
    Dictionary<string, PrefsValue> Load(Logger log);

    /// <summary>Makes all the values durable at once. False (and logged) when it could not.</summary>
    bool Save(IReadOnlyDictionary<string, PrefsValue> values, Logger log);
}
