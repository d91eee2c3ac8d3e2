using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

/// <summary>On the victory dialog: records campaign progress, preselects the next level and counts the coins up.</summary>
public class MissionCompleteHandlerScript : Behaviour
{
    /// <summary>Shows <see cref="Rank"/> at the first frame.</summary>
    public bool isSURVIVAL;
    /// <summary>"Envv" at the last activation.</summary>
    public int envID;
    public SceneObject? Rank;
    /// <summary>Starts the coin count-up.</summary>
    public bool winDialogue;
    /// <summary>Shows the player's name (optional).</summary>
    public TextWidget? PlayerName;

    protected override void OnEnable()
    {
        envID = PrefsStore.GetInt(SavedKeys.Envv);
        // The match's own reading of the hand-over; a dialog shown without a match reads the keys itself.
        int mode = (UIManager.instance.Exists() ? UIManager.instance.Mode : MatchMode.Read()).ProgressCounter;
        if (mode == 1) Log.Info("EnvID " + Digits.Of(envID));

        int level = PrefsStore.GetInt(SavedKeys.SelectedLevelID);
        if (mode != 0)
        {
            string key = SavedKeys.ModeProgress(mode);
            int won = PrefsStore.GetInt(key);
            // Only the first unbeaten level moves progress on; replays change nothing.
            if (won == level)
            {
                Log.Info(mode == 1 ? "Added!" : "Added! env" + Digits.Of(mode));
                PrefsStore.SetInt(key, won + 1);
            }
        }

        MatchServices.Publisher?.HideBanner();
        PrefsStore.SetInt(SavedKeys.SelectedLevelID, level + 1);
        if (winDialogue) UIManager.instance?.coinsCounter();
    }

    protected override void Start()
    {
        if (isSURVIVAL) Panels.Show(Rank);
        if (PlayerName.Exists()) PlayerName.Text = PrefsStore.GetString(SavedKeys.avatarnameis);
    }
}
