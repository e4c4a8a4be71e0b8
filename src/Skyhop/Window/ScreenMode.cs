using Skyhop.Game.Host;

namespace Skyhop.Desktop;

/// <summary>
/// Full screen or a window. A run starts as the command line asks (a shape given means a window),
/// else as kept from the last run; F11 and the grown-ups' corner change it and what is kept, and
/// "stay in full screen" holds it there until a grown-up lets go.
/// </summary>
public sealed class ScreenMode(GrownUpSettings settings, bool fullscreenAsked, bool windowAsked)
{
    private bool _full = fullscreenAsked || settings.StayFullScreen || (settings.FullScreen && !windowAsked);
    private bool _kept = settings.FullScreen;

    /// <summary>The window's F11: ignored while a grown-up holds full screen.</summary>
    public void Toggle()
    {
        if (settings.StayFullScreen) return;
        _full = !_full;
        settings.FullScreen = _kept = _full;
    }

    /// <summary>Whether the window should be full screen now, taking any change made in the corner.</summary>
    public bool Full
    {
        get
        {
            if (settings.FullScreen != _kept) _full = _kept = settings.FullScreen;
            return _full || settings.StayFullScreen;
        }
    }
}
