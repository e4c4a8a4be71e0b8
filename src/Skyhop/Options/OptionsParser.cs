/*
 * Walks the arguments once, left to right, folding each option into an immutable AppOptions
 * record, and stops at the first fault. Flags are set in Parse itself, while any other option
 * takes the argument after it and goes through WithValue, which checks the value's form and range.
 * Once all arguments are read, Check judges combinations, so the order in which options are typed
 * does not matter. The outcome is a Result holding either the options or a message, and
 * Program.Main turns a message into exit code 2.
 */
using System.Globalization;
using Skyhop.Game.Core;

namespace Skyhop.Desktop;

/// <summary>
/// Turns the command line into <see cref="AppOptions"/>. Every fault is a message for the user,
/// never an exception: a script that mistypes an option gets exit code 2 and a reason.
/// </summary>
public static class OptionsParser
{
    /// <summary>
    /// Printed for --help. The ranges and names in it are plain text, so a limit changed in
    /// WithValue or a panel added to PanelDemos must be changed here too.
    /// </summary>
    public const string Usage = """
        Usage: Skyhop [options]        (F11 full screen, M sound on and off)
          --fullscreen, --window WxH   window shape (default 1280x720, at least 640x400)
          --mute                       start silent
          --lang CODE                  en, ru, pt, es, de, fr, it or pl (default: the system's)
          --seed N                     seed for every random draw (default: the clock)
          --autoplay                   the scripted player plays the journey
          --headless                   no window, no sound, fixed 1/60 s frames; needs
                                       --exit-after, --autoplay or --monkey
          --journeys N                 with --headless --autoplay: N journeys, memory after each
          --monkey SECONDS             with --headless: a storm of random input at every
                                       level, then the scripted player must finish it
          --speed X                    game seconds per real second (headless: flat out)
          --exit-after SECONDS         quit after this many game seconds
          --shots DIR [--shot-every S] save a screenshot every S game seconds (default 1)
          --start-level N --family F   begin at level N (0-9) with family F (0-2)
          --trace                      one line per sound, music change and host call
          --bench                      speed and frame-time figures at exit
          --art-sheet FILE             draw every character picture into one PNG and exit
          --cue-demo, --full-redraw    demo of the shared cues; paint every frame whole
          --panel-demo NAME            open a grown-ups' panel on the menu: gate, corner,
                                       about, quit, rest or rest-choice
          --check-repaint              compare clipped repaints with whole ones, an error
                                       for each that differs
          --version                    the game's version
          --help                       this text
        Exit codes: 0 fine, 1 an error was logged, 2 bad command line.
        """;

    /// <summary>
    /// Just one of the two is non-null: Check fills Options on success and Fail fills Error.
    /// Program.Main relies on this when it reads Error without a null test.
    /// </summary>
    public readonly record struct Result(AppOptions? Options, string? Error);

