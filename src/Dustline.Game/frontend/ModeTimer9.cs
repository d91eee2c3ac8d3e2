namespace Dustline.Game.Frontend;

/// <summary>Opens timed mode 4 after 120 minutes.</summary>
public sealed class ModeTimer9 : ModeTimerVariant
{
    public ModeTimer9() : base(4, 7200) { }
}
