using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

/// <summary>
/// The loading of one ad unit. A load takes the ad manager's load time in real seconds and then
/// succeeds, unless the unit is one the ad manager was told to fail; a shown ad is used up and
/// the unit must load again before it can show another.
/// </summary>
public sealed class AdLoad
{
    private float _doneAt;

    public AdLoad(string unit) => Unit = unit;

    public string Unit { get; }
    public AdLoadState State { get; private set; }
    public bool IsReady => State == AdLoadState.Loaded;

    public event Action? Loaded;
    public event Action<string>? Failed;

    /// <summary>Starts a load; a load already under way goes on.</summary>
    public void Begin(AdFacade facade)
    {
        if (State == AdLoadState.Loading) return;
        State = AdLoadState.Loading;
        _doneAt = Clock.RealTime + facade.LoadSeconds;
        facade.Track(this);
    }

    /// <summary>The ad has been shown; nothing is ready until the next load.</summary>
    public void Spend() => State = AdLoadState.Idle;

    /// <summary>Ends the load once its time is up; false while it is still loading.</summary>
    internal bool Finish(AdFacade facade, float now)
    {
        if (State != AdLoadState.Loading) return true;
        if (now < _doneAt) return false;
        if (facade.FailingUnits.Contains(Unit))
        {
            State = AdLoadState.Failed;
            Failed?.Invoke("No house ad could be filled for unit '" + Unit + "'.");
        }
        else
        {
            State = AdLoadState.Loaded;
            Loaded?.Invoke();
        }
        return true;
    }
}
