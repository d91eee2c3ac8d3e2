using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;

namespace Dustline.Game.Frontend;

/// <summary>
/// Tells the player when the saves could not be read or written: each time it is enabled it
/// writes what happened into <see cref="message"/> and shows <see cref="shown"/> only then.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>The text that says what happened.</summary>
    public TextWidget message = null!;
    /// <summary>What appears with the notice: a dialog on the main menu, a line on the pause panel.</summary>
    public SceneObject shown = null!;

    protected override void OnEnable()
    {
        var health = PrefsStore.Health;
        message.Text = Describe(health);
        shown.SetActive(!health.IsFine);
    }

    /// <summary>What the player reads; empty when all is well.</summary>
    public static string Describe(PrefsHealth health)
    {
        var lines = new List<string>(2);
        switch (health.Trouble)
        {
            case PrefsTrouble.Repaired when health.KeptCopy is null:
                lines.Add("Part of your saved progress could not be read. What could be read is kept; the damaged file stays where it is until a copy of it can be made.");
                break;
            case PrefsTrouble.Repaired:
                lines.Add($"Part of your saved progress could not be read. What could be read is kept, and the original file is kept as {health.KeptCopy}");
                break;
            case PrefsTrouble.NewerVersion:
                lines.Add($"Your saves at {health.Path} come from a newer version of Dustline. They are left as they are, and nothing is saved in this game.");
                break;
            case PrefsTrouble.Unreadable:
                lines.Add($"Your saves at {health.Path} could not be read ({health.Problem}). The file is left where it is, and nothing is saved in this game.");
                break;
            case PrefsTrouble.InUse:
                lines.Add($"Another Dustline is already playing on the saves at {health.Path}. This one plays without saving.");
                break;
        }
        if (health.SaveError is not null)
            lines.Add($"Your progress could not be saved to {health.Path} ({health.SaveError}). The game keeps it and tries again.");
        return string.Join("\n", lines);
    }
}
