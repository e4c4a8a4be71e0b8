/*
 * Feeds SwitchWatch one frame at a time, each with the scene shown and whether the mask shows, and
 * checks when the next scene is due. One watch serves a whole sequence, because its answer depends
 * on the frames before.
 */
using Skyhop.Desktop;
using Xunit;

namespace Skyhop.Tests.Desktop;

public class SwitchWatchTests
{
    private static readonly string Desk = "desk", Security = "security";

    [Fact]
    public void The_next_scene_is_due_while_the_mask_darkens_towards_a_switch_and_not_as_it_clears_after_it()
    {
        var watch = new SwitchWatch<string>();
        (string shown, bool maskShows, bool due)[] frames =
        [
            (Desk, false, false),
            (Desk, true, true),
            (Desk, true, true),
            (Security, true, false),
            (Security, true, false),
            (Security, false, false),
            (Security, true, true),
        ];
        foreach (var (shown, maskShows, due) in frames)
            Assert.Equal(due, watch.NextIsDue(shown, maskShows));
    }

    [Fact]
    public void A_mask_already_showing_at_the_first_frame_is_taken_for_one_that_clears()
    {
        var watch = new SwitchWatch<string>();
        Assert.False(watch.NextIsDue(Desk, true));
        // This frame without a mask ends the clearing; only then does the same scene under a mask
        // count as darkening.
        Assert.False(watch.NextIsDue(Desk, false));
        Assert.True(watch.NextIsDue(Desk, true));
    }
}
