using Raylib_cs;

namespace Skyhop.Desktop;

/// <summary>
/// The window's close request (its close button, Alt+F4, the window manager's close). raylib
/// copies the system's request at each input poll and clears it, and a frame polls many times
/// while it waits for its slot, so the request is latched after every poll, never only once a frame.
/// </summary>
public sealed class CloseLatch
{
    public bool Requested { get; private set; }

    /// <summary>Call after anything that polls input: a poll, the end of drawing.</summary>
    public void AfterPoll()
    {
        if (Raylib.WindowShouldClose()) Requested = true;
    }
}
