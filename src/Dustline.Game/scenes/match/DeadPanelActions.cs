using Dustline.Engine.Core;
using Dustline.Game.Match;

namespace Dustline.Game.Kit;

/// <summary>
/// On the panel shown when the player is dead: in the modes that end there (all but the campaign,
/// which goes on to its defeat dialog) it brings up the retry and menu buttons a moment later, so
/// a fallen player is never left without a way on.
/// </summary>
public sealed class DeadPanelActions : Behaviour
{
    public SceneObject? actions;
    public GameManager? gm;
    /// <summary>Real seconds between the fall and the buttons, so a shot fired in the last moment cannot press one.</summary>
    public float delay = 2.5f;

    private float _shownAt;

    protected override void OnEnable()
    {
        _shownAt = Clock.RealTime;
        actions?.SetActive(false);
    }

    protected override void Update()
    {
        if (actions is null || actions.ActiveSelf || Clock.RealTime - _shownAt < delay) return;
        if (gm is { isLevelBased: true } or { isTDM: true }) return;
        actions.SetActive(true);
    }
}
