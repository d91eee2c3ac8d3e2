/*
 * Does none of the real work of a mission step: each method only adds its own name to a list,
 * which tests join with commas to compare both the choice and the order of steps.
 */
using Dustline.Game.Match;

namespace Dustline.Game.Tests;

/// <summary>Records which of the match manager's mission steps were called, in order.</summary>
internal sealed class SoloFakeMissionSteps : ISoloMissionSteps
{
    public List<string> Calls { get; } = new();

    public void cancleMissionBox() => Calls.Add(nameof(cancleMissionBox));
    public void RideInCar() => Calls.Add(nameof(RideInCar));
    public void changeToGenrade() => Calls.Add(nameof(changeToGenrade));
    public void RideInHorse() => Calls.Add(nameof(RideInHorse));
    public void RideOutHorse() => Calls.Add(nameof(RideOutHorse));
    public void changeToPan() => Calls.Add(nameof(changeToPan));
    public void TimeBombb() => Calls.Add(nameof(TimeBombb));
}
