using System.Globalization;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// The journey log: one line per milestone ("level 0 entered at 9.450 s"). Checks outside the
/// repo read these lines, so their wording is fixed. Each game hands its world where they go.
/// </summary>
public sealed class Journey(Action<string> sink)
{
    private readonly Action<string> _sink = sink;

    public static void Write(World world, string milestone)
    {
        if (world.Service<Journey>() is { } journey) journey._sink(string.Create(CultureInfo.InvariantCulture, $"{milestone} at {world.Clock.Time:0.000} s"));
    }
}
