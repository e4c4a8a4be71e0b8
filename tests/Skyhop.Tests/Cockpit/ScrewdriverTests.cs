/*
 * Checks the screwdriver from aiming to the last bolt: the second of aiming, the flight onto the
 * bolt, the two seconds of turning and the way home. Each test starts from AtScrewdriver and then
 * aims with AimAt, which leaves the pointer held. Activ is true while the screwdriver can be used
 * and goes false when it starts on a bolt. BoltsDone rises only when the turning is over, so the
 * two together mark the start and end of the work.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Cockpit;
using Skyhop.Platform;

namespace Skyhop.Tests.Cockpit;

public class ScrewdriverTests
{
    /// <summary>
    /// The tools open one after another, so the wiper and the holder must finish before icon 2 can
    /// be chosen. The last wait makes sure the screwdriver is ready for use.
    /// </summary>
    private static Cockpit AtScrewdriver()
    {
        var c = new Cockpit();
        c.WipeAll();
        c.SetAllBolts();
        c.Choose(2);
        c.Until(() => c.Screwdriver.Activ);
        return c;
    }

    [Fact]
    public void Aimed_at_a_bolt_for_more_than_a_second_it_flies_onto_it_and_the_bolt_turns_in_for_two_seconds()
    {
        var c = AtScrewdriver();
        var hole = c.Bolt(3);
        double aimed = 0, working = 0, turned = 0;
        c.Watch = () =>
        {
            // The aim is first seen with a frame already counted, so one frame is taken off to get
            // its start.
            if (aimed == 0 && c.Screwdriver.AimTime > 0) aimed = c.Now - Skyhop.Tests.Support.GameRun.Dt;
            if (working == 0 && !c.Screwdriver.Activ) working = c.Now;
            if (turned == 0 && c.Screwdriver.BoltsDone == 1) turned = c.Now;
        };
        c.AimAt(hole.Owner);
        c.Until(() => working > 0, limit: 2);
        c.Release();
        Assert.InRange(working - aimed, 1.0, 1.05);
        Assert.Equal(1, c.Sounds(Sfx.Screwdriver));
        Assert.False(hole.mh_boxCollider.Enabled);
        Assert.Equal("cockpit/bolt_in", hole.mh_spriteRenderer.Sprite);

        c.Seconds(1.05);
        // The screwdriver rests beside the bolt by WorkOffset, not on its centre. Local positions
        // can be compared because both hang under the same parent, as checked next.
        var place = hole.Owner.LocalPosition + new Vector3(C_Screwdriver.WorkOffset, 0);
        Assert.Same(hole.Owner.Parent, c.Screwdriver.Owner.Parent);
        Assert.Equal(place.X, c.Screwdriver.Owner.LocalPosition.X, 3);
        Assert.Equal(place.Y, c.Screwdriver.Owner.LocalPosition.Y, 3);
        Assert.Equal(0, c.Screwdriver.BoltsDone);

        c.Until(() => turned > 0, limit: 1.5);
        // The two seconds run from the start of the work and include the flight, which is over by
        // the check at 1.05 s.
        Assert.InRange(turned - working, 1.98, 2.05);
        c.Until(() => c.Screwdriver.Activ && !c.Screwdriver.IsRunning("IEReturn"), limit: 0.6);
        Assert.Equal(c.Screwdriver.ac_returnX.Evaluate(1), c.Screwdriver.Owner.LocalPosition.X, 4);
    }

    [Fact]
    public void Pointing_at_nothing_resets_the_aim()
    {
        var c = AtScrewdriver();
        var hole = c.Bolt(0).Owner;
        c.AimAt(hole);
        c.Seconds(0.7);
        c.MoveTo(new Vector3(1.2f, 0.8f, 0));
        Assert.Equal(0, c.Screwdriver.AimTime);
        c.MoveTo(hole.Position + new Vector3(C_Screwdriver.WorkOffset, 0));
        c.Seconds(0.7);
        // Aiming for 0.7 s twice makes 1.4 s, yet the screwdriver is still ready, so the move away
        // cleared the first part. Another 0.5 s brings the second aim to 1.2 s and starts the
        // work.
        Assert.True(c.Screwdriver.Activ);
        c.Seconds(0.5);
        Assert.False(c.Screwdriver.Activ);
    }

    [Fact]
    public void A_tap_anywhere_while_it_is_ready_sends_it_home_with_its_sound_and_takes_the_hints_away()
    {
        var c = AtScrewdriver();
        var arrows = c.Find<C_Arrows>("Arrows");
        // While the screwdriver waits, the first hint arrow hangs on bolt 0; the tap must return
        // it to its starting parent.
        Assert.Same(c.Bolt(0).Owner, arrows.mh_arrow[0].Parent);
        var before = c.Sounds(Sfx.StartPasport);
        c.Press(new Vector3(1.1f, 0.85f, 0));
        c.Release();

        Assert.Equal(before + 1, c.Sounds(Sfx.StartPasport));
        Assert.Same(arrows.mh_parentStart, arrows.mh_arrow[0].Parent);
        Assert.False(c.Screwdriver.Used);
        c.Seconds(0.6);
        Assert.True(c.Screwdriver.Activ);
        Assert.Equal(0, c.Screwdriver.BoltsDone);
    }

    [Fact]
    public void Five_bolts_screwed_in_send_the_screwdriver_away_and_bring_the_switches_down()
    {
        var c = AtScrewdriver();
        c.ScrewAll();

        Assert.Equal(5, c.Screwdriver.BoltsDone);
        Assert.True(c.Icon(2).mh_iconsDone.ActiveSelf);
        c.Until(() => c.Controller.TumblerStep >= 1, limit: 4);
        Assert.True(c.Controller.mh_tumblerTransform.ActiveSelf);
        Assert.Equal(c.Controller.ac_tumblerMuved.Evaluate(1), c.Controller.mh_tumblerTransform.LocalPosition.Y, 3);
        // The switches are down but not yet on, so the lever must still refuse to be chosen.
        Assert.False(c.Lever.Choosable);
    }


    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void At_work_the_handle_swings_off_the_bolt_row_clear_of_the_other_bolts_and_comes_back_level(int bolt)
    {
        var c = AtScrewdriver();
        var hole = c.Bolt(bolt).Owner;
        c.AimAt(hole);
        c.Until(() => !c.Screwdriver.Activ, limit: 2);
        c.Release();
        // By now the flight is over and the bolt is still turning, so the handle is seen in its
        // working place.
        c.Seconds(1.05);

        var handle = c.World.Find("ScrewdriverArt")!.Position;
        // For a bolt above the panel's middle the handle must be higher than the bolt, for one
        // below it lower, so it points away from the other row.
        Assert.Equal(hole.LocalPosition.Y > 0, handle.Y > hole.Position.Y);
        for (var other = 0; other < C_Screwdriver.Bolts; other++)
        {
            if (other == bolt) continue;
            var at = c.Bolt(other).Owner.Position;
            Assert.True(Vector2.Distance(new(handle.X, handle.Y), new(at.X, at.Y)) > 0.15f, $"bolt {other} under the handle");
        }

        c.Until(() => c.Screwdriver.Activ && !c.Screwdriver.IsRunning("IEReturn"), limit: 4);
        // Zero rotation after the return shows that the swing was undone and does not carry over
        // to the next bolt.
        Assert.Equal(0, c.Screwdriver.mh_turn.LocalRotation.Z, 4);
    }
}
