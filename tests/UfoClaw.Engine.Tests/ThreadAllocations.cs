namespace UfoClaw.Engine.Tests;

/// <summary>
/// Bytes the test's thread allocates, counted from a start with its allocation context emptied. The runtime now and
/// then retires a thread's context and counts what was left unused in it as allocated (up to the 8 KB it hands out
/// at a time): a frame that allocated nothing then showed a few kilobytes, at random and only under load.
/// </summary>
internal static class ThreadAllocations
{
    public static long Start()
    {
        // A collection empties every thread's allocation context, so nothing unused is left in it to be counted later.
        GC.Collect(0);
        return GC.GetAllocatedBytesForCurrentThread();
    }

    public static long Since(long start) => GC.GetAllocatedBytesForCurrentThread() - start;
}
