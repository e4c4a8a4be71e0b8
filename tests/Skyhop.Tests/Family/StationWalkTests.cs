/*
 * Checks where a family member ends up, and what is heard, on the scanner, aircraft and taxi
 * walks. Each test calls a C_Player method that starts a named sequence, lets that sequence finish
 * through Done or FramesWhile, then reads the member's slot and the trace. The calls build on each
 * other: a member has to reach the scanner area, the cabin or the taxi stand before the next walk
 * can be asked for. Expected values come from FamilyPaths, from the player's own curves, or from a
 * formula worked out in the test.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Families;

public class StationWalkTests
{
    [Theory]
    [InlineData(0, FamilyPaths.ScannerStepAdult)]
    [InlineData(1, FamilyPaths.ScannerStepAdult)]
    [InlineData(2, FamilyPaths.ScannerStepChild)]
    [InlineData(3, FamilyPaths.ScannerStepChild)]
    public void On_the_scanner_adults_and_children_follow_their_own_height(int member, float height)
    {
        var f = new FamilyRun();
        // This call picks the member. ActivScaner and DiectivTamogny take no argument and act on
        // whoever was brought here.
        f.Done(() => f.Player.ActivTamogny(member), "IETamognyActiv");
        f.Done(f.Player.ActivScaner, "IEActivScaner");
        Assert.Equal(new Vector3(FamilyPaths.ScannerX, height, -2f), f.Slot(member).LocalPosition);

        f.Done(f.Player.DiectivTamogny, "IETamognyDone");
        Assert.Equal(new Vector3(FamilyPaths.SecurityExitX, 0, -2f), f.Slot(member).LocalPosition);
        Assert.False(f.Slot(member).ActiveSelf);
    }

    [Fact]
    public void Each_later_passenger_to_board_sits_one_unit_nearer()
    {
        var f = new FamilyRun();
        // Members board out of numerical order, so the depth is seen to follow the order of
        // boarding and not the member's number.
        var boarding = new[] { 2, 0, 3 };
        for (var k = 0; k < boarding.Length; k++)
        {
            var member = boarding[k];
            f.Done(() => f.Player.ActivAircraftClieaning(member), "IEAircraftClieaning");
            // The depth without any offset: the start parent's world Z plus the end value of the Z
            // curve. The first to board sits exactly there, the second at one less, the third at
            // two less.
            var curveZ = f.Player.mh_parentStart.Position.Z + f.Player.ac_startZ.Evaluate(1);
            Assert.Equal(curveZ - k, f.Slot(member).Position.Z, 4);
            Assert.Equal(k + 1, f.Player.ZPosSalon);
        }
    }

    [Fact]
    public void Going_to_a_seat_eases_along_the_aisle_then_sits_down_with_a_thud_and_no_more_voice()
    {
        var f = new FamilyRun(family: 2);
        f.Done(() => f.Player.ActivAircraftClieaning(1), "IEAircraftClieaning");
        var mother = f.Slot(1);
        f.Player.MovePlayerArmchair(1.5f);

        var walk = FamilyRun.Frames(0.5f);
        // The sequence makes its first step inside the call itself, so the expected progress
        // starts at one step and not at zero.
        var step = GameRun.Dt * 0.5f;
        for (var i = 1; i < walk; i++)
        {
            // Smoothstep easing over a distance of 1.5: progress 0.25 gives 0.15625 of the way,
            // about 0.234, and progress 0.5 gives exactly half, 0.75.
            Assert.Equal(1.5f * step * step * (3 - 2 * step), mother.Position.X, 4);
            f.Run.Frame();
            step += GameRun.Dt * 0.5f;
        }
        f.Run.Frame();
        Assert.Equal(1.5f, mother.Position.X, 4);
        var walkEnded = f.Run.World.Clock.Time;

        f.FramesWhile("IEMovePlayerArmchair");
        var thud = f.Run.Trace.Single(l => l.EndsWith($" sound {Sfx.Sidayn}"));
        // A trace line starts with its time in seconds. The thud belongs to the sitting down,
        // 0.377 s after the walk ended, give or take 0.017 s.
        Assert.Equal(walkEnded + 0.377, double.Parse(thud.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture), 0.017);
        Assert.Equal(FamilyPaths.SeatY, mother.Position.Y, 4);

        var voices = f.Run.Trace.Count(IsVoice);
        f.Run.Seconds(10);
        Assert.False(f.Player.AnimationOf(1)._isPlaySound);
        Assert.Equal(voices, f.Run.Trace.Count(IsVoice));
        // The waiting sequence is still running, so the ten silent seconds are not just the result
        // of it having ended.
        Assert.True(f.Player.AnimationOf(1).IsRunning("IEWait"));
    }

    /// <summary>
    /// Requires a number after the word, so "voice stop" lines are not counted as voices.
    /// </summary>
    private static bool IsVoice(string line) => System.Text.RegularExpressions.Regex.IsMatch(line, @" voice \d+$");

    [Fact]
    public void Getting_into_the_taxi_opens_the_door_once_halfway_and_closes_it_at_the_end()
    {
        var f = new FamilyRun();
        f.Player.TaxiActiv();
        Assert.Equal(C_Player.TaxiStand[2], f.Slot(2).LocalPosition);
        f.Done(() => f.Player.TaxiActivPlayer(2), "IETaxiActivPlayer");
        var start = f.Run.Trace.Count;
        var called = f.Run.World.Clock.Time;
        f.Player.TaxiGo(2);
        f.FramesWhile("IETaxiGo");

        var lines = f.Run.Trace.Skip(start).ToList();
        var open = Assert.Single(lines, l => l.EndsWith($" sound {Sfx.CarDorOpen}"));
        // The walk advances at 0.5 a second and lasts two seconds, so halfway is 1.0 s after the
        // call.
        Assert.Equal(called + 1.0, double.Parse(open.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture), 0.017);
        var close = lines.FindIndex(l => l.EndsWith($" sound {Sfx.CarDorClose}"));
        Assert.True(close > lines.IndexOf(open));
        // Cuts the time off each line, leaving for example "loop stop", and takes the two lines
        // that directly follow the closing door.
        Assert.Equal(["loop stop", "voice stop"], lines.Skip(close + 1).Select(l => l[(l.IndexOf(' ') + 1)..]).Take(2));
        Assert.Same(f.Player.mh_parentTaxi, f.Slot(2).Parent);
    }
}
