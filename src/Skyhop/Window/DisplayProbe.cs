using System.Runtime.InteropServices;

namespace Skyhop.Desktop;

/// <summary>
/// Whether a window can be opened at all. Raylib's window opening does not stop when its
/// platform layer finds no display: it goes on to set up GL without one and crashes, so on
/// Linux the X display is opened first, as the window would. The connection is kept until the
/// window has its own: an X server whose last client leaves resets itself, and the window
/// then waited for that (12 ms under a virtual display with no other client).
/// </summary>
public sealed partial class DisplayProbe : IDisposable
{
    private nint _connection;

    private DisplayProbe(bool canOpen, nint connection)
    {
        CanOpen = canOpen;
        _connection = connection;
    }

    /// <summary>False only when the display surely cannot be opened.</summary>
    public bool CanOpen { get; }

    /// <summary>Opens the display named (the process's own when null) to see whether it can be.</summary>
    public static DisplayProbe Open(string? display = null)
    {
        if (!OperatingSystem.IsLinux()) return new DisplayProbe(true, 0);
        try
        {
            var connection = XOpenDisplay(display);
            return new DisplayProbe(connection != 0, connection);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: raylib, which needs it too, reports that itself.
            return new DisplayProbe(true, 0);
        }
    }

    public void Dispose()
    {
        if (_connection == 0) return;
        XCloseDisplay(_connection);
        _connection = 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
