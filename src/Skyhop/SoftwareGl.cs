using System.Runtime.InteropServices;

namespace Skyhop.Desktop;

/// <summary>
/// Mesa's software renderer starts a raster thread per core and wakes them all for every frame.
/// Our frames repaint little, so past six threads the waking costs more than the threads
/// save: at the desk, 1280×720, 15 threads took about 66% of a core and 6 threads 45%, with
/// frame p95 5-6 ms (4 threads cost no less and reached 8 ms). A GPU's driver never reads it.
/// </summary>
internal static partial class SoftwareGl
{
    private const string Threads = "LP_NUM_THREADS";
    private const int MostThreads = 6;

    /// <summary>Call before the window opens; a thread count the user chose is kept.</summary>
    public static void LimitThreads()
    {
        if (OperatingSystem.IsWindows() || Environment.GetEnvironmentVariable(Threads) != null) return;
        var count = Math.Min(MostThreads, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The driver reads the C library's environment, which .NET's own setter does not change here.
        SetEnv(Threads, count, 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
