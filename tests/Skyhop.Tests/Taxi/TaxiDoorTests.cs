/*
 * Follows the taxi station through a whole autoplayed run and checks doors and car against the
 * scene's own curves. A watcher called after each frame reads the trace to tell which phase the
 * station is in, compares positions, and gathers counts and samples. The assertions after the run
 * then prove that those checks really happened and that the car moved.
 */
using System.Globalization;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Taxi;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Taxi;

public class TaxiDoorTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(5UL)]
    public void The_terminal_doors_stand_open_while_the_family_walks_out_and_the_taxi_bounces_in_and_waits_at_the_kerb_while_they_get_in(ulong seed)
    {
        var run = new GameRun(seed, autoplay: true, startLevel: 8);
        var taxi = run.Find<C_TaxiController>("Taxi");
        // Left then right, the order in which mh_door is indexed below.
        Curve[] doorCurves = [taxi.ac_leftDoor, taxi.ac_rightDoor];
        var checkedOpen = 0;
        var checkedShut = 0;
        var carDoors = 0;
        var car = taxi.c_taxi;
        var body = new List<float>();
        var shadow = new List<float>();
        run.Watch = () =>
        {
            var now = run.World.Clock.Time;
            body.Add(car.mh_taxi.LocalPosition.Y);
            shadow.Add(car.mh_teni.LocalScale.X);
            var doorSounds = run.Trace.Where(l => l.EndsWith($" sound {Sfx.TaxiDor}", StringComparison.Ordinal))
                .Select(l => double.Parse(l[..l.IndexOf(' ')], CultureInfo.InvariantCulture)).ToList();
            // A second to open or shut, and a frame's step to spare.
            var open = doorSounds.Count == 1 && now > doorSounds[0] + 1.1;
            // One door sound means opened, two means shut again. While the doors move neither flag
            // is set and the loop is skipped: after a sound at 3.0 s, checking starts past 4.1 s.
            var shut = doorSounds.Count == 2 && now > doorSounds[1] + 1.1;
            for (var d = 0; d < 2 && (open || shut); d++)
                Assert.Equal(doorCurves[d].Evaluate(open ? 1 : 0), taxi.mh_door[d].LocalPosition.X, 0.001f);
            if (open) checkedOpen++;
            if (shut) checkedShut++;
            var opened = run.Trace.Count(l => l.EndsWith($" sound {Sfx.CarDorOpen}", StringComparison.Ordinal));
            // A rise in the count marks a car door opening in this frame, when the taxi must
            // already stand at the end of its arrival curve.
            if (opened > carDoors)
            {
                carDoors = opened;
                Assert.Equal(taxi.ac_taxiStart.Evaluate(1), taxi.mh_taxi.LocalPosition.X, 0.001f);
            }
        };
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 8 done", StringComparison.Ordinal)), limit: 120);

        // Counted in frames at 60 a second, so this asks for over 1200 frames, or 20 seconds.
        Assert.True(checkedOpen > 60 * 20, "the doors were seen open while the four walked out");
        Assert.True(checkedShut > 60 * 10, "the doors were seen shut while the taxi came and the family got in");
        Assert.Equal(C_TaxiController.Members, carDoors);
        Assert.Equal(taxi.ac_taxiDone.Evaluate(1), taxi.mh_taxi.LocalPosition.X, 0.001f);
        // The body bounces and its shadow breathes with it as the car drives.
        Assert.InRange(body.Max() - body.Min(), 0.5f * Spread(car.ac_moveTaxi), float.MaxValue);
        Assert.InRange(shadow.Max() - shadow.Min(), 0.5f * Spread(car.ac_moveTeni), float.MaxValue);
    }

    private static float Spread(Curve c)
    {
        var values = Enumerable.Range(0, 101).Select(i => c.Evaluate(i / 100f)).ToList();
        var spread = values.Max() - values.Min();
        // A flat curve would make the caller's half-spread bound almost zero, and a motionless car
        // would pass.
        Assert.True(spread > 0.001f, "the scene gives the car no bounce to check");
        return spread;
    }
}
