namespace Dustline.Engine.Tests;

/// <summary>A clock that stands still, so set-aside file names are known in advance.</summary>
public sealed class PrefsFixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
