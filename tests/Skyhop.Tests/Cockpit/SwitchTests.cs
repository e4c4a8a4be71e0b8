/*
 * Checks the eight switches and the lever they arm. The starting states depend on m_onChance, read
 * as one chance in that number, so the tests choose it to get all off, a mixture or all on.
 * AtSwitches plays through the three tools first, because the panel comes down only after the
 * fifth bolt is screwed in. Presses are counted by the switch sound.
 */
using Skyhop.Game.Core;

namespace Skyhop.Tests.Cockpit;

public class SwitchTests
{
    /// <summary>The cockpit played up to the switch panel, in place.</summary>
    private static Cockpit AtSwitches(int onChance)
    {
        // The chance is set in setUp, which runs before the level is entered; after the
        // constructor returns the states are already drawn.
        var c = new Cockpit(setUp: c => c.Switches.m_onChance = onChance);
        c.WipeAll();
        c.SetAllBolts();
        c.Choose(2);
        c.Until(() => c.Screwdriver.Activ);
        c.ScrewAll();
        c.Until(() => c.Controller.TumblerStep >= 1, limit: 4);
        return c;
    }

    [Fact]
    public void A_switch_goes_on_once_and_never_off_and_the_eighth_sends_the_panel_away_and_arms_the_lever()
    {
        // One in a million: every switch starts off.
        var c = AtSwitches(onChance: 1_000_000);
        Assert.Equal(0, c.Switches.SwitchesOn);
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal("cockpit/switch_off", c.Switch(i).mh_spriteRenderer.Sprite));

        for (var i = 0; i < 8; i++)
        {
            c.Play(c.Hands.Tap($"Tumbler{i}"));
            Assert.True(c.Switch(i).On);
            Assert.Equal("cockpit/switch_on", c.Switch(i).mh_spriteRenderer.Sprite);
            // The eighth switch sends the panel away, so it gets no second tap, and the lever may
            // no longer be expected to be locked.
            if (i == 7) break;
            // Pressed again, an on switch stays on, silent and uncounted.
            c.Play(c.Hands.Tap($"Tumbler{i}"));
            Assert.True(c.Switch(i).On);
            Assert.Equal(i + 1, c.Switches.SwitchesOn);
            Assert.Equal(i + 1, c.Sounds(Sfx.Tumbler));
            Assert.False(c.Lever.Choosable);
        }

        Assert.Equal(8, c.Sounds(Sfx.Tumbler));
        c.Until(() => c.Lever.Choosable, limit: 1.1);
        Assert.False(c.Controller.mh_tumblerTransform.ActiveSelf);
        Assert.Equal(c.Lever.Owner, c.Find<C_Arrows>("Arrows").mh_arrow[0].Parent);
    }

    [Fact]
    public void Switches_that_start_on_save_a_press_each()
    {
        var c = AtSwitches(onChance: 5);
        var off = Enumerable.Range(0, 8).Count(i => !c.Switch(i).On);
        // The draw must give a mixture, or the test would say nothing about switches that start
        // on.
        Assert.InRange(off, 1, 7);
        c.SwitchAllOn();
        c.Until(() => c.Lever.Choosable, limit: 1.1);
        // SwitchAllOn taps only switches that are off: with two on at the start, six taps and six
        // sounds remain.
        Assert.Equal(off, c.Sounds(Sfx.Tumbler));
    }

    [Fact]
    public void All_eight_on_at_set_up_arm_the_lever_at_once_and_the_panel_never_comes_down()
    {
        var c = new Cockpit(setUp: c => c.Switches.m_onChance = 1);
        // With a chance of one in one all eight start on, so the lever is armed almost at once,
        // with no tool used.
        c.Until(() => c.Lever.Choosable, limit: 0.05);
        Assert.False(c.Controller.mh_tumblerTransform.ActiveSelf);

        // The tools can still be used; after the screwdriver the switch panel stays away.
        c.WipeAll();
        c.SetAllBolts();
        c.Choose(2);
        c.Until(() => c.Screwdriver.Activ);
        c.ScrewAll();
        // Five seconds is longer than the four the panel is allowed elsewhere for coming down, so
        // a late arrival would be seen.
        c.Seconds(5);
        Assert.False(c.Controller.mh_tumblerTransform.ActiveSelf);
        Assert.True(c.Lever.Choosable);
        Assert.Equal(0, c.Sounds(Sfx.Tumbler));
    }
}
