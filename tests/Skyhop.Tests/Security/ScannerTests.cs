/*
 * Checks the scanner's lights, the beam over the member, the belt and the bag's change between
 * colours and X-ray. What happens over time is sampled: a test sets Watch, starts the action, lets
 * frames run and then judges the collected samples, so Watch has to be in place before the action
 * begins. The four lights form two pairs, the bag's at indexes 0 and 1 and the body's at 2 and 3,
 * with red first and green second in each.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Security;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Security;

public class ScannerTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void A_red_light_blinks_on_off_on_off_on_at_fifth_seconds_with_its_clip_at_each_on_then_stays(int red, int green)
    {
        var check = new Checkpoint(seed: 3);
        check.Until(() => check.Button.IsActive);
        var scaner = check.Scaner;
        var light = scaner.mh_light[red];
        // Halving the red light's index gives its pair: 0 gives 0 and 2 gives 1.
        var pair = red / 2;
        // The green light is lit first, otherwise its being off afterwards would prove nothing.
        scaner.mh_light[green].SetActive(true);
        var seen = new List<(bool Lit, int Clips)>();
        check.Watch = () => seen.Add((light.ActiveSelf, check.Sounds(Sfx.LampaRed)));

        scaner.LightActiv(red, pair);
        // The first blink and its clip come within the call itself, before a frame has passed.
        Assert.True(light.ActiveSelf);
        Assert.False(scaner.mh_light[green].ActiveSelf);
        Assert.Equal(1, check.Sounds(Sfx.LampaRed));
        // Four steps of a fifth of a second take 0.8 s, so two seconds also show that the light
        // then stays on.
        check.Seconds(2);

        // Runs of frames with the light on or off, and the clips heard by the end of each run.
        var runs = new List<(bool Lit, int Frames, int Clips)>();
        foreach (var (lit, clips) in seen)
        {
            // A sample with the same state lengthens the last run and updates its clip count. For
            // example (on, 1), (on, 1), (off, 1) becomes a run of two frames on and a run of one
            // frame off.
            if (runs.Count > 0 && runs[^1].Lit == lit) runs[^1] = (lit, runs[^1].Frames + 1, clips);
            else runs.Add((lit, 1, clips));
        }
        Assert.Equal([true, false, true, false, true], runs.Select(r => r.Lit));
        Assert.Equal([1, 1, 2, 2, 3], runs.Select(r => r.Clips));
        var step = Timer.Frames(C_Scaner.BlinkRate, GameRun.Dt);
        // The three middle runs lie between two switches, so their length is one blink step. The
        // last run goes on until sampling stops and the first begins with the call, so neither is
        // measured.
        Assert.All(runs.Skip(1).Take(3), r => Assert.Equal(step, r.Frames));
        Assert.Equal(3, check.Sounds(Sfx.LampaRed));
        Assert.False(scaner.mh_light[green].ActiveSelf);
    }

    [Fact]
    public void A_green_light_switches_its_pair_red_off_and_leaves_the_other_pair_alone()
    {
        var check = new Checkpoint(seed: 3);
        check.Frame();
        var scaner = check.Scaner;
        // With all four lit, a light that goes out can be put down to the call under test.
        foreach (var l in scaner.mh_light) l.SetActive(true);
        scaner.LightActiv(3, C_Scaner.BodyPair);
        // Lighting index 3 puts out only index 2, its red partner; the bag pair at 0 and 1 stays
        // as it was.
        Assert.Equal(new[] { true, true, false, true }, check.Lights);
        Assert.Equal(1, check.Sounds(Sfx.LampaGreen));
        scaner.LightActiv(1, C_Scaner.BagPair);
        Assert.Equal(new[] { false, true, false, true }, check.Lights);
        scaner.StartGame();
        Assert.All(check.Lights, Assert.False);
    }

    [Fact]
    public void The_beam_sweeps_up_over_the_member_then_down_mirrored_and_counts_the_member_at_the_end()
    {
        var check = new Checkpoint(seed: 8);
        check.EmptyBag();
        var beam = check.Scaner.mh_scaner;
        var upward = new List<float>();
        var downward = new List<float>();
        var hiddenWhileSweeping = false;
        check.Watch = () =>
        {
            if (!check.Scaner.IsRunning("Work")) return;
            if (!beam.Enabled) hiddenWhileSweeping = true;
            (beam.Owner.LocalScale.Y > 0 ? upward : downward).Add(beam.Owner.LocalPosition.Y);
        };
        check.PressScanner();
        check.Until(() => check.Scaner.IsRunning("Work"));
        // Read once the sweep has begun, so the rise by one checked below falls between here and
        // its end.
        var counted = check.Controller._countPlayer;
        check.Until(() => !check.Scaner.IsRunning("Work"), limit: 5);

        Assert.Equal(counted + 1, check.Controller._countPlayer);
        Assert.False(beam.Enabled);
        Assert.False(hiddenWhileSweeping);
        // Pairs each height with the next one. Equal neighbours pass, as the beam may stand still
        // for a frame.
        Assert.True(upward.Zip(upward.Skip(1)).All(p => p.Second >= p.First));
        Assert.True(downward.Zip(downward.Skip(1)).All(p => p.Second <= p.First));
        // The curve's value at 1 is the turning height, so the last sample going up and the first
        // going down must both lie close to it.
        var top = check.Scaner._scanerCurve.Evaluate(1);
        Assert.Equal(top, upward[^1], 2);
        Assert.Equal(top, downward[0], 2);
        // The red light of the body scanner comes on where the beam turns.
        Assert.True(check.Scaner.mh_light[2].ActiveSelf);
        Assert.Equal(-3f, beam.Owner.LocalPosition.Z);
    }

    [Fact]
    public void The_belt_runs_while_the_bag_goes_in_and_shows_only_its_first_two_frames()
    {
        var check = new Checkpoint(seed: 9);
        var belt = check.Controller.mh_lentaSprite;
        var frames = new HashSet<string>();
        check.Watch = () => frames.Add(belt.Sprite ?? "");
        check.PressScanner();
        check.Seconds(3);
        // Comparing sets demands that both of the first two pictures were shown and that no other
        // was.
        Assert.Equal(check.Controller.ms_lentaSprite[..2].ToHashSet(), frames);
        Assert.False(check.Controller.IsRunning("IELentaMove"));
    }

    [Fact]
    public void The_bag_shows_its_colours_on_the_belt_its_x_ray_picture_once_scanned_and_its_colours_again_for_the_next_member()
    {
        var check = new Checkpoint(seed: 4);
        var bag = check.Bag;
        var xray = bag.c_xray;
        void ShowsColours()
        {
            // In colours means no X-ray at all: amount zero, both X-ray layers transparent and
            // each bag layer opaque.
            Assert.Equal(0f, xray.Amount);
            Assert.Equal(0f, xray.Screen.Color.A);
            Assert.Equal(0f, xray.BagXray.Color.A);
            Assert.All(bag.mh_baggageSprite, d => Assert.Equal(1f, d.Color.A));
            Assert.Contains(bag.mh_baggageSprite[1].Color, bag._colors);
        }
        check.Until(() => check.Button.IsActive);
        ShowsColours();
        Assert.Equal(xray.BagXrayArt[bag.Look], xray.BagXray.Sprite);

        var swept = false;
        // The sweep light is lit for only part of the scan, so its having been on is remembered
        // across frames.
        check.Watch = () => swept |= xray.SweepLight.ActiveSelf;
        check.PressScanner();
        check.Until(() => !bag.IsRunning("IEScanBaggage"), limit: 4);
        Assert.True(swept);
        Assert.False(xray.SweepLight.ActiveSelf);
        Assert.Equal(1f, xray.Amount);
        Assert.Equal(1f, xray.Screen.Color.A);
        Assert.All(bag.mh_baggageSprite, d => Assert.Equal(0f, d.Color.A));

        // The next member comes only after the three bag things and the pocket things are in the
        // basket.
        foreach (var item in check.Items[..3]) check.IntoBasket(item);
        check.EmptyPockets();
        check.Until(() => bag.IsRunning("IEBaggageMoveStart"), limit: 15);
        ShowsColours();
        // The new bag may have another look, so the X-ray picture is compared with the look it has
        // now.
        Assert.Equal(xray.BagXrayArt[bag.Look], xray.BagXray.Sprite);
    }
}
