using Raylib_cs;

namespace Dustline.Desktop.Audio;

/// <summary>One playing copy of a clip: an alias of the clip's sound, so copies overlap.</summary>
internal sealed class RaylibVoice(Sound alias, bool loop)
{
    public Sound Alias { get; } = alias;
    public bool Loop { get; } = loop;
    /// <summary>Paused on its own, not by the global pause.</summary>
    public bool Paused { get; set; }
}
