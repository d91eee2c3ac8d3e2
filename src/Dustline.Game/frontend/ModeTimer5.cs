namespace Dustline.Game.Frontend;

/// <summary>Opens timed mode 0 after 20 minutes.</summary>
public sealed class ModeTimer5 : ModeTimerVariant
{
    public ModeTimer5() : base(0, 1200) { }
}
