/*
 * Plays level 7 through with the scripted player and checks the speech bubble and the belt while
 * it runs. The Watch callback compares counts of trace lines with the last counts it saw, so a
 * rise marks a new event; it then notes the time or queues a check for a later clock time. The
 * assertions after the run prove that the events took place and that no queued check was left
 * undone.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Stations.BaggageClaim;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Claim;

public class ClaimBubbleTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(4UL)]
    public void The_bubble_opens_on_the_wanted_bag_once_the_bags_are_in_and_closes_after_the_tap_while_the_belt_turns_as_it_runs(ulong seed)
    {
        var run = new GameRun(seed, autoplay: true, startLevel: 7);
        var claim = run.Find<C_BagageController>("Bagage");
        var bubble = claim.mh_speech;
        var open = claim.ac_speechScale.Evaluate(1);
        var closed = claim.ac_speechScale.Evaluate(0);
        var runs = new List<double>();
        var turns = new List<double>();
        var belt = claim.mh_tape.Sprite;
        var belts = 0;
        var shown = 0;
        var taps = 0;
        (string?, Skyhop.Platform.Color) shows = default;
        var checks = new List<(double At, Action Check)>();
        run.Watch = () =>
        {
            var now = run.World.Clock.Time;
            // Matches only the end of a trace line, because the time stands in front of the cue.
            int Heard(string what) => run.Trace.Count(l => l.EndsWith(" " + what, StringComparison.Ordinal));
            if (claim.mh_tape.Sprite != belt) turns.Add(now);
            belt = claim.mh_tape.Sprite;
            var on = Heard($"loopvolume {Sfx.Conveyor} 0.5");
            if (on > belts) runs.Add(now);
            belts = on;
            var country = Heard($"sound {Sfx.Country}");
            if (country > shown)
            {
                shown = country;
                // The bubble has a second to open.
                Assert.True(bubble.ActiveSelf);
                shows = (claim.mh_speechBagage.Sprite, claim.mh_speechFonBagage.Color);
                checks.Add((now + 1, () => Assert.Equal(open, bubble.LocalScale.X, 0.001f)));
            }
            var chimes = Heard($"sound {Sfx.BaggageOk}");
            if (chimes > taps)
            {
                taps = chimes;
                // The bag taken is the one the bubble showed, in its colour.
                var taken = claim.c_bagageDone.Single(b => b._used);
                Assert.Equal(shows, (claim.ms_speechBagage[taken._idBagage], taken._color[taken._idColor]));
                // The bubble takes a second to close; the extra 0.05 s lets the last frame of it
                // land.
                checks.Add((now + 1.05, () => Assert.Equal(closed, bubble.LocalScale.X, 0.001f)));
            }
            // ToList copies the due checks first, since removing from a list while enumerating it
            // would throw.
            foreach (var check in checks.Where(c => c.At <= now).ToList())
            {
                check.Check();
                checks.Remove(check);
            }
        };
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 7 done", StringComparison.Ordinal)), limit: 200);

        Assert.Equal(4, shown);
        // A check queued but never due would otherwise pass unnoticed.
        Assert.Empty(checks);
        // Four turns with three belt runs each make twelve.
        Assert.Equal(12, runs.Count);
        // Six frames a second over two pictures: it turns over at least six times in each run's first 1.5 s.
        Assert.All(runs, from => Assert.True(turns.Count(t => t > from && t < from + 1.5) >= 6, $"the belt stood still from {from:0.00} s"));
    }
}
