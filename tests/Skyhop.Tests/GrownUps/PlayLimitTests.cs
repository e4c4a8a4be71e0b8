/*
 * Plays the game by autoplay or opens the rest directly, to check how the play limit interrupts
 * play and how a grown-up leaves the rest. Moving the start of PlayTime back stands in for hours
 * of play, and the journey and trace lines show what the game did meanwhile. Every way out of the
 * rest goes through RestKey and the gate before a choice can be tapped.
 */
using Skyhop.Game.Host;
using Skyhop.Platform;

namespace Skyhop.Tests.GrownUps;

public class PlayLimitTests
{
    [Fact]
    public void The_limit_lets_the_station_finish_then_rests_until_a_grown_up_plays_on()
    {
        var prefs = new Prefs();
        // The limit is in minutes and the clock in seconds, which is why 15 becomes 15 * 60 below.
        prefs.SetInt("PlayLimit", 15);
        var parent = new Parent(prefs, startLevel: 2, autoplay: true);
        var run = parent.Run;
        var rest = parent.Panels.c_rest;
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 2 entered")), 20);
        run.Seconds(3);
        // Fifteen minutes of play are up half a second from now, in the middle of the sorting.
        parent.World.Keep(static _ => new PlayTime()).Restart(parent.World.Clock.Time - 15 * 60 + 0.5);
        run.Seconds(5);
        // The limit ran out about 4.5 seconds ago, yet the rest must wait while level 2 is
        // unfinished.
        Assert.False(rest.IsShown);
        Assert.DoesNotContain(run.Journey, l => l.StartsWith("level 2 done"));

        run.Until(() => run.Journey.Any(l => l.StartsWith("level 2 done")), 300);
        // Counted before the rest shows, so that any music started during the minute of rest would
        // raise the number.
        var musicLines = run.Trace.Count(l => l.Contains(" music "));
        run.Until(() => rest.IsShown, 5);
        // A child's taps change nothing: the night stays, and the next station never comes.
        parent.TapAt(new System.Numerics.Vector3(0.5f, -0.3f, 0));
        parent.TapAt(Parent.Beside);
        run.Seconds(60);
        Assert.True(rest.IsShown);
        Assert.DoesNotContain(run.Journey, l => l.StartsWith("level 3 entered"));
        Assert.Single(run.Trace, l => l.EndsWith($" sound {Skyhop.Game.Core.Sfx.Lullaby}"));
        Assert.Equal(musicLines, run.Trace.Count(l => l.Contains(" music ")));

        parent.Tap("RestKey");
        parent.PassGate();
        parent.Tap("RestPlayOn");
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 3 entered")), 10);
        Assert.False(rest.IsShown);
        Assert.False(rest.IsDue);
    }

    [Fact]
    public void Without_a_limit_play_goes_on_and_the_rest_never_shows()
    {
        var parent = new Parent(startLevel: 7, autoplay: true);
        // Play seems to have begun a day before clock zero, far beyond any limit, so only the
        // missing limit keeps the rest away.
        parent.World.Keep(static _ => new PlayTime()).Restart(-24 * 3600);
        parent.Run.Until(() => parent.Run.Journey.Any(l => l.StartsWith("level 8 entered")), 300);
        Assert.False(parent.Panels.c_rest.IsShown);
    }

    [Fact]
    public void From_the_rest_a_grown_up_can_quit_through_the_dialog()
    {
        var parent = new Parent();
        // Shown directly, so neither a limit nor a finished level is needed here.
        parent.Panels.c_rest.Show(family: 1);
        parent.Run.Seconds(1);
        // The family waves goodbye, then walks home.
        Assert.Equal(Skyhop.Game.Core.AnimationStates.Idles[0], parent.World.Find("RestCrocFather")!.Require<Animator>().State);
        parent.Run.Seconds(10);
        Assert.Null(parent.World.Find("RestCrocFather"));
        parent.Tap("RestKey");
        parent.PassGate();
        parent.Tap("RestQuit");
        Assert.True(parent.Panels.c_quitDialog.IsOpen);
        parent.Tap("QuitDialogOk");
        Assert.True(parent.QuitRequested);
    }
}
