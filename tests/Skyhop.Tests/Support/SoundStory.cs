using System.Globalization;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Tests.Support;

/// <summary>
/// One row of a station's sound table: <see cref="Count"/> times <see cref="Sound"/> over a scripted
/// play of the station; with a <see cref="Cause"/>, that many of them come <see cref="Delay"/> seconds
/// after one of its causes. Where the scripted player's choices decide a count (a
/// thing dropped on the floor), a station's table is a function of what its hands did.
/// </summary>
public sealed record Heard(string Sound, int Count, string? Cause = null, double Delay = 0)
{
    public override string ToString() =>
        Cause is null ? $"{Count} × {Sound}" : FormattableString.Invariant($"{Count} × {Sound} {Delay:0.###} s after {Cause}");
}

/// <summary>What the tables hear: trace words for the audio service's calls, the level's entry, what the hands touch and the celebrations.</summary>
public static class Cue
{
    public const string Entered = "entered";

    public static string S(int id) => $"sound {id}";

    public static string Period(int id) => $"period {id}";

    /// <summary>A burst of stars at one place (a job done).</summary>
    public const string Burst = "a star burst";

    /// <summary>The stars for a member who is done.</summary>
    public const string Passenger = "a passenger's celebration";

    /// <summary>The stars and balloons for the level.</summary>
    public const string Level = "the level's celebration";

    /// <summary>Hint arrows come out over their targets.</summary>
    public const string Hints = "hint arrows shown";

    /// <summary>The last hint arrow is parked again.</summary>
    public const string HintsGone = "hint arrows gone";

    /// <summary>The hands pressed an object carrying a behaviour of type <typeparamref name="T"/>.</summary>
    public static string Press<T>() => $"press on {typeof(T).Name}";

    /// <summary>The hands let go of the object they pressed, one carrying a <typeparamref name="T"/>.</summary>
    public static string LetGo<T>() => $"let go of {typeof(T).Name}";
}

/// <summary>
/// The sounds of one station over a scripted play, from the level's entry to the next milestone after it is done, with
/// their game times. A table states every one-shot the station plays: one it does not list fails.
/// </summary>
public sealed class SoundStory
{
    /// <summary>
    /// A wait is heard to three frames and a hundredth of its length (each phase of a chain may end a
    /// frame late): a removed, doubled or hurried wait is not.
    /// </summary>
    public static double Tolerance(double delay) => 0.05 + 0.01 * delay;

    private readonly List<(double Time, string What)> _lines = [];

