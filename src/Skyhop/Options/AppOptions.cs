namespace Skyhop.Desktop;

/// <summary>What the command line asked for; <see cref="OptionsParser"/> makes it.</summary>
public sealed record AppOptions
{
    public bool Help { get; init; }
    public bool Version { get; init; }
    public bool Fullscreen { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>A shape asked for on the command line wins over full screen kept from the last run.</summary>
    public bool WindowGiven { get; init; }
    public bool Mute { get; init; }
    public string? Language { get; init; }
    public ulong? Seed { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>With --headless --autoplay: journeys played back to back, with memory after each.</summary>
    public int Journeys { get; init; } = 1;
    public bool Headless { get; init; }
    /// <summary>Game seconds of random input at every level, then the scripted player finishes it.</summary>
    public double? Monkey { get; init; }
    /// <summary>Game seconds per real second; null means "as fast as possible" headless, 1 in a window.</summary>
    public double? Speed { get; init; }
    /// <summary>Quit after this many game seconds.</summary>
    public double? ExitAfter { get; init; }
    public string? ShotsDir { get; init; }
    public double ShotEvery { get; init; } = 1.0;
    public int? StartLevel { get; init; }
    public int Family { get; init; }
    public bool Trace { get; init; }
    public bool Bench { get; init; }
    public string? ArtSheet { get; init; }
    public bool CueDemo { get; init; }
    /// <summary>A grown-ups' panel opened on the menu, to look at it.</summary>
    public string? PanelDemo { get; init; }
    /// <summary>Paint every frame whole, even where the back buffer keeps the last one (to compare).</summary>
    public bool FullRedraw { get; init; }
    public bool CheckRepaint { get; init; }
}
