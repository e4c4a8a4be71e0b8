/*
 * Puts a throwaway bell station into a copy of the station table and lets the autoplayer run the
 * game over it. Each test builds its table by slicing StationTable.Journey around the new row,
 * steps a GameRun until a journey line appears, then compares the calls the nested Probe recorded
 * with the expected order. The row ties the two together: its build function creates the Probe in
 * the game's scene, and its play function supplies the hands' steps that ring the bell.
 */
using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Game.Stations;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Spine;

/// <summary>A station is one row of the table: a throwaway one goes in without touching the spine.</summary>
public class StationKitTests
{
    /// <summary>
    /// Build puts this code on the button and OnAction answers to it alone, so both must use the
    /// same constant.
    /// </summary>
    private const E_Enums BellCode = (E_Enums)99;

    [Fact]
    public void A_station_registered_as_one_row_is_started_entered_played_and_left()
    {
        Probe? probe = null;
        // The bell replaces row 2: rows 0 and 1 stay before it and row 3 follows, so the other
        // stations keep their level numbers and startLevel 2 begins at the bell.
        IReadOnlyList<Station> table =
        [
            .. StationTable.Journey.Take(2),
            new("Bell", c => probe = Probe.Build(c), Probe.Play),
            .. StationTable.Journey.Skip(3),
        ];
        var run = new GameRun(autoplay: true, startLevel: 2, family: 1, stations: table);

        // Entering level 3 comes after level 2 is left, so by then "leave" should be recorded too.
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 3 entered")), limit: 30);

        Assert.NotNull(probe);
        Assert.Equal(["start", "enter 1", "bell", "leave"], probe.Calls);
        Assert.Contains(run.Journey, l => l.StartsWith("level 2 entered"));
        Assert.Contains(run.Journey, l => l.StartsWith("level 2 done"));
        Assert.False(run.World.Find("Bell")!.ActiveSelf);
        // A plain station button is its action only: the station makes its own sound, the host hears nothing.
        Assert.DoesNotContain(run.Trace, l => l.EndsWith($" sound {Sfx.Button}") || l.Contains(" host panel BellButton"));
    }

    [Fact]
    public void A_station_inserted_before_the_taxi_is_played_in_the_whole_journey_and_the_taxi_still_follows()
    {
        Probe? probe = null;
        // Take and Skip split at the same index, so no row is dropped: with the taxi at 8, the
        // bell becomes level 8 and the taxi level 9.
        var taxi = StationTable.LevelOf("Taxi");
        IReadOnlyList<Station> table =
        [
            .. StationTable.Journey.Take(taxi),
            // The first scene's probe: the reload after the journey builds another.
            new("Bell", c => { var built = Probe.Build(c); probe ??= built; return built; }, Probe.Play) { Music = 8, HidesFamily = true },
            .. StationTable.Journey.Skip(taxi),
        ];
        var run = new GameRun(seed: 2, autoplay: true, stations: table);

        run.Until(() => run.Journey.Any(l => l.StartsWith("journey complete")), limit: 1500);

        Assert.NotNull(probe);
        // This run names no family, so the number is read from the fourth word of the journey
        // line.
        var family = run.Journey.Single(l => l.StartsWith("play started")).Split(' ')[3];
        Assert.Equal(["start", $"enter {family}", "bell", "leave"], probe.Calls);
        var levels = run.Journey.Where(l => l.StartsWith("level ")).Select(l => string.Join(' ', l.Split(' ')[..3])).ToList();
        // Two lines per row, in strict order: level 0 entered, level 0 done, level 1 entered and
        // so on. A skipped, repeated or swapped level breaks the match.
        List<string> expected = [.. Enumerable.Range(0, table.Count).SelectMany(l => new[] { $"level {l} entered", $"level {l} done" })];
        Assert.Equal(expected, levels);
        // The taxi, one level later than in the journey, still gets its music, the stopped loop and the family's seats.
        Assert.Contains(run.Trace, l => l.EndsWith(" music 9"));
        var seats = run.World.Find("TaxiSeats")!;
        while (seats.Parent != null) seats = seats.Parent;
        Assert.Equal("Taxi", seats.Name);
        Assert.Equal("Taxi", run.Find<C_GameMananger>("Services").mh_taxi?.Name);
    }

    /// <summary>A station with one bell button that ends the level when rung.</summary>
    private sealed class Probe : Behaviour, IStationController
    {
        private StationContext _station = null!;
        public List<string> Calls { get; } = [];

        public static Probe Build(StationContext context)
        {
            var bell = context.World.Node("BellButton", context.Root, Vector3.Zero);
            bell.AddTouchBox(new Vector2(0.4f));
            var button = bell.Add<C_Button>();
            button.e_enum = BellCode;
            button.c_uiController = context.Ui;
            var probe = context.Root.Add<Probe>();
            // Add takes no arguments, so the context is set afterwards; it must be there before
            // the bell rings, as OnAction calls Finish on it.
            probe._station = context;
            return probe;
        }

        public static IEnumerable<Step> Play(Hands hands) => hands.Tap("BellButton");

        public void StartGame() => Calls.Add("start");
        public void Enter(int family) => Calls.Add($"enter {family}");
        public void Leave() => Calls.Add("leave");

        public bool OnAction(E_Enums code)
        {
            if (code != BellCode) return false;
            // Recorded ahead of Finish, so "bell" precedes whatever ending the level adds to the
            // list.
            Calls.Add("bell");
            _station.Finish();
            return true;
        }
    }
}
