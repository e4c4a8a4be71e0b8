using System.Reflection;
using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>What the program around the game is asked for: to quit, and which version it is.</summary>
public sealed class HostApp
{
    /// <summary>The host of the game in <paramref name="world"/>; one per world, kept across reloads.</summary>
    public static HostApp Of(World world) => world.Keep(static _ => new HostApp());

    /// <summary>A grown-up confirmed quitting; the window closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>The version the build was stamped with, without the commit that follows a '+'.</summary>
    public static string Version { get; } = ReadVersion();

    private static string ReadVersion()
    {
        var text = typeof(HostApp).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        var plus = text.IndexOf('+');
        return plus < 0 ? text : text[..plus];
    }
}
