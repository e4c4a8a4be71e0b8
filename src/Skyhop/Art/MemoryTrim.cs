using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Skyhop.Desktop;

/// <summary>
/// Gives memory back to the system after bursts of work (the art and clips made at start or
/// after a reload). Steady play allocates nothing, so the garbage collector otherwise keeps the
/// room those bursts used for good; a trim runs once much was allocated and no work is pending.
/// </summary>
public static class MemoryTrim
{
    /// <summary>Allocation after which a trim is worth it: the room the collector may have taken since.</summary>
    private const long SlackBytes = 1L << 20;
    private const double MinSecondsApart = 5;

    private static long _lastTrim = long.MinValue;
    private static long _lastNativeTrim = long.MinValue;
    private static long _allocatedAtTrim;

    /// <summary>
    /// Asks glibc to map every block of 256 KB or more on its own (pixels, software GL's
    /// textures), so freeing one gives it back at once instead of leaving a hole in a heap, and
    /// to keep two arenas rather than one per thread. Software GL builds each frame's work in
    /// small blocks and frees them once it is drawn: with glibc's usual 128 KB the heap's top is
    /// given back and faulted in again all the time, so a few MB of it stay.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThreshold, 256 * 1024);
            mallopt(ArenaMax, 2);
            mallopt(TrimThreshold, KeptHeapTop);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator keeps its own policy.
        }
    }

    /// <summary>
    /// Call when no work is pending: collects and decommits once much was allocated since the last
    /// trim. The count is of bytes allocated, not the collector's own figures: it commits room
    /// between its runs, so its last run's figures miss a burst that ran none. A collection of the
    /// small live heap costs a few milliseconds; steady play allocates almost nothing.
    /// </summary>
    public static void IfWorthIt()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        if (allocated - _allocatedAtTrim < SlackBytes) return;
        if (_lastTrim != long.MinValue && Stopwatch.GetElapsedTime(_lastTrim).TotalSeconds < MinSecondsApart) return;
        Collect();
    }

    /// <summary>
    /// Call once the first frame is shown: the start's garbage (the scene's building, the first
    /// pictures' loading) is collected and its room given back before the sharp pictures arrive,
    /// rather than a second later under them, where it made the start's peak.
    /// </summary>
    public static void AfterFirstFrame() => Collect();

    private static void Collect()
    {
        _allocatedAtTrim = GC.GetTotalAllocatedBytes();
        _lastTrim = Stopwatch.GetTimestamp();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Native();
    }

    /// <summary>
    /// Call when no work is pending: at most every few seconds, glibc gives back the free pages of
    /// its heaps, which it otherwise keeps: small textures and software GL's per-frame blocks live
    /// there. It takes a few milliseconds when much is given back.
    /// </summary>
    public static void FreePages()
    {
        if (_lastNativeTrim != long.MinValue && Stopwatch.GetElapsedTime(_lastNativeTrim).TotalSeconds < MinSecondsApart) return;
        Native();
    }

    /// <summary>
    /// Call when a scene's pictures were let go at a switch: the free pages go back at once, before
    /// the next scene's pictures are made, so the switch's peak does not stand on the free pages
    /// the fade's whole-screen frames left.
    /// </summary>
    public static void FreePagesNow() => Native();

    private static void Native()
    {
        _lastNativeTrim = Stopwatch.GetTimestamp();
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(KeptHeapTop);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to ask.
        }
    }

    private const int KeptHeapTop = 4 << 20;
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
