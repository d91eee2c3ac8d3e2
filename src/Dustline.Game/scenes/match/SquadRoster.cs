using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Match;

namespace Dustline.Game.Kit;

/// <summary>
/// The team-creation screen's lists: one soldier joins a squad after another while the teams form,
/// and the clock under them counts down to the fight. Game time, so a pause holds the forming too.
/// </summary>
public sealed class SquadRoster : Behaviour
{
    /// <summary>The rows in the order they join, both squads interleaved.</summary>
    public readonly List<SceneObject> rows = new();
    /// <summary>Every row is in this long before the screen closes.</summary>
    public float formingSeconds = GameManager.TeamCreationSeconds - 4f;
    public TextWidget? clock;

    private float _shownAt;
    private int _lastSecond = -1;

    protected override void OnEnable()
    {
        _shownAt = Clock.Time;
        _lastSecond = -1;
        foreach (var row in rows) row.SetActive(false);
    }

    protected override void Update()
    {
        float since = Clock.Time - _shownAt;
        float gap = rows.Count > 0 ? formingSeconds / rows.Count : 0f;
        for (int i = 0; i < rows.Count; i++)
            if (!rows[i].ActiveSelf && since >= i * gap) rows[i].SetActive(true);
        int left = Math.Max(0, (int)MathF.Ceiling(GameManager.TeamCreationSeconds - since));
        if (left == _lastSecond || !clock.Exists()) return;
        _lastSecond = left;
        clock.Text = "BATTLE IN " + Digits.Of(left);
    }
}
