using System.Globalization;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// The journey log: one line per milestone ("level 0 entered at 9.45 s"). Checks outside the
/// repo read these lines, so their wording is fixed.
/// </summary>
public static class Journey
{
    internal static Action<string>? Sink { get; set; }

    public static void Write(World world, string milestone)
    {
        if (Sink is { } sink) sink(string.Create(CultureInfo.InvariantCulture, $"{milestone} at {world.Clock.Time:0.00} s"));
    }
}
