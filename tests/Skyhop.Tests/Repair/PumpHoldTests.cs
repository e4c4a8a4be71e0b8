/*
 * Drives the hangar's pump through the scripted pointer: drag it to the wheel, let go part way,
 * wait, then hold it again until full. Needle, position and flight sounds are read just before the
 * release, so the checks after the pause compare against them.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Repair;
using Skyhop.Platform;

namespace Skyhop.Tests.Repair;

public class PumpHoldTests
{
    [Fact]
    public void A_pump_let_go_half_way_stays_on_the_wheel_and_pumps_on_from_there_when_held_again()
    {
        var hangar = new Hangar(seed: 2);
        hangar.Choose();
        hangar.PickTool(C_RepairAircraftController.Pump);
        var p = hangar.Pump;
        hangar.Until(() => p.Ready);
        var start = p.Needle;
        hangar.Press(p.Owner);
        hangar.MoveTo(ScriptedPointer.AimPoint(p.mh_whell) + new Vector3(0.45f, 0.25f, 0), 10);
        // The needle has to climb by more than 0.3 yet stop short of full, since the pump must
        // still be unfilled after the release.
        hangar.Until(() => p.Needle > start + 0.3f, limit: 6);
        var needle = p.Needle;
        var at = p.Owner.Position;
        var flights = hangar.Sounds(Sfx.Korzina);
        hangar.Release();
        hangar.Seconds(1.5);

        // No flight home: it sits on the wheel where it was, the needle where it stood.
        Assert.Same(p.mh_whell, p.Owner.Parent);
        Assert.Equal(at, p.Owner.Position);
        Assert.Equal(flights, hangar.Sounds(Sfx.Korzina));
        Assert.Equal(needle, p.Needle);
        Assert.False(p.Full);

        hangar.Press(p.Owner);
        // A press alone resumes the filling, with no second drag, because the pump still sits on
        // the wheel.
        hangar.Until(() => p.Full, limit: 6);
        Assert.Same(p.mh_whell, p.Owner.Parent);
        hangar.Seconds(1);
        Assert.Equal(1, hangar.Sounds(Sfx.Done));
    }
}
