using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

internal static class FrameSteps
{
    /// <summary>1/16 s is exact in binary, so waits and timers land on whole frames.</summary>
    public const float Sixteenth = 1f / 16f;

    public static void Frames(this World world, int count, float realDelta = Sixteenth)
    {
        for (int i = 0; i < count; i++) world.Frame(realDelta);
    }
}
