namespace Skyhop.Game.Core;

/// <summary>What the game asks of the device: its language, and a screen that never sleeps.</summary>
public static class Device
{
    /// <summary>Two-letter code of the system language.</summary>
    public static string Language { get; internal set; } = "en";

    public static bool IsAndroid => OperatingSystem.IsAndroid();

    /// <summary>Set at start-up for a host that can keep the display awake; the desktop leaves that to the system.</summary>
    public static bool ScreenNeverSleeps { get; set; }
}
