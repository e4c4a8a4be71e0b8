using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>What the game asks of the device: its language, and a screen that never sleeps.</summary>
public static class Device
{
    /// <summary>Two-letter code of the language of the device the game in <paramref name="world"/> runs on.</summary>
    public static string LanguageOf(World world) => world.Service<DeviceLanguage>()?.Code ?? "en";

    public static bool IsAndroid => OperatingSystem.IsAndroid();

    /// <summary>Set at start-up for a host that can keep the display awake; the desktop leaves that to the system.</summary>
    public static bool ScreenNeverSleeps { get => ClassWide.Current.ScreenNeverSleeps; set => ClassWide.Current.ScreenNeverSleeps = value; }
}

/// <summary>The device's language as the program was told it.</summary>
public sealed record DeviceLanguage(string Code);
