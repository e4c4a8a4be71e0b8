/*
 * Checks how ScreenMode settles between full screen and a window from three sources: the command
 * line, the kept setting and the grown-up's hold on full screen. Both tests use fresh preferences,
 * so nothing carries over between them.
 */
using Skyhop.Desktop;
using Skyhop.Game.Host;
using Skyhop.Platform;

namespace Skyhop.Tests.GrownUps;

public class ScreenModeTests
{
    [Theory]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, false, false, false, true)]
    [InlineData(false, true, false, false, false)]
    [InlineData(false, false, true, false, true)]
    [InlineData(false, true, true, false, false)]
    [InlineData(false, true, true, true, true)]
    public void A_run_starts_as_asked_else_as_kept(bool fullscreenAsked, bool windowAsked, bool kept, bool stay, bool full)
    {
        var settings = new GrownUpSettings(new Prefs()) { FullScreen = kept, StayFullScreen = stay };
        // The hold beats a window asked for, and the request beats the kept setting: with kept
        // true, asking for a window gives a window unless stay is true.
        Assert.Equal(full, new ScreenMode(settings, fullscreenAsked, windowAsked).Full);
        // Asking on the command line changes nothing kept.
        Assert.Equal((kept, stay), (settings.FullScreen, settings.StayFullScreen));
    }

    [Fact]
    public void F11_toggles_and_is_kept_unless_a_grown_up_holds_full_screen_and_the_corner_wins_at_once()
    {
        var settings = new GrownUpSettings(new Prefs());
        var screen = new ScreenMode(settings, fullscreenAsked: false, windowAsked: false);
        screen.Toggle();
        Assert.True(screen.Full && settings.FullScreen);
        settings.StayFullScreen = true;
        screen.Toggle();
        Assert.True(screen.Full && settings.FullScreen);
        settings.StayFullScreen = false;
        settings.FullScreen = false;
        // The same ScreenMode follows the changed setting without being rebuilt or toggled.
        Assert.False(screen.Full);
        screen.Toggle();
        Assert.True(screen.Full);
    }
}
