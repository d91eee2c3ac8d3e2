namespace Dustline.Game.Match;

/// <summary>The match manager's vehicle, mount and special mission steps that the open-world mission start calls.</summary>
public interface ISoloMissionSteps
{
    /// <summary>Hides the other mission markers.</summary>
    void cancleMissionBox();
    void RideInCar();
    void changeToGenrade();
    void RideInHorse();
    void RideOutHorse();
    void changeToPan();
    /// <summary>Starts the time-bomb mission.</summary>
    void TimeBombb();
}
