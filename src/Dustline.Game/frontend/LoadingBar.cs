using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Frontend;

/// <summary>Fills the loading panel's bar over the loading wait, so the player sees the wait move.</summary>
public sealed class LoadingBar : Behaviour
{
    public ImageWidget? fill;
    private float _shownAt;

    protected override void OnEnable()
    {
        _shownAt = Clock.RealTime;
        if (fill.Exists()) fill.FillAmount = 0f;
    }

    protected override void Update()
    {
        if (fill.Exists()) fill.FillAmount = (Clock.RealTime - _shownAt) / MenuStyle.LoadingSeconds;
    }
}
