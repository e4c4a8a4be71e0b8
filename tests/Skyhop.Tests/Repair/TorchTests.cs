/*
 * Plays the torch station of the aircraft repair through a simulated hangar, with presses, moves
 * and releases as a finger would make them. The tests begin with TorchReady, press the torch, then
 * steer it over a crack from FirstCrack by way of AimAt, which turns a point in the scene into a
 * finger position. Time passes only through the hangar's frame calls, and Until gives up at its
 * limit, so the limits are part of what is tested. Together they cover the aiming gauge, the weld
 * that ignores the finger, the flight home and the closing sequence.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Repair;

namespace Skyhop.Tests.Repair;

public class TorchTests
{
    /// <summary>
    /// Runs the game until the torch can be picked up. Nothing is pressed yet, so the caller still
    /// has to press before it moves.
    /// </summary>
    private static Hangar TorchReady()
    {
        var hangar = new Hangar();
        hangar.Choose();
        hangar.PickTool(C_RepairAircraftController.Torch);
        hangar.Until(() => hangar.Torch.Ready);
        return hangar;
    }

    /// <summary>
    /// Takes the first crack in list order that is showing and not already clearing, so a later
    /// call moves on to the next one. It throws when no such crack is left.
    /// </summary>
    private static C_Crack FirstCrack(Hangar hangar) => hangar.Controller.c_crack.First(c => c.Owner.ActiveSelf && !c.Clearing);

    private static void AimAt(Hangar hangar, Vector3 point, int frames = 12) => hangar.MoveTo(hangar.TorchGrip(point), frames);

    [Fact]
    public void Half_a_second_over_a_crack_starts_a_weld_even_with_a_still_finger()
    {
        var hangar = TorchReady();
        var t = hangar.Torch;
        var crack = FirstCrack(hangar);
        hangar.Press(t.Owner);
        AimAt(hangar, hangar.OpenSpace);
        // The gauge has to start empty, or the frame count below would come out short.
        Assert.Equal(0, t.AimGauge);
        // One jump onto the crack, then the finger stays still.
        AimAt(hangar, crack.Owner.Position, 1);
        // The 1 is the frame the jump itself took, already spent over the crack. At 60 frames a
        // second, 30 to 32 frames are half a second with a little slack.
        var frames = 1 + hangar.Until(() => t.Busy, limit: 1);
        Assert.InRange(frames, 30, 32);
        // Busy comes first and clearing later, so the weld is already committed while the torch is
        // still flying.
        Assert.False(crack.Clearing);
        // The torch flies to the crack and ignores the finger while it welds.
        hangar.MoveTo(hangar.OpenSpace, 10);
        hangar.Release();
        hangar.Until(() => crack.Clearing, limit: 1.2);
        Assert.True(t.mh_fire.ActiveSelf);
        Assert.True(t.Busy);
        hangar.Until(() => !t.mh_fire.ActiveSelf, limit: 3.5);
        Assert.Equal(1, t.Count);
        Assert.Equal(1, hangar.Sounds(Sfx.Done));
        hangar.Until(() => t.Ready, limit: 1);
        Assert.False(crack.Owner.ActiveSelf);
    }

    [Fact]
    public void Open_space_empties_the_aiming_gauge_and_the_aircraft_body_keeps_it()
    {
        var hangar = TorchReady();
        var t = hangar.Torch;
        var crack = FirstCrack(hangar);
        hangar.Press(t.Owner);
        AimAt(hangar, crack.Owner.Position);
        hangar.Seconds(0.25);
        var aimed = t.AimGauge;
        // The gauge must be partly filled here: too low and the next checks prove nothing, too
        // high and the weld would be about to start.
        Assert.InRange(aimed, 0.4f, 0.9f);

        // The nose of the aircraft: a collider, but no crack.
        AimAt(hangar, hangar.OnAircraft(1.1f, -0.05f), 6);
        hangar.Seconds(1);
        Assert.False(t.Busy);
        // At least as much, not equal, because the first frames of the move may still lie over the
        // crack and add to the gauge.
        Assert.True(t.AimGauge >= aimed);

        AimAt(hangar, crack.Owner.Position, 6);
        AimAt(hangar, hangar.OpenSpace, 6);
        Assert.Equal(0, t.AimGauge);
        AimAt(hangar, crack.Owner.Position, 6);
        hangar.Seconds(0.3);
        // Had the first quarter second been kept, 0.25 + 0.3 s would have passed the half second
        // and started a weld.
        Assert.False(t.Busy);
        hangar.Release();
    }

    [Fact]
    public void A_press_catches_the_torch_on_its_way_home_and_a_release_sends_it_home_again()
    {
        var hangar = TorchReady();
        var t = hangar.Torch;
        var home = t.Owner.LocalPosition;
        hangar.Press(t.Owner);
        hangar.MoveTo(hangar.OpenSpace, 10);
        hangar.Release();
        // IEDroped is the routine that carries a released torch home, so whether it runs tells a
        // flying torch from a held one.
        Assert.True(t.IsRunning("IEDroped"));
        hangar.Frames(8);

        hangar.Press(t.Owner);
        Assert.False(t.IsRunning("IEDroped"));
        Assert.False(t.Busy);
        // Held still, the caught torch stays under the finger instead of flying on.
        hangar.Frame();
        // Sampled one frame after the press, so that the catch itself has taken effect before the
        // position is compared.
        var caught = t.Owner.Position;
        hangar.Frames(10);
        Assert.Equal(caught, t.Owner.Position);
        var target = new Vector3(-0.3f, 0.5f, 0);
        hangar.MoveTo(target, 10);
        Assert.True(Vector2.Distance(new Vector2(target.X, target.Y), new Vector2(t.Owner.Position.X, t.Owner.Position.Y)) < 0.02f);

        hangar.Release();
        hangar.Until(() => t.Ready, limit: 1);
        Assert.True(Vector2.Distance(new Vector2(home.X, home.Y), new Vector2(t.Owner.LocalPosition.X, t.Owner.LocalPosition.Y)) < 1e-4f);
    }

    [Fact]
    public void The_third_weld_plays_the_big_burst_then_the_torch_returns_reports_done_and_leaves()
    {
        var hangar = TorchReady();
        var t = hangar.Torch;
        var particle = hangar.Controller.c_particle;
        var passengerBursts = 0;
        var wasRunning = false;
        // Counts the starts of the routine, not its frames: only a change from not running to
        // running adds one, however long it runs.
        hangar.Watch = () =>
        {
            var now = particle.IsRunning("IENextPlayer");
            if (now && !wasRunning) passengerBursts++;
            wasRunning = now;
        };
        for (var weld = 1; weld <= C_WeldingInstrument.CracksToWeld; weld++)
        {
            hangar.Until(() => t.Ready, limit: 3);
            hangar.Press(t.Owner);
            AimAt(hangar, FirstCrack(hangar).Owner.Position);
            hangar.Until(() => t.Busy, limit: 1);
            hangar.Release();
            hangar.Until(() => t.Count == weld, limit: 6);
            // The 3 stands for the last weld and has to change together with CracksToWeld.
            Assert.Equal(weld == 3 ? 1 : 0, passengerBursts);
            // Holds after the last weld too: the tool counts as done only later, once the torch
            // has gone back.
            Assert.False(hangar.Controller.IsDone(C_RepairAircraftController.Torch));
        }
        hangar.Until(() => hangar.Controller.IsDone(C_RepairAircraftController.Torch), limit: 2);
        Assert.All(hangar.Controller.c_crack, c => Assert.False(c.Owner.ActiveSelf));
        hangar.Until(() => !t.Owner.ActiveSelf, limit: 2);
        Assert.Equal(1, hangar.Sounds(Sfx.DoneLevel));
    }
}
