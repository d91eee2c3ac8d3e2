namespace Dustline.Game.Frontend;

/// <summary>Opens timed mode 3 after 60 minutes.</summary>
public sealed class ModeTimer8 : ModeTimerVariant
{
    public ModeTimer8() : base(3, 3600) { }
}
