/*
 * Checks the panel of three tool icons: which one answers a tap, and how the panel leaves once an
 * icon is chosen. PanelStep tells where the panel is, from 0 when out to 1 when in place. A chosen
 * icon is recognised by its sound and by its tool becoming active.
 */
using Skyhop.Game.Core;

namespace Skyhop.Tests.Cockpit;

public class IconPanelTests
{
    [Fact]
    public void Icons_start_locked_and_only_the_icon_whose_turn_it_is_answers_a_tap()
    {
        var c = new Cockpit();
        for (var k = 0; k < 3; k++)
        {
            var icon = c.Icon(k);
            Assert.Equal(k == 0, icon.Choosable);
            Assert.Equal(k != 0, icon.mh_close!.ActiveSelf);
            Assert.False(icon.mh_iconsDone.ActiveSelf);
            Assert.Equal(0, icon.mh_iconsDone.LocalScale.X);
            Assert.True(icon.mh_instrument.ActiveSelf);
        }

        c.Until(() => c.Controller.PanelStep >= 1, limit: 2.1);
        c.Play(c.Hands.Tap("CockpitIcon2"));
        c.Play(c.Hands.Tap("CockpitIcon1"));
        // No sound and a panel still in place show that both locked icons ignored their taps.
        Assert.Equal(0, c.Sounds(Sfx.Korzina2));
        Assert.True(c.Controller.PanelStep >= 1);

        // The chosen icon answers once: a second tap while the panel leaves starts nothing again.
        c.Play(c.Hands.Tap("CockpitIcon0"));
        c.Play(c.Hands.Tap("CockpitIcon0"));
        Assert.Equal(1, c.Sounds(Sfx.Korzina2));
        Assert.False(c.Holder.Owner.ActiveSelf);
        Assert.False(c.Screwdriver.Owner.ActiveSelf);
        Assert.True(c.Wiper.Owner.ActiveSelf);
    }

    [Fact]
    public void An_icon_tapped_while_the_panel_slides_in_sends_the_panel_out_at_once_and_it_stays_out()
    {
        var c = new Cockpit();
        c.Until(() => c.Controller.PanelStep >= 0.6f, limit: 2);
        c.Play(c.Hands.Tap("CockpitIcon0"));
        var tappedAt = c.Controller.PanelStep;
        Assert.False(c.Controller.IsRunning("IEActivGame"));

        // Each frame further out, never in again.
        var last = tappedAt;
        // The condition asserts at each check that the step never grows. The limit ties the time
        // to the distance: tapped at step 0.6, the panel has 0.65 s to go out, so the step must
        // fall by about one a second.
        c.Until(() =>
        {
            Assert.True(c.Controller.PanelStep <= last);
            last = c.Controller.PanelStep;
            return last <= 0;
        }, limit: tappedAt + 0.05);
        // A slide-in still running would bring the panel back within this second.
        c.Seconds(1);
        Assert.True(c.Controller.PanelStep <= 0);
        Assert.Equal(c.Controller.ac_moveSelection[0].Evaluate(c.Controller.PanelStep), c.Controller.mh_instrumentSelection[0].LocalPosition.X);
        Assert.Equal(1, c.Sounds(Sfx.PanelMove));
    }
}
