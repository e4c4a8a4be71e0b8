/*
 * Checks the bookkeeping of the hangar's tool bar: which tools are done, how their icons look, and
 * when the level ends. Two tests call DoneWorkInstrument directly, so a tool is reported finished
 * without being played and the delays can be measured from that call. The others tap icons, or
 * give the scripted player a hangar already disturbed by random input.
 */
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Repair;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Repair;

public class ToolBarTests
{
    [Fact]
    public void Each_tool_counts_once_its_tick_comes_after_a_second_and_a_quarter_and_the_wash_follows_two_seconds_after_the_fourth()
    {
        var hangar = new Hangar();
        hangar.Choose();
        var c = hangar.Controller;
        var icon = c.c_instrument[C_RepairAircraftController.Pump];

        c.DoneWorkInstrument(C_RepairAircraftController.Pump);
        // The second report for the same tool must change nothing, so the count stays at 1 and a
        // single tick sounds.
        c.DoneWorkInstrument(C_RepairAircraftController.Pump);
        Assert.Equal(1, c.IdWork);
        Assert.False(icon.mh_boxCollider.Enabled);
        // The two waits bracket the delay: no tick at 1.2 s, a tick by 1.3 s.
        hangar.Seconds(1.2);
        Assert.False(icon.mh_iconsDone.ActiveSelf);
        Assert.Equal(0, hangar.Sounds(Sfx.Country));
        hangar.Seconds(0.1);
        Assert.True(icon.mh_iconsDone.ActiveSelf);
        Assert.Equal(1, hangar.Sounds(Sfx.Country));
        hangar.Seconds(1.2);
        // By now the tick has been shown for over a second and must have settled at its full size.
        Assert.Equal(1, icon.mh_iconsDone.LocalScale.X, 3);

        // A ticked icon no longer picks its tool.
        hangar.Tap("RepairToolsIcon2");
        Assert.False(c.ToolInUse);
        Assert.False(c.mh_instrument[C_RepairAircraftController.Pump].ActiveSelf);

        c.DoneWorkInstrument(C_RepairAircraftController.Nozzle);
        c.DoneWorkInstrument(C_RepairAircraftController.Scanner);
        // The nozzle is reported twice here, so four reports in all leave three tools counted and
        // the level must not end yet.
        c.DoneWorkInstrument(C_RepairAircraftController.Nozzle);
        hangar.Seconds(1);
        Assert.Equal(3, c.IdWork);
        Assert.DoesNotContain(hangar.Journey, l => l.StartsWith("level 3 done"));

        c.DoneWorkInstrument(C_RepairAircraftController.Torch);
        var fourth = hangar.Now;
        hangar.Until(() => hangar.Journey.Any(l => l.StartsWith("level 3 done")), limit: 3);
        // The upper bound leaves room for whole frames, as the end is only noticed on a frame
        // after the two seconds are up.
        Assert.InRange(hangar.Now - fourth, 1.98, 2.05);
        Assert.Equal(1, hangar.Sounds(Sfx.DoneLevel));
        hangar.Until(() => hangar.Journey.Any(l => l.StartsWith("level 4 entered")), limit: 6);
        // A late report, after the next level has begun, must not end the hangar again. Three
        // seconds outlast the two-second delay, so a second ending would show in the journey.
        c.DoneWorkInstrument(C_RepairAircraftController.Torch);
        hangar.Seconds(3);
        Assert.Single(hangar.Journey, l => l.StartsWith("level 3 done"));
        Assert.Single(hangar.Journey, l => l.StartsWith("level 4 entered"));
    }

    [Fact]
    public void A_used_icon_never_stands_empty_its_tool_shows_faint_at_once_and_whole_with_the_tick()
    {
        var hangar = new Hangar();
        hangar.Choose();
        var c = hangar.Controller;
        var icon = c.c_instrument[C_RepairAircraftController.Pump];
        var picture = icon.mh_instrument.Require<SpriteDisplay>();
        hangar.Tap("RepairToolsIcon2");
        Assert.False(icon.mh_instrument.ActiveSelf);

        c.DoneWorkInstrument(C_RepairAircraftController.Pump);
        Assert.True(icon.mh_instrument.ActiveSelf);
        Assert.InRange(picture.Color.A, 0.2f, 0.7f);
        // The watch starts only now, because the icon was rightly empty while its tool was out.
        hangar.Watch = () => Assert.True(icon.mh_instrument.ActiveSelf, "the icon stood empty");
        hangar.Until(() => icon.mh_iconsDone.ActiveSelf, limit: 2);
        Assert.Equal(1f, picture.Color.A);
        hangar.Seconds(1.2);
        Assert.Equal(1f, picture.Color.A);
    }

    [Fact]
    public void A_second_icon_tapped_while_the_bar_leaves_starts_no_second_tool_and_keeps_its_picture()
    {
        var hangar = new Hangar();
        hangar.Choose();
        var c = hangar.Controller;
        hangar.Tap("RepairToolsIcon1");
        // This tap follows the first with no wait for the bar to leave, so the torch must remain
        // the tool in use.
        hangar.Tap("RepairToolsIcon3");

        Assert.Equal(C_RepairAircraftController.Torch, c.IdInstrument);
        Assert.True(c.mh_instrument[C_RepairAircraftController.Torch].ActiveSelf);
        Assert.False(c.mh_instrument[C_RepairAircraftController.Nozzle].ActiveSelf);
        Assert.True(c.c_instrument[C_RepairAircraftController.Nozzle].mh_instrument.ActiveSelf);
        Assert.False(c.c_instrument[C_RepairAircraftController.Torch].mh_instrument.ActiveSelf);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(4UL)]
    [InlineData(7UL)]
    public void After_a_storm_the_scripted_player_finishes_the_hangar_once(ulong seed)
    {
        var run = new GameRun(seed, startLevel: 3);
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 3 entered")));
        Storm.Run(run, 25, seed);
        var play = Skyhop.Game.Stations.StationTable.Journey[3].Play!;
        // The player's steps are advanced one per frame, and the journey is checked first so that
        // they stop once the level is done.
        using (var steps = Step.Frames(play(new Skyhop.Game.Autoplay.Hands(run.World, run.Pointer))).GetEnumerator())
            while (!run.Journey.Any(l => l.StartsWith("level 3 done")) && steps.MoveNext())
            {
                Assert.True(run.World.Clock.Time < 600, "the hangar did not end");
                run.Frame();
            }
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 4 entered")), limit: 10);
        Assert.Single(run.Journey, l => l.StartsWith("level 3 done"));
        var c = run.World.Find("Repair")!.Require<C_RepairAircraftController>();
        // Whatever the storm had already finished, each tool is counted once, so the total equals
        // the number of tools.
        Assert.Equal(C_RepairAircraftController.Tools, c.IdWork);
    }
}
