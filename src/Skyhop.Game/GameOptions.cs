using Skyhop.Game.Core;
using Skyhop.Game.Host;
using Skyhop.Game.Stations;
using Skyhop.Platform;

namespace Skyhop.Game;

/// <summary>What a run of the game is asked to do, from the command line or a test.</summary>
public sealed record GameOptions
{
    public ulong Seed { get; init; } = (ulong)Environment.TickCount64;
    /// <summary>The scripted player plays the journey.</summary>
    public bool Autoplay { get; init; }
    /// <summary>Two-letter language code of the device ("pl", "de" ...).</summary>
    public string Language { get; init; } = System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
    /// <summary>Game seconds of random input at every level before the scripted player finishes it.</summary>
    public double? MonkeySeconds { get; init; }
    /// <summary>One line per level the monkey played.</summary>
    public Action<string>? MonkeyReport { get; init; }
    /// <summary>Begin play at this level with <see cref="Family"/>, skipping the menu.</summary>
    public int? StartLevel { get; init; }
    public int Family { get; init; }
    public Prefs? Prefs { get; init; }
    /// <summary>One line per journey event ("level 0 entered at 9.450 s").</summary>
    public Action<string>? Journey { get; init; }
    /// <summary>One line per sound event and host call, game time first.</summary>
    public Action<string>? Trace { get; init; }
    public IHostSdk? Host { get; init; }
    /// <summary>Demo aid: the menu replays the level-end celebration and points a hint arrow at the play button.</summary>
    public bool CueDemo { get; init; }
    /// <summary>Demo aid: one of the grown-ups' panels opens on the menu (<see cref="C_PanelDemo.Panels"/>).</summary>
    public string? PanelDemo { get; init; }
    /// <summary>
    /// Called while a scene is built, once the sky and the menu are in it and before the stations,
    /// which take most of the build: a window can start making the menu's pictures meanwhile.
    /// </summary>
    public Action<World>? MenuBuilt { get; init; }
    /// <summary>The journey's stations in level order; tests swap in stations of their own.</summary>
    public IReadOnlyList<Station> Stations { get; init; } = StationTable.Journey;
}
