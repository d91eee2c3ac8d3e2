namespace Dustline.Game.Frontend;

/// <summary>Opens timed mode 2 after 30 minutes.</summary>
public sealed class ModeTimer7 : ModeTimerVariant
{
    public ModeTimer7() : base(2, 1800) { }
}
