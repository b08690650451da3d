namespace Vardra.TestSupport;

/// <summary>Measures what a steady loop allocates on the test's thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes any of a few runs of <paramref name="run"/> allocates on this thread. An
    /// allocation the loop makes itself shows in every run; the runtime's own one-off work (a method
    /// recompiled while the rest of the suite loads the machine) shows in one at most.
    /// </summary>
    public static long Fewest(Action run, int tries = 3)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < tries && fewest > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