    public static Result Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        // Holds option names as typed, never their values. Check needs it to tell an option given
        // with its default value from one not given at all.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // A repeat is refused instead of letting the last one win. Values are skipped by the
            // index step below, so a value equal to an earlier one is no repeat.
            if (!seen.Add(name)) return Fail($"{name} is given twice");
            string? error = null;
            switch (name)
            {
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--version": o = o with { Version = true }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--mute": o = o with { Mute = true }; break;
                case "--autoplay": o = o with { Autoplay = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--trace": o = o with { Trace = true }; break;
                case "--bench": o = o with { Bench = true }; break;
                case "--cue-demo": o = o with { CueDemo = true }; break;
                case "--full-redraw": o = o with { FullRedraw = true }; break;
                case "--check-repaint": o = o with { CheckRepaint = true }; break;
                default:
                    if (!name.StartsWith("--", StringComparison.Ordinal)) return Fail($"unexpected argument '{name}'");
                    // A following argument that starts with two dashes counts as the next option,
                    // so "--shots --mute" reports a missing value instead of using a folder named
                    // --mute. A single dash passes: "--speed -1" gets as far as WithValue and
                    // fails there on its range.
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        return Fail(IsValued(name) ? $"{name} needs a value" : $"unknown option {name}");
                    // Moving the index here consumes the value, so the loop does not read it as an
                    // option.
                    var value = args[++i];
                    o = WithValue(o, name, value, out error);
                    break;
            }
            if (error != null) return Fail(error);
        }
        return Check(o, seen);
    }

    /// <summary>
    /// Taken from the game's own list, so the accepted names and the error message follow it.
    /// </summary>
    private static readonly string[] PanelDemos = Skyhop.Game.Host.C_PanelDemo.Panels;

    /// <summary>
    /// Only picks the wording when no value follows. It must list the same names as the cases of
    /// WithValue, or a known option lacking its value would be reported as unknown.
    /// </summary>
    private static bool IsValued(string name) => name is "--window" or "--lang" or "--seed" or "--speed" or "--exit-after"
        or "--shots" or "--shot-every" or "--start-level" or "--family" or "--art-sheet" or "--monkey" or "--journeys" or "--panel-demo";

    /// <summary>
    /// Returns a changed copy with a null error, or the options untouched with a message that makes
    /// Parse stop.
    /// </summary>
    private static AppOptions WithValue(AppOptions o, string name, string value, out string? error)
    {
        error = null;
        switch (name)
        {
            case "--window":
                if (TryWindow(value, out var w, out var h)) return o with { Width = w, Height = h, WindowGiven = true };
                error = $"--window wants WIDTHxHEIGHT between 640x400 and 16384x16384, not '{value}'";
                return o;
            case "--lang":
                // Keeps what Languages.Parse returns, not the text as typed.
                if (Languages.Parse(value) is { } language) return o with { Language = language };
                error = $"--lang wants one of the game's languages ({string.Join(", ", Languages.Known)}), as 'pl', 'pl_PL' or 'pl-PL.UTF-8', not '{value}'";
                return o;
            case "--seed":
                // NumberStyles.None admits digits alone: no sign, space or separator. A number too
                // large for the type makes TryParse return false, so it ends in the same message.
                if (ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)) return o with { Seed = seed };
                error = $"--seed wants a whole number from 0 to {ulong.MaxValue}, not '{value}'";
                return o;
            case "--speed":
                // The lower bound also keeps zero out, as HeadlessRunner divides game time by this
                // number.
                if (TrySeconds(value, 0.01, 10000, out var speed)) return o with { Speed = speed };
                error = $"--speed wants a number from 0.01 to 10000, not '{value}'";
                return o;
            case "--exit-after":
                if (TrySeconds(value, 0.001, 1e7, out var exit)) return o with { ExitAfter = exit };
                error = $"--exit-after wants a positive number of seconds, not '{value}'";
                return o;
            case "--panel-demo":
                if (Array.IndexOf(PanelDemos, value) >= 0) return o with { PanelDemo = value };
                error = $"--panel-demo wants one of {string.Join(", ", PanelDemos)}, not '{value}'";
                return o;
            case "--journeys":
                if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var journeys) && journeys is >= 1 and <= 100000)
                    return o with { Journeys = journeys };
                error = $"--journeys wants a number of journeys from 1, not '{value}'";
                return o;
            case "--monkey":
                if (TrySeconds(value, 0.1, 1e5, out var storm)) return o with { Monkey = storm };
                error = $"--monkey wants the seconds of random input per level, from 0.1, not '{value}'";
                return o;
            case "--shot-every":
                if (TrySeconds(value, 0.01, 1e7, out var every)) return o with { ShotEvery = every };
                error = $"--shot-every wants a positive number of seconds (at least 0.01), not '{value}'";
                return o;
            case "--start-level":
                // No lower bound is tested because a minus sign already fails to parse.
                if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level <= 9) return o with { StartLevel = level };
                error = $"--start-level wants a level from 0 to 9, not '{value}'";
                return o;
            case "--family":
                if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var family) && family <= 2) return o with { Family = family };
                error = $"--family wants 0 (hippos), 1 (crocodiles) or 2 (elephants), not '{value}'";
                return o;
            case "--shots":
                // An empty argument can get this far, as it does not start with dashes. Whether
                // the folder is usable is checked later, in Program.Main.
                if (value.Length > 0) return o with { ShotsDir = value };
                error = "--shots wants the folder to save screenshots in, not an empty name";
                return o;
            case "--art-sheet":
                if (value.Length > 0) return o with { ArtSheet = value };
                error = "--art-sheet wants the PNG file to write, not an empty name";
                return o;
            // Reached by an unknown option that has a value after it, such as "--foo 3".
            default:
                error = $"unknown option {name}";
                return o;
        }
    }

    private static Result Check(AppOptions o, HashSet<string> seen)
    {
        // Asks the set, not the record: "--journeys 1" leaves the same record as no option. The
        // same holds for --shot-every and --family below.
        if (seen.Contains("--journeys") && !(o.Headless && o.Autoplay)) return Fail("--journeys needs --headless --autoplay");
        // With an exit time HeadlessRunner does not count journeys, so the number would have no
        // effect.
        if (seen.Contains("--journeys") && o.ExitAfter != null) return Fail("--journeys and --exit-after do not go together");
        if (o.Monkey != null && !o.Headless) return Fail("--monkey needs --headless");
        if (o.Monkey != null && o.Autoplay) return Fail("--monkey plays by itself; drop --autoplay");
        if (o.Headless && o.ExitAfter == null && !o.Autoplay && o.Monkey == null)
            return Fail("--headless needs --exit-after SECONDS or --autoplay, or it would never end");
        if (o.Headless && o.ShotsDir != null) return Fail("--shots needs a window; drop --headless");
        if (seen.Contains("--shot-every") && o.ShotsDir == null) return Fail("--shot-every needs --shots DIR");
        if (seen.Contains("--family") && o.StartLevel == null) return Fail("--family needs --start-level N");
        if (o.Headless && o.Fullscreen) return Fail("--fullscreen and --headless do not go together");
        return new Result(o, null);
    }

    private static bool TryWindow(string value, out int w, out int h)
    {
        // Both outputs need a value before the chain below, which may stop before either parse
        // runs.
        w = h = 0;
        // For "800x600" the split is at 3, giving 800 and 600. A missing x gives -1 and a leading
        // one 0, both refused; "800x" fails on its empty second half, and "800x600x2" on the
        // second x.
        var x = value.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        return x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w is >= 640 and <= 16384 && h is >= 400 and <= 16384;
    }

    /// <summary>
    /// Float style takes a sign, a decimal point and an exponent, so "1e3" is 1000, while "1,5"
    /// fails whatever the system's locale. Both bounds are inclusive.
    /// </summary>
    private static bool TrySeconds(string value, double min, double max, out double v) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && double.IsFinite(v) && v >= min && v <= max;

    private static Result Fail(string message) => new(null, message);
}
