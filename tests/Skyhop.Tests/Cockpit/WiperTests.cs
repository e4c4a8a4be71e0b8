/*
 * Works the cockpit's wiper through grabbing, rubbing, releasing and the end of the task.
 * WiperOnPatch brings the wiper out, presses it and attaches a C_MudCabineProbe, which takes over
 * the cockpit's Watch callback and turns falls in the mud's opacity into timed drops. The rubbing
 * tests measure those drops; the others drive the cockpit themselves and read the outcome from
 * positions, icons, sounds and the trace.
 */
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Tests.Cockpit;

public class WiperTests
{
    /// <summary>
    /// The press has to wait for Ready. The wiper is still held on return, so callers can move it
    /// straight away.
    /// </summary>
    private static Cockpit WiperOnPatch(out C_MudCabineProbe probe)
    {
        var c = new Cockpit();
        c.Choose(0);
        c.Until(() => c.Wiper.Ready);
        c.Press(c.Wiper.Owner);
        probe = new C_MudCabineProbe(c, 0);
        return c;
    }

    [Fact]
    public void Moving_contact_wipes_one_physics_step_of_mud_every_tenth_of_a_second_after_the_first_second()
    {
        var c = WiperOnPatch(out var probe);
        c.Rub(c.Mud(0).Owner.Position, frames: 150);

        Assert.True(probe.ContactFrom > 0, "the wiper never touched the mud");
        var first = probe.Drops[0];
        Assert.InRange(first.At - probe.ContactFrom, 1.0, 1.06);
        Assert.All(probe.Drops, d => Assert.Equal(Physics.FixedStep, d.By, 4));
        // Pairs each drop with the next one, so n drops give n - 1 gaps and the count below asks
        // for at least 11 drops.
        var gaps = probe.Drops.Zip(probe.Drops.Skip(1), (a, b) => b.At - a.At).ToList();
        Assert.True(gaps.Count >= 10);
        Assert.All(gaps, g => Assert.InRange(g, 0.1, 0.141));
        Assert.Contains(c.Trace, l => l.EndsWith(" period 65"));
    }

    [Fact]
    public void Standing_still_on_the_mud_wipes_no_more_than_the_first_step()
    {
        var c = WiperOnPatch(out var probe);
        c.MoveTo(c.Mud(0).Owner.Position);
        c.Seconds(3);

        // More than a second of contact rules out a missed patch: the single drop below is due to
        // the wiper standing still.
        Assert.True(c.Wiper.ContactTime > 1);
        Assert.Single(probe.Drops);
        Assert.True(c.Mud(0).Owner.ActiveSelf);
    }

    [Fact]
    public void Both_patches_wiped_end_the_task_once_even_when_the_leaving_wiper_is_pressed()
    {
        var c = new Cockpit();
        c.WipeAll();
        Assert.False(c.Mud(0).Owner.ActiveSelf);
        Assert.False(c.Mud(1).Owner.ActiveSelf);
        Assert.Equal(2, c.Wiper.PatchesWiped);
        Assert.Contains(c.Trace, l => l.EndsWith(" period stop"));

        // The return after the last patch ends with the exit; the child keeps grabbing the wiper.
        c.Until(() => c.Sounds(Sfx.Done) == 3, limit: 2);
        // Each try drags the wiper 0.3 to the right of where it is now and lets go. The loop ends
        // once the wiper is inactive, and ten tries bound it.
        for (var i = 0; i < 10 && c.Wiper.Owner.ActiveSelf; i++)
        {
            c.Press(c.Wiper.Owner);
            c.MoveTo(c.Wiper.Owner.Position + new System.Numerics.Vector3(0.3f, 0, 0));
            c.Release();
        }
        c.Seconds(2.5);

        Assert.False(c.Wiper.Owner.ActiveSelf);
        Assert.True(c.Icon(1).Choosable);
        Assert.False(c.Icon(2).Choosable);
        Assert.True(c.Icon(0).mh_iconsDone.ActiveSelf);
        Assert.False(c.Icon(1).mh_iconsDone.ActiveSelf);
        // The wiper was pressed after the third Done, so unchanged counts show that the end of the
        // task did not run again.
        Assert.Equal(1, c.Sounds(Sfx.Country));
        Assert.Equal(3, c.Sounds(Sfx.Done));
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.4)]
    [InlineData(0.6)]
    public void A_wiper_grabbed_and_dragged_while_it_comes_in_keeps_its_home(double grabAt)
    {
        // An undisturbed cockpit supplies the home position, because the second one is disturbed
        // before its wiper has come to rest.
        var untouched = new Cockpit();
        untouched.Choose(0);
        untouched.Until(() => untouched.Wiper.Ready);
        var home = untouched.Wiper.Owner.LocalPosition;

        var c = new Cockpit();
        c.Choose(0);
        c.Seconds(grabAt);
        c.Press(c.Wiper.Owner);
        // Kept moving, so it is dragged in every frame, through the end of its entry.
        var frame = 0;
        c.Until(() =>
        {
            // The remainder switches between 0 and 1, so X alternates between -1.1 and -1.09 and
            // each check of the condition is a real move.
            c.MoveTo(new System.Numerics.Vector3(-1.1f + frame++ % 2 * 0.01f, 0.9f, 0));
            return !c.Wiper.IsRunning("IEActivGame");
        }, limit: 3);
        c.Frames(3);
        c.Release();
        c.Seconds(2.5);

        Assert.Equal(home.X, c.Wiper.Owner.LocalPosition.X, 3);
        Assert.Equal(home.Y, c.Wiper.Owner.LocalPosition.Y, 3);
    }

    [Fact]
    public void Released_anywhere_the_wiper_flies_back_to_its_place()
    {
        var c = new Cockpit();
        c.Choose(0);
        c.Until(() => c.Wiper.Ready);
        var rest = c.Wiper.Owner.LocalPosition;
        c.Press(c.Wiper.Owner);
        c.MoveTo(new System.Numerics.Vector3(3, -3, 0));
        c.Release();
        c.Seconds(0.6);

        Assert.Equal(rest.X, c.Wiper.Owner.LocalPosition.X, 3);
        Assert.Equal(rest.Y, c.Wiper.Owner.LocalPosition.Y, 3);
        Assert.True(c.Wiper.Ready);
        Assert.Equal(1f, c.Mud(0).Opacity);
    }
}

/// <summary>Watches one mud patch: when the wiper first touched it, and each time it faded.</summary>
internal sealed class C_MudCabineProbe
{
    public double ContactFrom { get; private set; }
    public List<(double At, float By)> Drops { get; } = [];

    public C_MudCabineProbe(Cockpit c, int patch)
    {
        var mud = c.Mud(patch);
        var last = mud.Opacity;
        c.Watch = () =>
        {
            // Contact time is already above zero when it is first seen, so the start is dated one
            // physics step back.
            if (ContactFrom == 0 && c.Wiper.ContactTime > 0) ContactFrom = c.Now - Skyhop.Platform.Physics.FixedStep;
            // Compares with the opacity at the previous call, so only falls are noted, and steps
            // that land between two calls add up to one drop.
            if (mud.Opacity < last) Drops.Add((c.Now, last - mud.Opacity));
            last = mud.Opacity;
        };
    }
}
