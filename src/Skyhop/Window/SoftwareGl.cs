namespace Skyhop.Desktop;

/// <summary>
/// Settings for Mesa's software renderer, which a GPU's driver never reads; a value the user
/// set is kept. They are set in the C library's environment before the window opens.
/// </summary>
internal static class SoftwareGl
{
    private const string Threads = "LP_NUM_THREADS";
    private const int MostThreads = 6;

    /// <summary>Call before the window opens.</summary>
    public static void Tune()
    {
        // A raster thread per core, all woken for every frame: our frames repaint little, so past
        // six threads the waking costs more than the threads save (desk, 1280×720: 15 threads
        // about 66% of a core, 6 threads 45%, 4 no less and frame p95 8 ms).
        var count = Math.Min(MostThreads, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        NativeEnvironment.SetDefault(Threads, count);
    }
}
