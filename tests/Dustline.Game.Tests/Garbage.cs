namespace Dustline.Game.Tests;

/// <summary>
/// Bytes a piece of work allocates on this thread, as the least of a few rounds: steady garbage
/// shows in every round, while a collection set off by a test on another thread can make one
/// round read high.
/// </summary>
internal static class Garbage
{
    public static long Least(Action work, int rounds = 5)
    {
        long least = long.MaxValue;
        for (int i = 0; i < rounds; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
