/*
 * Times the taxi level, which plays without input, against a computed timeline. Ride starts a game
 * at level 8, waits for its entry and then watches each frame for a member starting to walk out or
 * get in, while the trace and journey lines give the sounds and the end. These times are turned
 * into seconds since entry, so they can be compared with sums of phase lengths. The tests check
 * that timeline, the seats in the moving car and that random input alters nothing.
 */
using System.Globalization;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Taxi;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Taxi;

public class TaxiRideTests
{
    /// <summary>The level untouched from its entry to the reload, with the time each member started to walk out and to get in.</summary>
    private sealed class Ride
    {
        public Ride(int family = 0, ulong seed = 1)
        {
            Run = new GameRun(seed, startLevel: StationTableLevel, family: family);
            Run.Until(() => Run.Journey.Any(l => l.StartsWith("level 8 entered")), limit: 10);
            Entered = Run.World.Clock.Time;
            var player = Run.Find<C_Player>("Family");
            // Holds whether each sequence ran in the frame before, so only its start is noted: one
            // running from frame 10 to frame 400 gives a single entry, at frame 10.
            var (outRunning, inRunning) = (false, false);
            Run.Watch = () =>
            {
                var now = Run.World.Clock.Time - Entered;
                if (player.IsRunning("IETaxiActivPlayer") && !outRunning) Out.Add((player.IdPlayer, now));
                if (player.IsRunning("IETaxiGo") && !inRunning) In.Add((player.IdPlayer, now));
                (outRunning, inRunning) = (player.IsRunning("IETaxiActivPlayer"), player.IsRunning("IETaxiGo"));
            };
            Player = player;
        }

        private const int StationTableLevel = 8;
        public GameRun Run { get; }
        public C_Player Player { get; }
        public double Entered { get; }
        public List<(int Member, double At)> Out { get; } = [];
        public List<(int Member, double At)> In { get; } = [];

        /// <summary>Trace lines since the level began, as (seconds since entry, what).</summary>
        public IEnumerable<(double At, string What)> Lines => Run.Trace
            .Select(l => (At: double.Parse(l[..l.IndexOf(' ')], CultureInfo.InvariantCulture) - Entered, What: l[(l.IndexOf(' ') + 1)..]))
            .Where(l => l.At >= -0.001);

        /// <summary>
        /// Matches the whole text after the time, not a part of it, and keeps the order of the
        /// trace.
        /// </summary>
        public double[] TimesOf(string what) => [.. Lines.Where(l => l.What == what).Select(l => l.At)];

        /// <summary>
        /// Needs exactly one line with this prefix, as Single throws on none or several. The time
        /// is the last word but one, on the game clock, so the entry time is taken off.
        /// </summary>
        public double JourneyTime(string prefix)
        {
            var line = Run.Journey.Single(l => l.StartsWith(prefix));
            return double.Parse(line.Split(' ')[^2], CultureInfo.InvariantCulture) - Entered;
        }
    }

    [Theory]
    [InlineData(0, 1UL)]
    [InlineData(2, 6UL)]
    public void The_ride_plays_by_itself_on_its_timeline_and_returns_to_the_menu(int family, ulong seed)
    {
        var ride = new Ride(family, seed);
        // Read after entry, so the wait ends at the reload that follows the ride. That is later
        // than "level 8 done", which leaves room for the last engine stop at about 55 s.
        var loads = ride.Run.World.SceneLoads;
        ride.Run.Until(() => ride.Run.World.SceneLoads > loads, limit: 70);
        // Each phase as the runtime times it: about 1 s doors, a walk out every 6.7 s, doors
        // closing, 5 s arriving, a getting in every 3.3 s, 1 s, 5 s leaving: about 53 s in all.
        double Phase(float rate, bool down = false) => Timer.Frames(rate, GameRun.Dt, down) * GameRun.Dt;
        // Rate 0.15 takes about 6.7 s, so the walks start near 1, 7.7, 14.3 and 21 s and the doors
        // close near 27.7.
        var outs = Enumerable.Range(0, 4).Select(k => Phase(1) + k * Phase(0.15f)).ToArray();
        var close = outs[3] + Phase(0.15f);
        // One second of closing doors and five of arriving (rate 0.2) put the first getting in
        // near 33.7 s; the next follow every 3.3 s.
        var ins = Enumerable.Range(0, 4).Select(k => close + Phase(1, down: true) + Phase(0.2f) + k * Phase(0.3f)).ToArray();
        var leave = ins[3] + Phase(0.3f) + 1;
        // One and a half frames are 0.025 s, so an event may slip by one frame but not by two.
        const double frame = GameRun.Dt * 1.5;

        // Sorted first, because the order of the members is left open; each must come exactly
        // once.
        Assert.Equal([0, 1, 2, 3], ride.Out.Select(o => o.Member).Order());
        Assert.Equal([0, 1, 2, 3], ride.In.Select(o => o.Member).Order());
        // The computed times are held against plain seconds too, since a changed Timer.Frames
        // could otherwise shift expected and actual times together.
        AssertNear([1, 7.7, 14.3, 21], outs, 0.25);
        AssertNear([33.7, 37, 40.3, 43.7], ins, 0.25);
        AssertNear(outs, ride.Out.Select(o => o.At), frame);
        AssertNear(ins, ride.In.Select(o => o.At), frame);
        AssertNear([0, close], ride.TimesOf($"sound {Sfx.TaxiDor}"), frame);
        // The engine starts 0.2 s after the car sets off, each time for 7 s.
        var engine = ride.TimesOf($"period {Sfx.Car}");
        // Phase takes a rate, so Phase(5) is 0.2 s, not five seconds: the engine is due near 28.9
        // and 48.2 s.
        AssertNear([close + Phase(1, down: true) + Phase(5), leave + Phase(5)], engine, frame);
        AssertNear(engine.Select(t => t + 7), ride.TimesOf("period stop"), frame);
        Assert.Equal(4, ride.TimesOf($"sound {Sfx.CarDorOpen}").Length);
        Assert.Equal(4, ride.TimesOf($"sound {Sfx.CarDorClose}").Length);
        AssertNear([leave], ride.TimesOf($"sound {Sfx.DoneLevel}"), frame);
        Assert.Equal(leave + Phase(0.2f), ride.JourneyTime("level 8 done"), 0.02);
        Assert.Equal(53, ride.JourneyTime("level 8 done"), 0.3);
        Assert.Single(ride.Run.Journey, l => l.StartsWith("journey complete"));
        Assert.Equal(2, ride.Run.Journey.Count(l => l.StartsWith("menu shown")));
    }