    private SoundStory(int level, GameRun run, List<(double Time, string What)> seen)
    {
        var entered = JourneyTime(run, $"level {level} entered");
        var done = HandOver(run, level);
        _lines.Add((entered, Cue.Entered));
        foreach (var line in run.Trace)
        {
            var space = line.IndexOf(' ');
            var time = double.Parse(line[..space], CultureInfo.InvariantCulture);
            if (time >= entered && time < done) _lines.Add((time, line[(space + 1)..]));
        }
        _lines.AddRange(seen.Where(l => l.Time >= entered && l.Time < done));
        _lines.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>
    /// Plays the station at <paramref name="level"/> with the scripted player until it hands over;
    /// what the hands press and let go of is heard as causes, and <paramref name="watch"/> may name, after
    /// each frame, others the trace does not show.
    /// </summary>
    public static SoundStory Play(int level, ulong seed, int family = 0, Func<GameRun, IEnumerable<string>>? watch = null, double limit = 400)
    {
        var run = new GameRun(seed, autoplay: true, startLevel: level, family: family);
        var seen = new List<(double, string)>();
        SceneObject? held = null;
        var objects = run.World.Roots.SelectMany(Walk).ToList();
        var celebrations = objects.Select(o => o.Get<C_Particle>()).OfType<C_Particle>().Select(p => new Celebration(p)).ToList();
        var arrows = objects.Select(o => o.Get<C_Arrows>()).OfType<C_Arrows>().Single();
        var hinting = false;
        run.Watch = () =>
        {
            var pointer = run.World.Pointer;
            var cues = Touches(pointer.Down ? pointer.Pressed : null, "press on").Concat(Touches(pointer.Up ? held : null, "let go of"))
                .Concat(celebrations.SelectMany(c => c.Seen()).ToList());
            var hints = arrows.mh_arrow.Any(a => a.Parent != arrows.mh_parentStart);
            if (hints != hinting) cues = cues.Append(hints ? Cue.Hints : Cue.HintsGone);
            hinting = hints;
            held = pointer.Pressed;
            if (watch is not null) cues = cues.Concat(watch(run));
            seen.AddRange(cues.Select(w => (Math.Round(run.World.Clock.Time, 3, MidpointRounding.AwayFromZero), w)));
        };
        run.Until(() => !double.IsNaN(HandOver(run, level)), limit);
        return new SoundStory(level, run, seen);
    }

    public IEnumerable<double> TimesOf(string what) => _lines.Where(l => l.What == what).Select(l => l.Time);

    private static IEnumerable<SceneObject> Walk(SceneObject o) => o.Children.SelectMany(Walk).Prepend(o);

    /// <summary>Tells a celebration's start from what its effects play: a burst plays the first five stars at once.</summary>
    private sealed class Celebration(C_Particle particle)
    {
        private bool _passenger;
        private bool _level;
        private int[] _plays = Plays(particle);

        public IEnumerable<string> Seen()
        {
            var plays = Plays(particle);
            var played = plays.Select((n, i) => n > _plays[i]).ToArray();
            _plays = plays;
            var passenger = particle.IsRunning("IENextPlayer");
            var level = particle.IsRunning("IEDoneLevel");
            if (passenger && !_passenger) yield return Cue.Passenger;
            if (level && !_level) yield return Cue.Level;
            _passenger = passenger;
            _level = level;
            if (played.Length > 5 && played[0] && played[4] && !played[5]) yield return Cue.Burst;
        }

        private static int[] Plays(C_Particle p) => [.. p.mh_particleStar.Select(s => s.PlayCount)];
    }

    private static IEnumerable<string> Touches(SceneObject? touched, string verb) =>
        touched?.Components.OfType<Behaviour>().Select(b => $"{verb} {b.GetType().Name}").ToList() ?? [];

    /// <summary>How many of <paramref name="row"/>'s sound come as the row says.</summary>
    public int Count(Heard row)
    {
        var times = TimesOf(row.Sound);
        if (row.Cause is null) return times.Count();
        var causes = TimesOf(row.Cause).ToList();
        // Any cause, not only the latest: two lanes' pushes or two things' drops overlap.
        return times.Count(t => causes.Any(c => Math.Abs(t - c - row.Delay) <= Tolerance(row.Delay) && (c < t || row.Cause != row.Sound)));
    }

    /// <summary>
    /// Fails with every row that is not heard as stated and, unless the table is a part of the
    /// station's story, every one-shot no row names.
    /// </summary>
    public void AssertHeard(IEnumerable<Heard> table, bool whole = true)
    {
        var rows = table.ToList();
        var wrong = rows.Where(r => Count(r) != r.Count).Select(r => $"{r}: heard {Count(r)}").ToList();
        var named = rows.Select(r => r.Sound).ToHashSet();
        wrong.AddRange(_lines.Select(l => l.What).Where(w => whole && w.StartsWith("sound ", StringComparison.Ordinal) && !named.Contains(w))
            .Distinct().Select(w => $"{w} is heard {TimesOf(w).Count()} times but no row names it"));
        Assert.True(wrong.Count == 0, string.Join("\n", wrong) + "\n\nheard:\n" + string.Join("\n", _lines.Select(l => FormattableString.Invariant($"{l.Time:0.000} {l.What}"))));
    }

    /// <summary>The milestone after the level is done (the next one entered, or the journey's end): what the station does in the fade counts.</summary>
    private static double HandOver(GameRun run, int level)
    {
        var done = run.Journey.FindIndex(l => l.StartsWith($"level {level} done at ", StringComparison.Ordinal));
        return done >= 0 && done + 1 < run.Journey.Count ? TimeOf(run.Journey[done + 1]) : double.NaN;
    }

    private static double TimeOf(string line) => double.Parse(line[(line.LastIndexOf(" at ", StringComparison.Ordinal) + 4)..^2], CultureInfo.InvariantCulture);

    private static double JourneyTime(GameRun run, string milestone) =>
        TimeOf(run.Journey.First(l => l.StartsWith(milestone + " at ", StringComparison.Ordinal)));
}
