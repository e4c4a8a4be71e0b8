/*
 * Checks the two hangar tools that work by holding: the pump for the wheel and the nozzle for the
 * fuel filler. Each is carried to its place, held there until it attaches, then held until full,
 * and is reported done only after the finger lets go. ToolReady picks the tool and waits for it;
 * the tests then move the pointer frame by frame and read the gauges. The pump keeps what it
 * gathered between touches of the aircraft, while the nozzle starts again with each carry.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Repair;
using Skyhop.Platform;

namespace Skyhop.Tests.Repair;

public class PumpAndNozzleTests
{
    /// <summary>
    /// The aircraft is chosen first because the tool bar comes in only after that. The caller
    /// supplies the ready test, since each tool has its own Ready flag.
    /// </summary>
    private static Hangar ToolReady(int tool, Func<Hangar, bool> ready)
    {
        var hangar = new Hangar();
        hangar.Choose();
        hangar.PickTool(tool);
        hangar.Until(() => ready(hangar));
        return hangar;
    }

    /// <summary>
    /// Deliberately off the wheel's own aim point by 0.45 and 0.25, so the pump has to gather from
    /// a touch that is not exact.
    /// </summary>
    private static Vector3 BesideWheel(Hangar hangar) => ScriptedPointer.AimPoint(hangar.Pump.mh_whell) + new Vector3(0.45f, 0.25f, 0);

    private static Vector3 Filler(Hangar hangar) => ScriptedPointer.AimPoint(hangar.Nozzle.mh_triggerFuel);

    [Fact]
    public void Short_touches_of_the_aircraft_add_up_to_the_second_that_snaps_the_pump_on()
    {
        var hangar = ToolReady(C_RepairAircraftController.Pump, h => h.Pump.Ready);
        var p = hangar.Pump;
        hangar.Press(p.Owner);
        hangar.MoveTo(BesideWheel(hangar), 10);
        hangar.Until(() => p.Gauge > 0.5f, limit: 1);
        hangar.MoveTo(hangar.OpenSpace, 8);
        var gathered = p.Gauge;
        // The upper bound leaves room for the frames on the way out that still touch the aircraft,
        // yet stays short of the full gauge that attaches the pump.
        Assert.InRange(gathered, 0.5f, 0.95f);
        hangar.Seconds(1);
        Assert.Equal(gathered, p.Gauge);
        Assert.False(p.Attached);

        hangar.MoveTo(BesideWheel(hangar), 8);
        // More than half is already gathered, so 0.7 s is enough. A gauge that had restarted would
        // need a whole second and miss the limit.
        hangar.Until(() => p.Attached, limit: 0.7);
        Assert.Same(p.mh_whell, p.Owner.Parent);
        hangar.Release();
        // An attached pump that is not finished stays on the wheel.
        hangar.Seconds(1);
        Assert.Same(p.mh_whell, p.Owner.Parent);
        Assert.False(p.Full);
    }

    [Fact]
    public void Pumping_takes_4_79_seconds_of_holding_and_the_tyre_follows_the_needle()
    {
        var hangar = ToolReady(C_RepairAircraftController.Pump, h => h.Pump.Ready);
        var p = hangar.Pump;
        var start = p.Needle;
        // The Z part of a rotation (0, 0, -0.7, 1) after normalising: its length is the root of 1
        // + 0.49, which gives about -0.573.
        Assert.Equal(-0.7f / MathF.Sqrt(1.49f), start, 4);
        double? firstTurn = null;
        var seen = new HashSet<int>();
        hangar.Watch = () =>
        {
            var q = p.Needle;
            // Timing starts at the needle's first movement, not at the press, so carrying and
            // attaching the pump stay out of the 4.79 seconds.
            if (firstTurn == null && q != start) firstTurn = hangar.Now;
            if (!p.Attached) return;
            // The limits belong to the lower picture: -0.1 still shows picture 0 and 0.4 still
            // shows picture 1. A needle at 0.1 gives 1, and one at 0.5 gives 2.
            var expected = q <= -0.1f ? 0 : q <= 0.4f ? 1 : 2;
            Assert.Equal(expected, p.TyrePicture);
            Assert.Equal(p.ms_wheelSprite[p.TyrePicture], p.mh_wheelSprite.Sprite);
            seen.Add(p.TyrePicture);
        };
        hangar.Press(p.Owner);
        hangar.MoveTo(BesideWheel(hangar), 10);
        hangar.Until(() => p.Full, limit: 10);
        hangar.Watch = null;
        Assert.InRange(hangar.Now - firstTurn!.Value, 4.77, 4.83);
        Assert.Equal([0, 1, 2], seen.Order());
        Assert.Equal(2, p.TyrePicture);

        var full = hangar.Now;
        var needle = p.Needle;
        hangar.Until(() => hangar.Sounds(Sfx.Done) == 1, limit: 1);
        Assert.InRange(hangar.Now - full, 0.12, 0.15);
        // Holding the full pump longer changes nothing; the release finishes it, once.
        hangar.Seconds(1);
        Assert.Equal(needle, p.Needle);
        Assert.False(hangar.Controller.IsDone(C_RepairAircraftController.Pump));
        hangar.Release();
        // A further tap on the finished pump must not report it again; IdWork staying at 1 below
        // proves that.
        hangar.Tap(p.Owner.Name);
        hangar.Until(() => hangar.Controller.IsDone(C_RepairAircraftController.Pump), limit: 1.5);
        Assert.Equal(1, hangar.Controller.IdWork);
        hangar.Until(() => !p.Owner.ActiveSelf, limit: 2);
    }

    [Fact]
    public void Pointing_at_the_filler_needs_one_second_within_one_carry()
    {
        var hangar = ToolReady(C_RepairAircraftController.Nozzle, h => h.Nozzle.Ready);
        var n = hangar.Nozzle;
        hangar.Press(n.Owner);
        hangar.MoveTo(Filler(hangar), 6);
        hangar.Seconds(0.6);
        Assert.True(n.Carried);
        // This gauge runs down from 1, so 0.6 s over the filler leaves about 0.4, less whatever
        // the last frames of the approach took.
        Assert.InRange(n.PointGauge, 0.3f, 0.5f);
        hangar.Release();
        Assert.False(n.Carried);
        hangar.Until(() => n.Ready, limit: 1);

        // A new carry starts the second again.
        hangar.Press(n.Owner);
        Assert.Equal(1, n.PointGauge);
        hangar.MoveTo(Filler(hangar), 6);
        hangar.Seconds(0.6);
        // Both carries together have spent over a second on the filler, so an attached nozzle here
        // would mean the first carry had been counted.
        Assert.False(n.InTank);
        hangar.Until(() => n.InTank, limit: 0.5);
        Assert.Same(n.mh_triggerFuel, n.Owner.Parent);
        hangar.Release();
        hangar.Seconds(1);
        Assert.True(n.InTank);
    }

    [Fact]
    public void Filling_takes_7_62_seconds_of_holding_and_the_release_after_a_full_tank_reports_done_once()
    {
        var hangar = ToolReady(C_RepairAircraftController.Nozzle, h => h.Nozzle.Ready);
        var n = hangar.Nozzle;
        hangar.Press(n.Owner);
        hangar.MoveTo(Filler(hangar), 6);
        hangar.Until(() => n.InTank, limit: 1.5);
        hangar.Release();
        // The collider is off for a while after the nozzle docks, and a press before it returns
        // would not start the filling.
        hangar.Until(() => n.mh_collider.Enabled, limit: 1);
        Assert.Equal(0.8f / MathF.Sqrt(1.64f), n.mh_arrow.LocalRotation.Z, 4);

        // Two seconds of fuel, a pause with the stream off, then the rest from the same value.
        hangar.Press(n.Owner);
        var start = hangar.Now;
        // A rotation (0, 0, Fuel, 1) turns by twice the arctangent of Fuel, so 64 degrees means a
        // starting value near 0.625, the tangent of 32.
        Assert.Equal(64, 2 * MathF.Atan(n.Fuel) * 180 / MathF.PI, 0);
        hangar.Seconds(2);
        Assert.True(n.mh_fuel.ActiveSelf);
        var kept = n.Fuel;
        hangar.Release();
        Assert.False(n.mh_fuel.ActiveSelf);
        hangar.Seconds(1);
        Assert.Equal(kept, n.Fuel);

        var frames = new HashSet<string>();
        hangar.Press(n.Owner);
        hangar.Watch = () => { if (n.mh_fuel.ActiveSelf && n.mh_fuelSprite.Sprite is { } art) frames.Add(art); };
        hangar.Until(() => n.Full, limit: 7);
        hangar.Watch = null;
        // Takes off the one-second pause, during which no fuel flowed, to leave the time spent
        // holding.
        var held = hangar.Now - start - 1;
        Assert.InRange(held, 7.58, 7.68);
        // The stream must have shown as many different pictures as its table holds, so an
        // animation stuck on one frame fails.
        Assert.Equal(n.ms_fuelSprite.Length, frames.Count);
        Assert.False(n.mh_fuel.ActiveSelf);

        hangar.Seconds(1);
        // A full tank is not yet a finished job: Done waits for the release, however long the
        // finger stays down.
        Assert.False(n.Done);
        Assert.False(hangar.Controller.IsDone(C_RepairAircraftController.Nozzle));
        hangar.Release();
        Assert.True(n.Done);
        Assert.False(hangar.Controller.mh_bakTransform.ActiveSelf);
        hangar.Tap(n.Owner.Name);
        hangar.Until(() => hangar.Controller.IsDone(C_RepairAircraftController.Nozzle), limit: 1);
        Assert.Equal(1, hangar.Controller.IdWork);
        hangar.Until(() => !n.Owner.ActiveSelf, limit: 2);
    }
}
