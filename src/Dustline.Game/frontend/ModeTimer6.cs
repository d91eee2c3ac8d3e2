namespace Dustline.Game.Frontend;

/// <summary>Opens timed mode 1 after 25 minutes.</summary>
public sealed class ModeTimer6 : ModeTimerVariant
{
    public ModeTimer6() : base(1, 1500) { }
}
