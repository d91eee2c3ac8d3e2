using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

/// <summary>
/// Keeps the game stood still while a full-screen ad is up. The game may ask for another time
/// scale meanwhile (a restart sets 1); the last one it asked for is given back when the ad goes.
/// </summary>
public sealed class PauseHold
{
    private float _wanted = 1f;

    public bool Holding { get; private set; }

    public void Begin()
    {
        if (!Holding) _wanted = Clock.TimeScale;
        Holding = true;
        Clock.TimeScale = 0f;
    }

    /// <summary>Called every frame while held, after the game's own updates.</summary>
    public void Keep()
    {
        if (!Holding) return;
        if (Clock.TimeScale != 0f) _wanted = Clock.TimeScale;
        Clock.TimeScale = 0f;
    }

    public void End()
    {
        if (!Holding) return;
        Holding = false;
        Clock.TimeScale = _wanted;
    }
}
