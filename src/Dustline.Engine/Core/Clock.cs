/*
 * Forwards each read and write to the clock of the current world. That world is looked up on every
 * access, not stored, so values follow a change of world, and a setter changes time for that whole
 * world.
 */
namespace Dustline.Engine.Core;

/// <summary>Time of the current world.</summary>
public static class Clock
{
    private static GameClock C => World.Current.Clock;

    public static float Time => C.Time;
    public static float RealTime => C.RealTime;
    public static float TimeSinceLevelLoad => C.TimeSinceLevelLoad;
    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float SmoothDeltaTime => C.SmoothDeltaTime;
    public static int FrameCount => C.FrameCount;
    public static float FixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value; }
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
}
