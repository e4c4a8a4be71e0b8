/*
 * Drives the bolt holder over the cockpit's bolt holes with the pointer and checks when a bolt
 * counts as set. Every test wipes the mud away first, as the holder's turn comes after the wiper;
 * AtHolder then chooses its icon, while the last test leaves that to SetAllBolts. The results are
 * read from BoltsSet, the hole's collider, which goes off once a bolt is in, and the sounds.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Tests.Cockpit;

public class BoltHolderTests
{
    private static Cockpit AtHolder()
    {
        var c = new Cockpit();
        c.WipeAll();
        c.Choose(1);
        return c;
    }

    [Fact]
    public void Resting_on_a_hole_for_more_than_a_second_sets_the_bolt_and_the_holder_comes_back_with_the_next()
    {
        var c = AtHolder();
        double touched = 0, set = 0;
        c.Watch = () =>
        {
            // The contact time is already above zero when first seen, so one physics step is taken
            // off to reach the start of the touch.
            if (touched == 0 && c.Holder.ContactTime > 0) touched = c.Now - Physics.FixedStep;
            if (set == 0 && c.Holder.BoltsSet == 1) set = c.Now;
        };
        // The end value of the ac_move curve gives the x at which the holder comes to rest.
        var rest = new Vector3(c.Holder.ac_move.Evaluate(1), 0.16f, 0);
        var hole = c.Bolt(2);
        // A rest of 0.9 s is still too short; the 0.2 s added below brings it to 1.1 s, past the
        // full second.
        c.CarryTo(hole.Owner, 0.9);
        Assert.Equal(0, c.Holder.BoltsSet);
        Assert.True(hole.mh_boxCollider.Enabled);
        c.Seconds(0.2);

        Assert.Equal(1, c.Holder.BoltsSet);
        Assert.InRange(set - touched, 1.0, 1.03);
        Assert.False(hole.mh_boxCollider.Enabled);
        Assert.Equal("cockpit/bolt_set", hole.mh_spriteRenderer.Sprite);
        Assert.Equal(1, c.Sounds(Sfx.BoltWork));
        Assert.False(c.Holder.Activ);

        // Letting go while it flies in changes nothing; it arrives in its place ready for the next bolt.
        c.Release();
        c.Until(() => c.Holder.Activ, limit: 1.1);
        Assert.Equal(rest, c.Holder.Owner.LocalPosition);
        Assert.Equal(1, c.Holder.BoltsSet);
    }

    [Fact]
    public void Let_go_too_early_the_holder_flies_home_and_the_next_carry_starts_its_second_afresh()
    {
        var c = AtHolder();
        var hole = c.Bolt(0);
        c.Until(() => c.Holder.Activ);
        var home = c.Holder.Owner.LocalPosition;
        c.CarryTo(hole.Owner, 0.7);
        c.Release();
        c.Until(() => c.Holder.Activ && !c.Holder.IsRunning("IEReturn"), limit: 0.6);
        Assert.True(hole.mh_boxCollider.Enabled);
        Assert.Equal(home.X, c.Holder.Owner.LocalPosition.X, 0.0001f);
        Assert.Equal(home.Y, c.Holder.Owner.LocalPosition.Y, 0.0001f);

        // Two carries of 0.7 s would make 1.4 s if the time were kept, so no bolt here proves a
        // fresh start; 0.4 s more takes this carry alone to 1.1 s.
        c.CarryTo(hole.Owner, 0.7);
        Assert.Equal(0, c.Holder.BoltsSet);
        c.Seconds(0.4);
        Assert.Equal(1, c.Holder.BoltsSet);
    }

    [Fact]
    public void Two_touches_of_a_hole_under_a_second_each_set_no_bolt()
    {
        var c = AtHolder();
        var hole = c.Bolt(3);
        c.CarryTo(hole.Owner, 0.6);
        // Lifting the holder half a unit off the hole breaks the contact while it is still held.
        c.MoveTo(hole.Owner.Position + new Vector3(0, 0.5f, 0));
        c.Seconds(0.2);
        c.MoveTo(hole.Owner.Position);
        // The two touches add up to 1.2 s, so a bolt would be set here if they were summed.
        c.Seconds(0.6);
        Assert.Equal(0, c.Holder.BoltsSet);
        Assert.True(hole.mh_boxCollider.Enabled);
    }

    [Fact]
    public void Held_over_two_holes_at_once_the_holder_sets_only_one_bolt()
    {
        var c = AtHolder();
        var between = (c.Bolt(0).Owner.Position + c.Bolt(1).Owner.Position) / 2;
        c.Until(() => c.Holder.Activ);
        c.Press(ScriptedPointer.AimPoint(c.Holder.Owner));
        // Comes down from above the midpoint, so that both holes are met together.
        c.MoveTo(between + new Vector3(0, 0.5f, 0));
        c.MoveTo(between);
        c.Seconds(1.5);

        Assert.Equal(1, c.Holder.BoltsSet);
        // Either hole may win, so only the number of disabled colliders is checked.
        Assert.Equal(1, new[] { c.Bolt(0), c.Bolt(1) }.Count(b => !b.mh_boxCollider.Enabled));
        Assert.Equal(1, c.Sounds(Sfx.BoltWork));
    }

    [Fact]
    public void Five_bolts_set_send_the_holder_away_and_open_the_screwdriver()
    {
        var c = new Cockpit();
        c.WipeAll();
        c.SetAllBolts();

        Assert.Equal(5, c.Holder.BoltsSet);
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(c.Bolt(i).mh_boxCollider.Enabled));
        c.Until(() => c.Controller.PanelStep >= 1, limit: 2);
        Assert.True(c.Icon(2).Choosable);
        Assert.False(c.Icon(1).Choosable);
        // The tick on the icon pops in 1.25 s after the tool is done, which this wait covers.
        c.Seconds(1.5);
        Assert.True(c.Icon(1).mh_iconsDone.ActiveSelf);
    }
}
