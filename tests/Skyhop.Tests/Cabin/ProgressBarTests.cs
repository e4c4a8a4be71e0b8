/*
 * Tests the cabin's progress bar alone in a small world, without the level around it.
 * f_SetMaxValue picks one of two modes: counting, fed by f_AddValue, or absolute, fed by
 * f_SetValue. Both calls answer whether the bar is full, and f_Deactive drains the bar over
 * repeated frames.
 */
using Skyhop.Game.Stations.Cabin;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Cabin;

public class ProgressBarTests
{
    private static (TestWorld World, C_AircraftCleaningProgress Bar) Bar()
    {
        var t = new TestWorld();
        var frame = t.World.Create("Bar");
        var bar = frame.Add<C_AircraftCleaningProgress>();
        bar.mh_transValue = t.World.Create("Fill");
        bar.mh_transValue.SetParent(frame);
        // Runs one frame with the fill object already in place before a test uses the bar.
        t.Step();
        return (t, bar);
    }

    [Fact]
    public void In_counting_mode_nine_pieces_fill_the_bar_and_only_the_ninth_says_full()
    {
        var (_, bar) = Bar();
        bar.f_SetMaxValue(9, true);
        // ToArray makes the nine calls happen here, once each and in order; a bare Select would
        // put them off until it is read.
        var answers = Enumerable.Range(0, 9).Select(_ => bar.f_AddValue(1)).ToArray();

        Assert.Equal([false, false, false, false, false, false, false, false, true], answers);
        Assert.Equal(1f, bar.Fill, 5);
        Assert.Equal(9f, bar.m_valueCur);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_mode_ignores_the_other_modes_call_but_still_answers_whether_full(bool counting)
    {
        var (_, bar) = Bar();
        bar.f_SetMaxValue(3, counting);
        Assert.False(counting ? bar.f_SetValue(3) : bar.f_AddValue(3));
        Assert.Equal(0f, bar.Fill);

        Assert.True(counting ? bar.f_AddValue(3) : bar.f_SetValue(3));
        // Zero or minus three would empty the bar if obeyed; the call is ignored and answers true
        // because the bar is still full.
        Assert.True(counting ? bar.f_SetValue(0) : bar.f_AddValue(-3));
        Assert.Equal(1f, bar.Fill);
    }

    [Fact]
    public void Absolute_mode_shows_the_value_it_is_given_and_is_full_at_or_past_the_maximum()
    {
        var (_, bar) = Bar();
        bar.f_SetMaxValue(4, false);
        Assert.False(bar.f_SetValue(2.5f));
        Assert.Equal(2.5f / 4, bar.Fill, 5);
        // Absolute values may also fall: 1 of 4 takes the bar back from 0.625 to 0.25.
        Assert.False(bar.f_SetValue(1));
        Assert.Equal(0.25f, bar.Fill, 5);
        Assert.True(bar.f_SetValue(4.5f));
    }

    [Fact]
    public void Draining_an_empty_bar_is_done_at_once_and_a_full_one_takes_its_time_keeping_the_value()
    {
        var (t, bar) = Bar();
        bar.f_SetMaxValue(9, true);
        Assert.True(bar.f_Deactive());
        Assert.Equal(0f, bar.Fill);

        bar.f_AddValue(9);
        var frames = 0;
        // Each call drains one frame's share and answers true only when nothing is left, so it
        // must be repeated with a Step between.
        while (!bar.f_Deactive())
        {
            frames++;
            t.Step();
        }
        // 2.33 of the width a second: a little under half a second.
        Assert.InRange(frames * TestWorld.Dt, 1 / 2.33f - TestWorld.Dt, 1 / 2.33f + TestWorld.Dt);
        Assert.Equal(0f, bar.Fill);
        // Only the drawn width is drained; the counted value stays.
        Assert.Equal(9f, bar.m_valueCur);
    }
}
