namespace RampRider.Platform;

/// <summary>
/// Gives back to the system the memory that the launch and the loads used and no longer need, once a new scene's
/// first frame has run. Starting the game and building a scene allocate megabytes at once, and the collector keeps
/// that much committed for what comes next; a ride allocates almost nothing, so the memory would stay the process's
/// to the end (26 MB committed for a 7 MB heap in a ride of the first course). A full collection that hands the free
/// memory back takes some milliseconds, so it runs only when enough was allocated since the last one: after the
/// launch, not at every restart.
/// </summary>
public sealed class LoadMemory
{
    /// <summary>What must have been allocated since the last look to be worth a collection.</summary>
    public const long WorthGivingBack = 8L << 20;

    readonly Func<long> allocatedSoFar;
    readonly Action giveBack;
    long allocatedAtLastLook;

    public LoadMemory()
        : this(() => GC.GetTotalAllocatedBytes(), () => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true))
    {
    }

    /// <summary>For tests: how the allocations are counted and the memory given back.</summary>
    internal LoadMemory(Func<long> allocatedSoFar, Action giveBack)
    {
        this.allocatedSoFar = allocatedSoFar;
        this.giveBack = giveBack;
    }

    /// <summary>Collections that gave memory back so far.</summary>
    public int GivenBack { get; private set; }

    /// <summary>A new scene's first frame has run: collects and gives back when enough was allocated since the last look.</summary>
    internal void AfterFirstFrame()
    {
        var allocated = allocatedSoFar();
        if (allocated - allocatedAtLastLook < WorthGivingBack) return;
        allocatedAtLastLook = allocated;
        giveBack();
        GivenBack++;
    }
}
