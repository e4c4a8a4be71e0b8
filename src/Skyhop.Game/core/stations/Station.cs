using Skyhop.Game.Autoplay;
using Skyhop.Game.Sound;

namespace Skyhop.Game.Core;

/// <summary>
/// One row of the journey: the station root's name, the builder that lays out its scene under
/// that root and returns its controller, and how the scripted player plays it. A row without a
/// builder is a station still to come: its root shows only the sky. The rest of the row is what
/// the spine does differently for it; the defaults are those of a station in mid-journey.
/// </summary>
public sealed record Station(
    string RootName,
    Func<StationContext, IStationController>? Build = null,
    Func<Hands, IEnumerable<Step>>? Play = null)
{
    /// <summary>The synth recipes of the station's sounds, collected by the sound bank.</summary>
    internal IReadOnlyList<Recipe> Sounds { get; init; } = [];

    /// <summary>The music track played while the station is on.</summary>
    public int Music { get; init; }

    /// <summary>The fly-past's height behind the station; null where the traffic is stopped for good.</summary>
    public float? TrafficHeight { get; init; }

    /// <summary>The family root is put back at its place as the station is entered.</summary>
    public bool PlacesFamily { get; init; }

    /// <summary>The family is put back (hidden, its walks stopped) as the station is entered.</summary>
    public bool HidesFamily { get; init; }

    /// <summary>The walking loop of the station before is stopped as this one is entered.</summary>
    public bool StopsLoop { get; init; }

    /// <summary>The family's seats ride under this station's root (the taxi).</summary>
    public bool CarriesFamily { get; init; }

    /// <summary>Started after the screen borders, in the start-up order.</summary>
    public bool StartsAfterBorders { get; init; }
}
