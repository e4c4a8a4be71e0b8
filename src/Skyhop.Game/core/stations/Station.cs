using Skyhop.Game.Autoplay;
using Skyhop.Game.Sound;

namespace Skyhop.Game.Core;

/// <summary>
/// One row of the journey: the station root's name, the builder that lays out its scene under
/// that root and returns its controller, and how the scripted player plays it. A row without a
/// builder is a station still to come: its root shows only the sky.
/// </summary>
public sealed record Station(
    string RootName,
    Func<StationContext, IStationController>? Build = null,
    Func<Hands, IEnumerable<bool>>? Play = null)
{
    /// <summary>The synth recipes of the station's sounds, collected by the sound bank.</summary>
    internal IReadOnlyList<Recipe> Sounds { get; init; } = [];
}
