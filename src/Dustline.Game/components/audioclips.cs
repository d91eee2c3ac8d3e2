using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Components;

// The game spells this class in lower case.
#pragma warning disable CS8981
/// <summary>A voice line each time its object is shown: the beast's roar, the open-world mission's line, or a random one.</summary>
public sealed class audioclips : Behaviour
{
    public const int BeastClip = 5;

    public SoundClip[] voiceovers = [];
    public bool beast;
    public bool OpenWorld;

    private SoundPlayer? _player;

    protected override void Awake() => _player = GetComponent<SoundPlayer>();

    protected override void OnEnable() => DeathVoices();

    private void DeathVoices()
    {
        if (!_player.Exists() || voiceovers.Length == 0) return;
        int index = beast ? BeastClip
            : OpenWorld ? PrefsStore.GetInt(SavedKeys.OpenworldMissionNum)
            : Rng.Range(0, voiceovers.Length);
        // A mission number without a line of its own stays silent.
        if (index >= 0 && index < voiceovers.Length) _player.PlayOneShot(voiceovers[index]);
    }
}
#pragma warning restore CS8981
