/*
 * Checks the repair scanner from its first touch to its departure. Held over the light it fills a
 * gauge, a full gauge starts a scan, and the scan ends in an enlarged view where three pairs of
 * wire ends must be joined; this repeats for each fault. ScannerReady brings a hangar to the point
 * where the scanner can be picked up. Several tests hang their checks on Watch, which looks at the
 * state while the run advances, so they must set it before the movement they want to observe.
 */
using System.Numerics;
using Skyhop.Game.Stations.Repair;
using Skyhop.Platform;

namespace Skyhop.Tests.Repair;

public class ScannerTests
{
    private static Hangar ScannerReady(int aircraft = 0)
    {
        var hangar = new Hangar();
        // Other aircraft than 0 are locked in a new hangar, so the card is opened directly instead
        // of by way of the gate.
        if (aircraft != 0) hangar.Controller.AnLockAircraft(aircraft);
        hangar.Choose(aircraft);
        hangar.PickTool(C_RepairAircraftController.Scanner);
        hangar.Until(() => hangar.Scanner.Ready);
        return hangar;
    }

    private static Vector3 Light(Hangar hangar) => ScriptedPointer.AimPoint(hangar.Scanner.mh_light[1]);

    [Fact]
    public void Brushes_over_the_light_add_up_to_a_third_of_a_second_and_the_gauge_is_never_emptied()
    {
        var hangar = ScannerReady();
        var s = hangar.Scanner;
        hangar.Press(s.Owner);
        hangar.MoveTo(Light(hangar), 10);
        var onLight = 0;
        while (s.Gauge < 0.4f)
        {
            hangar.Frame();
            onLight++;
        }
        hangar.MoveTo(hangar.OpenSpace, 10);
        var gathered = s.Gauge;
        // Frames on the way off the light may still add to the gauge, hence the range; it must
        // stay below full or the scan would already have begun.
        Assert.InRange(gathered, 0.4f, 0.95f);
        hangar.Seconds(1);
        Assert.Equal(gathered, s.Gauge);
        // Let go, the scanner stays where it was left, and the gauge with it.
        var left = s.Owner.Position;
        hangar.Release();
        hangar.Seconds(0.5);
        Assert.Equal(left, s.Owner.Position);
        Assert.Equal(gathered, s.Gauge);
        Assert.False(s.Scanning);

        hangar.Press(s.Owner);
        hangar.MoveTo(Light(hangar), 10);
        hangar.Until(() => s.Scanning, limit: 1);
        // Starting the scan empties the gauge, so the next fault has to be gathered afresh, and
        // the collider goes off so the scanner cannot be gripped.
        Assert.Equal(0, s.Gauge);
        Assert.False(s.mh_collider.Enabled);
        // The scanner cannot be dragged while it scans.
        var at = s.Owner.Position;
        hangar.MoveTo(hangar.OpenSpace, 10);
        Assert.Equal(at, s.Owner.Position);
        hangar.Release();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_xray_keeps_its_place_in_the_world_and_stands_upright_while_the_scanner_spins(int aircraft)
    {
        var hangar = ScannerReady(aircraft);
        var s = hangar.Scanner;
        Assert.Equal(s.ms_aircraftScan[aircraft], s.mh_aircraftImage.Sprite);
        var spun = false;
        hangar.Watch = () =>
        {
            if (!s.IsRunning("IEActivScan")) return;
            // Records that the scanner really turned. Without it the upright check below would
            // also pass on a scanner that stood still.
            spun |= MathF.Abs(s.Owner.Rotation.Z) > 0.05f;
            Assert.True(Vector3.Distance(C_ScanerInstrument.XrayAt, s.mh_aircraftTransform.Position) < 1e-4f);
            // Z here is a quaternion part, so zero means no turn about the viewing axis, although
            // the parent is spinning.
            Assert.True(MathF.Abs(s.mh_aircraftTransform.Rotation.Z) < 1e-5f);
        };
        hangar.Press(s.Owner);
        hangar.MoveTo(Light(hangar), 10);
        hangar.Until(() => s.Scanning, limit: 2);
        hangar.Release();
        hangar.Until(() => s.mh_scanerBig.ActiveSelf, limit: 3);
        Assert.True(spun);
    }

    [Fact]
    public void The_xray_covers_the_aircraft_at_its_own_size_in_every_frame_of_the_scanners_come_in()
    {
        // ScannerReady is not used because it returns after the come-in, and the watch must be in
        // place before the tool is picked.
        var hangar = new Hangar();
        hangar.Choose(0);
        var s = hangar.Scanner;
        var frames = 0;
        hangar.Watch = () =>
        {
            // Frames at zero scale are skipped, since no scale on the child can give it a size
            // under a parent scaled to nothing.
            if (!s.Owner.ActiveInHierarchy || s.Owner.LossyScale.X <= 0) return;
            frames++;
            Assert.True(Vector3.Distance(C_ScanerInstrument.XrayAt, s.mh_aircraftTransform.Position) < 1e-4f);
            var size = s.mh_aircraftTransform.LossyScale;
            Assert.True(MathF.Abs(size.X - C_ScanerInstrument.XrayScale.X) < 1e-3f && MathF.Abs(size.Y - C_ScanerInstrument.XrayScale.Y) < 1e-3f);
        };
        hangar.PickTool(C_RepairAircraftController.Scanner);
        hangar.Until(() => s.Ready);
        // Makes sure the watch has judged a real stretch of the animation and did not skip its way
        // to a pass.
        Assert.True(frames > 30);
    }

    [Fact]
    public void Hints_pulse_only_unjoined_pairs_and_three_faults_report_done_before_the_scanner_leaves()
    {
        var hangar = ScannerReady();
        var s = hangar.Scanner;
        var ends = s.c_wileButton;
        var done = false;
        // Latched, so a report in any watched frame is kept and the check after each early fault
        // can prove that none came too soon.
        hangar.Watch = () => done |= hangar.Controller.IsDone(C_RepairAircraftController.Scanner);

        for (var fault = 0; fault < C_ScanerInstrument.Faults; fault++)
        {
            hangar.Until(() => s.Ready);
            // Kept to show later that the light has moved on to another place for the next fault.
            var place = s.mh_light[0].LocalPosition;
            hangar.Press(s.Owner);
            hangar.MoveTo(Light(hangar), 10);
            hangar.Until(() => s.Scanning, limit: 2);
            hangar.Release();
            hangar.Until(() => s.IsRunning("IESiseWire"), limit: 4);

            // Pair 1 joined from its second end: either end can start a wire.
            hangar.Play(hangar.Hands.DragOnto("RepairWire1B", "RepairWire1A", 12));
            Assert.Equal([0, 2], s.Unjoined.Order());
            Assert.True(s.mh_line[1].ActiveSelf);
            // The ends lie in pairs in the array: pair 1 has ends 2 and 3, and pair 2 has ends 4
            // and 5. A joined pair loses both colliders, so neither end can start another wire.
            Assert.False(ends[2].mh_collider.Enabled || ends[3].mh_collider.Enabled);
            // A wire drawn to the wrong end leaves both loose.
            hangar.Play(hangar.Hands.DragOnto("RepairWire0A", "RepairWire2B", 12));
            Assert.Equal(2, s.Unjoined.Count);
            Assert.True(ends[0].mh_collider.Enabled && ends[5].mh_collider.Enabled);

            // The hints get a little over two seconds to begin, because the loop below demands a
            // pulse in every frame.
            hangar.Seconds(2.1);
            var hinted = new HashSet<int>();
            for (var f = 0; f < 6 * 60; f++)
            {
                hangar.Frame();
                Assert.False(ends[2].IsRunning("IEActiv") || ends[3].IsRunning("IEActiv"));
                // Every hint goes to a loose pair, so one always pulses.
                Assert.Contains(ends, e => !e._used && e.IsRunning("IEActiv"));
                for (var e = 0; e < ends.Length; e++)
                    if (ends[e].IsRunning("IEActiv")) hinted.Add(ends[e].id);
            }
            // Both loose pairs must have had a turn, so hints that stay with one pair fail.
            Assert.Equal([0, 2], hinted.Order());

            hangar.Play(hangar.Hands.DragOnto("RepairWire0A", "RepairWire0B", 12));
            hangar.Play(hangar.Hands.DragOnto("RepairWire2A", "RepairWire2B", 12));
            Assert.Empty(s.Unjoined);
            Assert.Equal(fault + 1, s.Count);
            // After the last fault the scanner does not become ready again, so waiting for it
            // would run into the limit.
            if (fault < C_ScanerInstrument.Faults - 1)
            {
                hangar.Until(() => s.Ready, limit: 6);
                Assert.NotEqual(place, s.mh_light[0].LocalPosition);
                Assert.False(done);
            }
        }
        hangar.Until(() => done, limit: 6);
        // The order matters here: the report comes while the scanner is still on stage, and its
        // collider stays off so that it cannot be gripped while leaving.
        Assert.True(s.Owner.ActiveSelf);
        Assert.False(s.mh_collider.Enabled);
        hangar.Until(() => !s.Owner.ActiveSelf, limit: 2);
        Assert.False(s.mh_collider.Enabled);
    }
}
