using System.Runtime.InteropServices;
using Skyhop.Desktop;

namespace Skyhop.Tests.Desktop;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(":999")]
    [InlineData("not a display")]
    public void A_display_that_cannot_be_opened_is_found_before_raylib_crashes_on_it(string display)
    {
        // Without the X library nothing can be probed, and raylib is left to report it.
        var x11 = nint.Zero;
        var probed = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libX11.so.6", out x11);
        if (probed) NativeLibrary.Free(x11);
        using var probe = DisplayProbe.Open(display);
        Assert.Equal(!probed, probe.CanOpen);
    }
}
