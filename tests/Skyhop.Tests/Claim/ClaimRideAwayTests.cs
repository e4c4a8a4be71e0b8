/*
 * Checks over a whole scripted level 7 that the two bags left after each tap end up outside the
 * camera's view. Each new chime in the trace queues the unused bags with the time by which they
 * must be gone, and the same callback tests them once the clock passes it. The final count shows
 * that all four turns were checked.
 */
using System.Globalization;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.BaggageClaim;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Claim;

public class ClaimRideAwayTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(3UL)]
    public void Once_the_wanted_bag_is_taken_the_other_two_ride_off_the_screen_before_the_next_turn(ulong seed)
    {
        var run = new GameRun(seed, autoplay: true, startLevel: 7);
        var claim = run.Find<C_BagageController>("Bagage");
        var checks = new List<(double At, C_BagageDone[] Others)>();
        var taken = 0;
        var ridden = 0;
        run.Watch = () =>
        {
            var now = run.World.Clock.Time;
            var chimes = run.Trace.Count(l => l.EndsWith($" sound {Sfx.BaggageOk}", StringComparison.Ordinal));
            if (chimes > taken)
            {
                taken = chimes;
                // The bubble closes in a second, then they ride for two.
                checks.Add((now + 1 + 2 + 0.1, [.. claim.c_bagageDone.Where(b => !b._used)]));
            }
            foreach (var (at, others) in checks.Where(c => c.At <= now).ToList())
            {
                checks.Remove((at, others));
                Assert.Equal(2, others.Length);
                foreach (var bag in others)
                {
                    Assert.Equal(bag.ac_moveDone.Evaluate(1), bag.Owner.LocalPosition.X, 0.001f);
                    Assert.True(MathF.Abs(bag.Owner.Position.X) > run.World.Camera.HalfWidth,
                        string.Create(CultureInfo.InvariantCulture, $"a bag left in sight at x {bag.Owner.Position.X}"));
                }
                ridden++;
            }
        };
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 7 done", StringComparison.Ordinal)), limit: 200);
        // The last check falls due 3.1 s after the last chime, so 3.2 s more is enough even if the
        // level ended right at that chime.
        run.Seconds(3.2);
        Assert.Equal(4, ridden);
    }
}
