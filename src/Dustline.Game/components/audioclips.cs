using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Components;

// The game spells this class in lower case.
#pragma warning disable CS8981
/// <summary>Says a death line each time its object shows: the beast's own, the open-world mission's, or a random one.</summary>
public sealed class audioclips : Behaviour
{
    public SoundClip[] voiceovers = [];
    /// <summary>Uses the beast's line, the sixth.</summary>
    public bool beast;
    /// <summary>Uses the line of the current open-world mission.</summary>
    public bool OpenWorld;

    private const int BeastLine = 5;

    protected override void OnEnable() => DeathVoices();

    private void DeathVoices()
    {
        if (voiceovers.Length == 0) return;
        int line = beast ? BeastLine
            : OpenWorld ? PrefsStore.GetInt(SavedKeys.OpenworldMissionNum)
            : Rng.Range(0, voiceovers.Length);
        // A mission number past the list (a newer save, a short list) says nothing rather than failing.
        if (line < 0 || line >= voiceovers.Length)
        {
            Log.Warning($"audioclips on '{Name}': no voice line {line} among {voiceovers.Length}.");
            return;
        }
        var player = GetComponent<SoundPlayer>();
        if (player is not null) player.PlayOneShot(voiceovers[line]);
    }
}
#pragma warning restore CS8981
