using Dustline.Engine.Core;

namespace Dustline.Game.Match;

// Bomb defuse on the match's screens: the defuse bar, the defused band, and the bomb's ticking under the pause dialog.
public partial class UIManager
{
    /// <summary>The band shown once the bomb is defused and every enemy is dead.</summary>
    [Optional] public SceneObject? IsDiffused;

    public void bombon() => Panels.Show(BombLoading);

    public void bomboff() => Panels.Hide(BombLoading);

    private void PauseBombSound(bool paused)
    {
        if (!Mode.Bomb) return;
        var bomb = SceneObject.FindObjectOfType<IBombSound>();
        if (bomb is null) return;
        if (paused) bomb.onof();
        else bomb.onon();
    }
}
