namespace Skyhop.Desktop;

/// <summary>
/// Tells when the scene after the one on show is due: from the frame the mask starts to darken
/// until the switch it darkens for. The mask also shows while it clears after a switch, and the
/// scene after the new one is a whole station away then: its pictures, made at that moment, stayed
/// loaded for the whole station.
/// </summary>
public sealed class SwitchWatch<TRoot> where TRoot : class
{
    private TRoot? _underClearMask;

    /// <summary>Call once a frame with the root on show and whether the mask shows at all.</summary>
    public bool NextIsDue(TRoot? shown, bool maskShows)
    {
        if (!maskShows)
        {
            _underClearMask = shown;
            return false;
        }
        return shown == _underClearMask;
    }
}
