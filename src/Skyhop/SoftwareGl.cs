using System.Runtime.InteropServices;

namespace Skyhop.Desktop;

/// <summary>
/// Settings for Mesa's software renderer, which a GPU's driver never reads; a value the user
/// set is kept. The driver reads the C library's environment, which .NET's own setter does not
/// change here, so they are set through libc before the window opens.
/// </summary>
internal static partial class SoftwareGl
{
    private const string Threads = "LP_NUM_THREADS";
    private const int MostThreads = 6;

    /// <summary>Call before the window opens.</summary>
    public static void Tune()
    {
        if (OperatingSystem.IsWindows()) return;
        // A raster thread per core, all woken for every frame: our frames repaint little, so past
        // six threads the waking costs more than the threads save (desk, 1280×720: 15 threads
        // about 66% of a core, 6 threads 45%, 4 no less and frame p95 8 ms).
        var count = Math.Min(MostThreads, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetEnv(Threads, count, 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
