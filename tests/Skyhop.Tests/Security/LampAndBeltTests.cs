using Skyhop.Game.Core;
using Skyhop.Game.Stations.Security;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Security;

public class LampAndBeltTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    public void The_lamps_tell_each_step_the_belt_runs_in_and_out_and_each_bag_leaves_small(ulong seed)
    {
        var run = new GameRun(seed, autoplay: true, startLevel: 1);
        var controller = run.Find<C_TamognyController>("Tamogny");
        var lights = controller.c_scaner.mh_light;
        var belt = controller.mh_lentaSprite;
        bool[] Lit() => [.. lights.Select(l => l.ActiveSelf)];
        var drops = 0;
        var bagIn = 0;
        var presses = 0;
        var beltChanges = new List<double>();
        var beltRuns = new List<double>();
        var leaves = new List<(double At, float From)>();
        var left = 0;
        var lastBelt = belt.Sprite;
        run.Watch = () =>
        {
            var now = run.World.Clock.Time;
            int Heard(int id) => run.Trace.Count(l => l.EndsWith($" sound {id}", StringComparison.Ordinal));
            if (belt.Sprite != lastBelt) beltChanges.Add(now);
            lastBelt = belt.Sprite;
            var clicks = Heard(Sfx.ButClick);
            if (clicks > presses && clicks % 2 == 1) beltRuns.Add(now + 1);
            presses = clicks;
            foreach (var leave in leaves.Where(l => l.At <= now).ToList())
            {
                // It has sunk away along the belt, at its leaving size.
                var bag = controller.c_baggage.Owner;
                Assert.True(bag.LocalPosition.Y < leave.From - 0.2f, $"the bag stayed at {bag.LocalPosition.Y}");
                Assert.Equal(0.7f, bag.LocalScale.X, 0.001f);
                leaves.Remove(leave);
                left++;
            }
            // A new member's bag has ridden in (its clip with no thing dropped): every lamp is off.
            var thuds = Heard(Sfx.Baggage);
            var down = Heard(Sfx.ItemDown);
            if (thuds > bagIn && down == drops) Assert.All(Lit(), Assert.False);
            bagIn = thuds;
            if (down == drops) return;
            drops = down;
            var lit = Lit();
            switch (drops % 6)
            {
                case 1 or 2: Assert.Equal([true, false], lit[..2]); break;
                case 3: Assert.Equal([false, true], lit[..2]); break;
                case 4 or 5: Assert.Equal([true, false], lit[2..]); break;
                default:
                    Assert.Equal([false, true], lit[2..]);
                    // The basket moves on (1 s) and sinks (1 s) before the bag leaves along the belt.
                    beltRuns.Add(now + 2);
                    // It leaves over 2 s.
                    leaves.Add((now + 2 + 2 + 0.1, controller.c_baggage.Owner.LocalPosition.Y));
                    break;
            }
        };
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 1 done", StringComparison.Ordinal)), limit: 300);

        Assert.All(Lit(), Assert.False);
        Assert.Equal(8, beltRuns.Count);
        // The belt turns over its pictures while it runs: some six times in its 1.7 and 2 s.
        Assert.All(beltRuns, from => Assert.True(beltChanges.Count(t => t > from && t < from + 1.6) >= 6, $"the belt stood still after {from:0.00} s"));
        run.Seconds(2.5);
        Assert.Equal(4, left);
    }
}
