/*
 * Plays a simulated washing bay up to its last two tools, the shower and the squeegee, and works
 * them by press, move and release as a player would. Shower tests start from AtShower, which gets
 * through the earlier tools and leaves 41 bubbles; squeegee tests go there with PlayTo. Checks
 * read the scene objects and IdInstrumenUse, which moves on only when a finished tool has been let
 * go and is home. Loops count frames, one per MoveTo, and multiply by GameRun.Dt to get seconds.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Washing;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Washing;

public class ShowerAndSqueegeeTests
{
    /// <summary>The washcloth let go after exactly 41 bubbles, and the shower picked.</summary>
    private static Bay AtShower(ulong seed = 1)
    {
        var bay = new Bay(seed);
        bay.PlayTo(C_WashingAircraft.Washcloth);
        bay.Press(bay.Cloth);
        // MudGoneAt is 40, so one more makes the 41 bubbles that the shower tests repeat as a
        // literal; change them together.
        bay.Scrub(C_WashclothInstrument.MudGoneAt + 1);
        bay.Release();
        bay.Pick(C_WashingAircraft.Shower);
        return bay;
    }

    [Fact]
    public void With_41_bubbles_the_drops_come_after_the_11th_16th_21st_26th_31st_36th_and_41st_has_gone()
    {
        var bay = AtShower();
        Assert.Equal(41, bay.Shower.countBuble);
        Assert.Equal(0, bay.DropsShown);
        var shownAfter = new Dictionary<int, int>();
        // Later frames with the same count overwrite the entry, so it keeps the drops shown just
        // before the next bubble goes. A count that is skipped leaves no entry, and the lookup in
        // the last loop throws.
        bay.Run.Watch = () =>
        {
            var gone = 41 - bay.Shower.countBuble;
            shownAfter[gone] = bay.DropsShown;
        };
        // One bubble set vanishing every other frame, so each report lands in a frame of its own.
        foreach (var bubble in bay.Bubbles.Take(41))
        {
            bubble.DiectivBuble();
            bay.Frames(2);
        }
        bay.Until(() => bay.Shower.countBuble == 0, limit: 5);

        int[] stages = [11, 16, 21, 26, 31, 36, 41];
        int[] drops = [1, 2, 3, 4, 5, 7, 9];
        for (var gone = 1; gone <= 41; gone++)
        {
            // The last threshold reached decides: 10 gone finds none, giving -1 and 0 drops; 33
            // gone finds 31 at index 4, giving 5 drops.
            var stage = Array.FindLastIndex(stages, s => s <= gone);
            Assert.Equal(stage < 0 ? 0 : drops[stage], shownAfter[gone]);
        }
    }

    [Fact]
    public void A_bubble_touched_again_and_again_vanishes_3_33_s_after_the_first_touch_and_reports_once()
    {
        var bay = AtShower();
        var bubble = bay.Bubbles[5];
        var reported = 0;
        bay.Run.Watch = () => reported = 41 - bay.Shower.countBuble;
        var frames = 0;
        for (; bubble.Owner.ActiveSelf; frames++)
        {
            // The water stays on it for two seconds.
            if (frames < 120) bubble.DiectivBuble();
            bay.Frame();
            Assert.True(frames < 300, "the bubble is still there");
        }
        // At 60 frames a second 3.33 s is 200 frames. If each touch restarted the melting, the
        // last one near frame 120 would push the end past the 300-frame limit.
        Assert.InRange(frames * GameRun.Dt, 3.3, 3.4);
        // Leaves time for a duplicate report, which would raise the number gone to 2.
        bay.Seconds(4);
        Assert.Equal(1, reported);
    }

    [Fact]
    public void The_water_melts_the_foam_it_falls_on_and_the_shower_ends_only_at_a_return_after_the_last_bubble()
    {
        var bay = AtShower(2);
        var shower = bay.Shower;
        var jet = shower.mh_water;
        var pictures = new HashSet<string>();
        bay.Press(shower);
        foreach (var bubble in bay.Bubbles.Take(41).OrderBy(b => b.Owner.Position.X).ToArray())
        {
            // The pointer drags the shower, not its jet, so the jet's offset is subtracted to
            // bring the water onto the bubble.
            bay.MoveTo(bubble.Owner.Position - (jet.Position - shower.Owner.Position));
            bay.Frames(3);
            pictures.Add(shower.mh_waterSprite.Sprite!);
            Assert.True(bubble.Used, $"{bubble.Owner.Name} stayed under the water");
        }
        Assert.Equal(3, pictures.Count);
        // The sweep took 41 x 3 = 123 frames, about 2 s. That is shorter than the 3.33 s of
        // melting, so foam is still left at this release.
        bay.Release();
        Assert.False(jet.ActiveSelf);
        // Home again while the foam still melts, the shower can be picked up once more.
        bay.Until(() => shower.Activ, limit: 1);
        Assert.True(shower.countBuble > 0);
        Assert.Equal(2, bay.Wash.IdInstrumenUse);

        bay.Until(() => shower.countBuble == 0, limit: 5);
        bay.Seconds(1);
        // The last bubble going is not enough while the shower rests at home; another pick-up and
        // return is needed to move on to 3.
        Assert.Equal(2, bay.Wash.IdInstrumenUse);
        bay.Press(shower);
        bay.Frames(5);
        bay.Release();
        bay.Until(() => bay.Wash.IdInstrumenUse == 3, limit: 1);
    }

    [Fact]
    public void The_water_pictures_change_about_six_times_a_second()
    {
        var bay = AtShower();
        var sprite = bay.Shower.mh_waterSprite;
        bay.Press(bay.Shower);
        var changes = 0;
        var last = sprite.Sprite;
        for (var f = 0; f < 120; f++)
        {
            bay.MoveTo(bay.Sky);
            if (sprite.Sprite != last) changes++;
            last = sprite.Sprite;
        }
        bay.Release();
        // 120 frames are two seconds, so six changes a second give 12, with a little room for
        // where the first change falls.
        Assert.InRange(changes, 10, 12);
    }

    [Fact]
    public void The_squeegee_wipes_in_ten_steps_that_need_sideways_motion_then_ends_the_level_after_its_return()
    {
        var bay = new Bay(seed: 4);
        bay.PlayTo(C_WashingAircraft.Squeegee);
        var squeegee = bay.Squeegee;
        var drops = squeegee.mh_drops;
        Assert.True(drops.ActiveSelf);
        var (centre, half) = bay.Body;
        bay.Press(squeegee);
        // Brought from home to the aircraft counts one step; held still there, no more.
        bay.MoveTo(centre);
        bay.Seconds(2);
        // Each of the ten steps takes a tenth off the alpha, so one step leaves 0.9.
        Assert.Equal(0.9f, squeegee.DropColor.A, 4);
        bay.MoveTo(bay.Sky);
        bay.Seconds(1);
        Assert.Equal(0.9f, squeegee.DropColor.A, 4);

        var frames = 0;
        for (var f = 0; drops.ActiveSelf; f++, frames++)
        {
            // The sine keeps the squeegee moving sideways while staying within half of the body's
            // half-width, so contact is not lost.
            bay.MoveTo(centre + new System.Numerics.Vector3(half.X * 0.5f * MathF.Sin(f * 0.1f), 0, 0));
            Assert.True(frames < 600, "the drops are still there");
        }
        // Nine more steps, a third of a second each; the contact time before the sky carries over.
        Assert.InRange(frames * GameRun.Dt, (C_RegInstrument.WipeSteps - 2) / 3f, (C_RegInstrument.WipeSteps - 1) / 3f + 2 * GameRun.Dt);
        Assert.Equal(3, bay.Wash.IdInstrumenUse);
        bay.Seconds(1);
        Assert.Equal(3, bay.Wash.IdInstrumenUse);
        bay.Release();
        bay.Until(() => bay.Wash.IdInstrumenUse == C_WashingAircraft.Tools, limit: 1);
        // The level ends two seconds after the return: not yet at 1.9 s, but within the next 0.2
        // s.
        bay.Seconds(1.9);
        Assert.False(bay.Done);
        bay.Until(() => bay.Done, limit: 0.2);
    }

    [Fact]
    public void A_squeegee_caught_on_its_way_home_stops_there_and_drags_at_once()
    {
        var bay = new Bay(seed: 5);
        bay.PlayTo(C_WashingAircraft.Squeegee);
        var squeegee = bay.Squeegee;
        bay.Press(squeegee);
        bay.MoveTo(bay.Body.Centre);
        bay.Release();
        bay.Frames(10);
        var caught = squeegee.Owner.Position;
        bay.Press(squeegee);
        Assert.True(squeegee.Used);
        bay.Frames(5);
        // Holding for five frames shows that the flight home has stopped; the single move after it
        // must then bring the squeegee to the pointer.
        Assert.Equal(caught.X, squeegee.Owner.Position.X, 3);
        bay.MoveTo(bay.Sky);
        Assert.Equal(bay.Sky.X, squeegee.Owner.Position.X, 3);
        bay.Release();
    }
}
