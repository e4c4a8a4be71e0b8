using System.Reflection;

namespace Skyhop.Desktop;

/// <summary>The game's version as its build set it (`Version` of the build's properties), without the commit it was built from.</summary>
public static class AppVersion
{
    /// <summary>"0.9.0", say; the game's own assembly is the entry assembly when it runs, and still names the game under a test host.</summary>
    public static string Text { get; } = Read();

    private static string Read()
    {
        var version = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }
}
