namespace Dustline.Game.Tests.FrontEnd;

/// <summary>A wall clock that moves only when told, in UTC so no zone shifts the figures.</summary>
internal sealed class ModeTimerFakeClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2026, 3, 14, 9, 30, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);
}