    [Fact]
    public void The_seated_family_rides_in_the_taxi_and_leaves_the_screen_with_it()
    {
        var ride = new Ride(family: 1, seed: 3);
        var taxi = ride.Run.Find<C_TaxiController>("Taxi");
        // The fourth entry appears when the last member starts to get in, so the sequence must
        // also have ended before the seats are measured.
        ride.Run.Until(() => ride.In.Count == 4 && !ride.Player.IsRunning("IETaxiGo"), limit: 50);
        var seats = ride.Player.mh_players.Select(s => s.Position - taxi.mh_taxi.Position).ToArray();
        Assert.All(ride.Player.mh_players, s => Assert.Same(ride.Player.mh_parentTaxi, s.Parent));

        ride.Run.Until(() => ride.Run.Journey.Any(l => l.StartsWith("level 8 done")), limit: 10);
        var camera = ride.Run.World.Camera;
        // The right edge of a 21:9 view, taking the orthographic size as half its height: a size
        // of 5 puts it 11.67 to the right of the camera.
        var gone = camera.Position.X + 21f / 9f * camera.OrthographicSize;
        for (var m = 0; m < 4; m++)
        {
            var slot = ride.Player.mh_players[m];
            Assert.Equal(seats[m].X, (slot.Position - taxi.mh_taxi.Position).X, 3);
            Assert.True(slot.Position.X - 0.4f > gone, $"member {m} still in sight at x {slot.Position.X}");
        }
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(4UL)]
    public void A_storm_of_random_input_changes_nothing_and_the_ride_ends_once(ulong seed)
    {
        var ride = new Ride(seed: seed);
        // The storm covers the first 30 of about 53 s, so it meets the walks out, the closing
        // doors and the arrival.
        Storm.Run(ride.Run, 30, seed + 100);
        ride.Run.Until(() => ride.Run.Journey.Any(l => l.StartsWith("level 8 done")), limit: 30);
        Assert.Equal(53, ride.JourneyTime("level 8 done"), 0.3);
        var loads = ride.Run.World.SceneLoads;
        // Runs on through the reload, so that a second "done" or "complete" line in that time
        // would be caught.
        ride.Run.Until(() => ride.Run.World.SceneLoads > loads, limit: 10);
        Assert.Single(ride.Run.Journey, l => l.StartsWith("level 8 done"));
        Assert.Single(ride.Run.Journey, l => l.StartsWith("journey complete"));
    }

    /// <summary>
    /// Compares by position after checking the counts, so a missing or extra event fails before any
    /// time is looked at.
    /// </summary>
    private static void AssertNear(IEnumerable<double> expected, IEnumerable<double> actual, double within)
    {
        var (e, a) = (expected.ToArray(), actual.ToArray());
        Assert.Equal(e.Length, a.Length);
        for (var i = 0; i < e.Length; i++) Assert.True(Math.Abs(e[i] - a[i]) <= within, $"expected {e[i]:0.000} s, was {a[i]:0.000} s");
    }
}
