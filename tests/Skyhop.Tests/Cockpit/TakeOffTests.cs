using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Cockpit;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Cockpit;

public class TakeOffTests
{
    /// <summary>Every switch on from the start: the lever is choosable as soon as the level begins.</summary>
    private static Cockpit AtLever()
    {
        var c = new Cockpit(setUp: c => c.Switches.m_onChance = 1);
        c.Until(() => c.Lever.Choosable, limit: 0.05);
        return c;
    }

    /// <summary>
    /// The text before the first space of a trace line is its time, so "12.5 sound 7" gives 12.5.
    /// The space before the number keeps 7 from matching 17. A repeated sound reports its first
    /// time, and First throws if it was not heard.
    /// </summary>
    private static double When(Cockpit c, int sound) =>
        double.Parse(c.Trace.First(l => l.EndsWith($" sound {sound}")).Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_lever_goes_down_in_a_second_then_the_take_off_and_after_five_point_eight_four_seconds_level_7()
    {
        var c = AtLever();
        var up = c.Lever.Owner.LocalPosition.Y;
        double levelLeft = 0;
        // Zero stands for "not seen yet", so later calls leave the first time in place.
        c.Watch = () => { if (levelLeft == 0 && c.Journey.Any(l => l.StartsWith("level 6 done"))) levelLeft = c.Now; };
        var pressed = c.Now + GameRun.Dt;
        c.Play(c.Hands.Tap("Ruchag"));
        Assert.False(c.Lever.Choosable);
        Assert.Equal(1, c.Sounds(Sfx.PrintingOk));
        Assert.Same(c.Find<C_Arrows>("Arrows").mh_parentStart, c.Find<C_Arrows>("Arrows").mh_arrow[0].Parent);

        // Pressed again while it goes down, nothing more happens.
        c.Play(c.Hands.Tap("Ruchag"));
        c.Until(() => c.Sounds(Sfx.DoneLevel) == 1, limit: 1.1);
        var down = When(c, Sfx.DoneLevel);
        Assert.InRange(down - pressed, 1.0, 1.02);
        Assert.True(c.Lever.Owner.LocalPosition.Y < up - 0.2f);
        Assert.True(c.Road.IsRunning("IERoadMuve"));

        c.Until(() => levelLeft > 0, limit: 7);
        Assert.InRange(When(c, Sfx.Go) - down, 1.44, 1.46);
        Assert.InRange(levelLeft - down, 5.84, 5.87);
        // Still one, though the lever was tapped twice: the second tap started nothing.
        Assert.Equal(1, c.Sounds(Sfx.PrintingOk));
        Assert.Equal(1, c.Sounds(Sfx.Go));
        c.Until(() => c.Journey.Any(l => l.StartsWith("level 7 entered")), limit: 5);
        Assert.Single(c.Journey, l => l.StartsWith("level 6 done"));
    }

    [Fact]
    public void The_road_speeds_up_by_point_two_a_second_and_the_markings_race_out_to_both_sides()
    {
        var c = AtLever();
        c.Play(c.Hands.Tap("Ruchag"));
        c.Until(() => c.Road.IsRunning("IERoadMuve"), limit: 1.1);
        var road = c.Road.mh_road[0];
        var left = c.Road.mh_polosaLeft[0];
        var right = c.Road.mh_polosaRight[0];
        // The road runs in the view it is laid in, which sinks on its own once the nose lifts.
        var (roadY, leftX, rightX) = (road.LocalPosition.Y, left.Position.X, right.Position.X);

        c.Seconds(3);
        Assert.Equal(0.2 * 3, c.Road.Speed, 2);
        Assert.Equal(-0.006 * 3, c.Road.StepX, 3);
        // Down, faster and faster: 0.2 t² / 2 after t seconds.
        Assert.Equal(-0.9, road.LocalPosition.Y - roadY, 1);
        Assert.True(left.Position.X < leftX || left.Position.X > 0, "a left marking that did not go left");
        Assert.True(right.Position.X > rightX || right.Position.X < 0, "a right marking that did not go right");

        // Markings that left the view come back at the horizon.
        c.Seconds(2.5);
        Assert.All(c.Road.mh_polosaLeft, m => Assert.InRange(m.Position.X, -C_Road.RecycleX, C_Road.LeftComesBackAt.X + 0.01f));
        Assert.All(c.Road.mh_polosaRight, m => Assert.InRange(m.Position.X, C_Road.RightComesBackAt.X - 0.01f, C_Road.RecycleX));
    }

    /// <summary>Where a picture lies in the view beyond the windscreen.</summary>
    private static Vector3 InView(Cockpit c, SceneObject o)
    {
        Matrix4x4.Invert(c.TakeOff.mh_view.LocalToWorld, out var fromView);
        return Vector3.Transform(o.Position, fromView);
    }

    [Fact]
    public void The_nose_lifts_after_the_ground_run_and_the_runway_is_gone_from_the_windscreen_before_the_level_is_left()
    {
        var c = AtLever();
        var sky = c.Find<SpriteDisplay>("RunwaySky");
        var horizonAtRest = sky.Owner.Position.Y - sky.Size.Y / 2;
        c.Play(c.Hands.Tap("Ruchag"));
        c.Until(() => c.Road.IsRunning("IERoadMuve"), limit: 1.1);
        var sunk = 0f;
        c.Watch = () =>
        {
            // The view only ever sinks: the aircraft climbs and never dips back towards the runway.
            Assert.True(c.TakeOff.Sunk >= sunk - 1e-5f, $"the view rose again at {c.Now:0.000} s");
            sunk = c.TakeOff.Sunk;
        };

        c.Seconds(2.5);
        Assert.Equal(0f, c.TakeOff.Sunk);
        Assert.Equal(horizonAtRest, sky.Owner.Position.Y - sky.Size.Y / 2, 4);

        c.Until(() => c.Journey.Any(l => l.StartsWith("level 6 done")), limit: 4);
        // The runway's sky, and the runway below it, lie wholly under the windscreen's bottom edge.
        Assert.True(sky.Owner.Position.Y + sky.Size.Y / 2 < WindscreenBottom, $"runway sky still up at {sky.Owner.Position.Y}");
        // The near clouds rushed past faster than the sky behind them.
        Assert.True(-c.World.Find("ClimbClouds")!.Position.Y > c.TakeOff.Sunk * 1.2f);
        c.Until(() => c.Journey.Any(l => l.StartsWith("level 7 entered")), limit: 4);
    }

    // The windscreen's lower edge, as the cockpit's picture has it (y 370 of 720).
    private const float WindscreenBottom = 1 - 370f / 360;

    [Fact]
    public void Markings_that_race_off_after_the_nose_lifted_come_back_on_the_runway_not_above_it()
    {
        var c = AtLever();
        c.Play(c.Hands.Tap("Ruchag"));
        c.Until(() => c.Road.IsRunning("IERoadMuve"), limit: 1.1);
        var markings = c.Road.mh_polosaLeft.Concat(c.Road.mh_polosaRight).ToArray();
        var comeBackY = C_Road.LeftComesBackAt.Y;
        c.Watch = () =>
        {
            if (c.TakeOff.Sunk == 0) return;
            foreach (var m in markings)
                Assert.True(InView(c, m).Y <= comeBackY + 1e-3f, $"{m.Name} at {InView(c, m).Y} in the view, above the runway's far end");
        };
        c.Until(() => c.TakeOff.Sunk > 1, limit: 6);
        c.Seconds(1.5);
        Assert.All(c.Road.mh_polosaLeft, m => Assert.InRange(InView(c, m).X, -C_Road.RecycleX, C_Road.LeftComesBackAt.X + 0.01f));
        Assert.All(c.Road.mh_polosaRight, m => Assert.InRange(InView(c, m).X, C_Road.RightComesBackAt.X - 0.01f, C_Road.RecycleX));
    }
}
