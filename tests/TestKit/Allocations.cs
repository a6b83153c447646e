namespace TestKit;

/// <summary>Counts what a piece of code allocates on the calling thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The bytes <paramref name="run"/> allocates. The delegate is made by the caller before the count starts, so a
    /// lambda's own closure is not counted.
    /// </summary>
    public static long During(Action run)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
