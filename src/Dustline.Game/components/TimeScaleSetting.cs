using Dustline.Engine.Core;

namespace Dustline.Game.Components;

/// <summary>A button that sets the global time scale, such as a resume button after a pause.</summary>
public sealed class TimeScaleSetting : Behaviour
{
    public float TimeScaleValue = 1f;

    public void SetTimeScaleTo() => Clock.TimeScale = TimeScaleValue;
}
