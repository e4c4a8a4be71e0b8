using System.Runtime.InteropServices;

namespace Skyhop.Desktop;

/// <summary>
/// Whether a window can be opened at all. Raylib's window opening does not stop when its
/// platform layer finds no display: it goes on to set up GL without one and crashes, so on
/// Linux the X display is opened (and closed) first, as the window would.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>True unless the display named (the process's own when null) surely cannot be opened.</summary>
    public static bool CanOpen(string? display = null)
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: raylib, which needs it too, reports that itself.
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
