/*
 * Measures the cabin tools frame by frame: how fast the vacuum, sprayer, mop and brush work, and
 * what the progress bar and the controller's count make of it. A test first tidies the litter and
 * cleans with the earlier tools, since the icons unlock in turn, then takes the tool and steers it
 * with Hold or Rub, which advance the game by frames. The two timing tests hang a callback on
 * Watch to sample the state as frames pass. Expected times are built from the frame length Dt, so
 * their tolerances are about a frame wide.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Cabin;
using Skyhop.Platform;

namespace Skyhop.Tests.Cabin;

public class CleaningTests
{
    private const float Dt = Support.GameRun.Dt;

    [Fact]
    public void A_web_takes_1_5625_s_of_suction_and_the_airflow_turns_a_frame_every_0_1435546875_s()
    {
        var cabin = new Cabin();
        cabin.TidyUp();
        cabin.ChooseTool(0);
        var vacuum = cabin.Controller.c_pulecocInstrument;
        var web = cabin.Controller.mmh_spiders[0];
        var shrinking = 0;
        var frames = new List<(int Frame, int Airflow)>();
        var last = 1f;
        // Counts only frames in which the web really shrank, which leaves out the time before the
        // suction bites. Each change of airflow picture is stored with that count; the first entry
        // is merely the starting picture and is skipped below.
        cabin.Watch = () =>
        {
            var s = web.f_GetScaleX();
            if (s < last) shrinking++;
            last = s;
            if (frames.Count == 0 || frames[^1].Airflow != vacuum.AirflowFrame) frames.Add((shrinking, vacuum.AirflowFrame));
        };
        cabin.Take(vacuum);
        cabin.Hold(ScriptedPointer.AimPoint(web.Owner));
        while (web.Owner.ActiveSelf) cabin.Hold(ScriptedPointer.AimPoint(web.Owner));

        Assert.InRange(shrinking * Dt, 1 / C_PulecocInstrument.SuctionRate, 1 / C_PulecocInstrument.SuctionRate + Dt);
        Assert.False(vacuum.mh_air.ActiveSelf);
        Assert.Equal(1f / C_AircraftCleaning.Webs, cabin.Bar.Fill, 5);
        // The picture can change only on a frame, so the period is rounded up. At 60 frames a
        // second, 0.1435546875 s is 8.6 frames and becomes 9, with turns due at 9, 18, 27 and so
        // on.
        var step = (int)MathF.Ceiling(C_PulecocInstrument.AirflowFramePeriod / Dt);
        var turns = frames.Skip(1).ToArray();
        Assert.True(turns.Length > 4, "the airflow should have wrapped");
        for (var i = 0; i < turns.Length; i++)
        {
            Assert.Equal((i + 1) * step, turns[i].Frame);
            Assert.Equal((i + 1) % vacuum.ms_airSprite.Length, turns[i].Airflow);
        }
    }

    [Fact]
    public void Foam_comes_after_a_second_of_aim_then_a_step_every_tenth_until_the_puddle_shuts_its_collider()
    {
        var cabin = new Cabin();
        cabin.TidyUp();
        cabin.CleanWith(0);
        cabin.ChooseTool(1);
        var sprayer = cabin.Controller.c_washingInstrument;
        var puddle = cabin.Controller.mmh_bubles[0];
        var aimed = 0;
        var rises = new List<int>();
        var foam = 0f;
        cabin.Watch = () =>
        {
            // This clock runs only while foam is being emitted, and each rise in opacity is
            // stamped with it.
            if (sprayer.mh_bubleParticle.Emitting) aimed++;
            if (puddle.f_GetOpacityBuble() > foam) rises.Add(aimed);
            foam = puddle.f_GetOpacityBuble();
        };
        cabin.Take(sprayer);
        while (puddle.mh_collider.Enabled) cabin.Hold(ScriptedPointer.AimPoint(puddle.Owner));

        Assert.InRange(rises[0] * Dt, 1f, 1f + 1.5f * Dt);
        Assert.All(rises.Zip(rises.Skip(1), (a, b) => (b - a) * Dt), gap => Assert.InRange(gap, 0.1f - Dt / 2, 0.1f + 1.5f * Dt));
        // The count fits a gain of 2 * Dt in opacity per step: with a frame of 1/50 s that is
        // 0.04, so 25 steps fill the puddle.
        Assert.Equal((int)MathF.Ceiling(1 / (2 * Dt)), rises.Count);
        Assert.Equal(1f, puddle.f_GetOpacityBuble());
        Assert.Equal(1f / C_AircraftCleaning.Puddles, cabin.Bar.Fill, 4);

        // With its collider off the ray passes through: the foam stream stops.
        cabin.Frames(3);
        Assert.False(sprayer.mh_bubleParticle.Emitting);
    }

    [Fact]
    public void The_mop_right_after_the_sprayer_keeps_the_bar_full_until_its_first_wipe()
    {
        var cabin = new Cabin(seed: 2);
        cabin.TidyUp();
        cabin.CleanWith(0);
        cabin.CleanWith(1);
        Assert.Equal(1f, cabin.Bar.Fill);
        cabin.ChooseTool(2);
        Assert.Equal(1f, cabin.Bar.Fill);

        var puddles = cabin.Controller.mmh_bubles;
        var mop = cabin.Controller.c_regInstrument;
        cabin.Take(mop);
        // Stops at the first drop of the bar, so little more than the first wipe is measured.
        cabin.Rub(ScriptedPointer.AimPoint(puddles[0].Owner), () => cabin.Bar.Fill < 1f);
        var foam = puddles.Sum(p => p.f_GetOpacityBuble());
        Assert.True(foam < C_AircraftCleaning.Puddles);
        // For the mop the bar counts foam removed, so it falls from full to nearly empty: a first
        // step of 0.04 leaves it at 0.04 / Puddles.
        Assert.Equal((C_AircraftCleaning.Puddles - foam) / C_AircraftCleaning.Puddles, cabin.Bar.Fill, 4);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Mop_and_brush_clean_only_while_they_move_along_both_axes(int id)
    {
        var cabin = new Cabin(seed: 4);
        cabin.TidyUp();
        // The earlier tools unlock this one, and for the mop the sprayer also lays the foam to be
        // wiped.
        for (var before = 0; before < id; before++) cabin.CleanWith(before);
        cabin.ChooseTool(id);
        var tool = cabin.Tools[id];
        var dirt = id == 2 ? cabin.Controller.mmh_bubles[1].Owner : cabin.Controller.mmh_dust[1].Owner;
        // Opacity still to be cleaned, from 1 down to 0, read from the foam for the mop and from
        // the dust for the brush.
        float Left() => id == 2 ? dirt.Require<C_Puddle>().f_GetOpacityBuble() : dirt.Require<C_Dust>().f_Getopacity();
        var centre = ScriptedPointer.AimPoint(dirt);
        cabin.Take(tool);

        // Held still, after its first step: one contact step's worth of opacity, twice its 0.02 s.
        for (var i = 0; i < 150; i++) cabin.Hold(centre);
        var afterStill = Left();
        Assert.Equal(1f - 2 * 0.02f, afterStill, 4);
        for (var i = 0; i < 60; i++) cabin.Hold(centre);
        // Compared without tolerance: 60 more frames at rest must not take off anything.
        Assert.Equal(afterStill, Left());

        // Along one axis only.
        for (var i = 0; i < 90; i++) cabin.Hold(centre + new Vector3(0.04f * MathF.Sin(i * 0.5f), 0, 0));
        for (var i = 0; i < 90; i++) cabin.Hold(centre + new Vector3(0, 0.04f * MathF.Sin(i * 0.5f), 0));
        Assert.Equal(afterStill, Left());

        // Rubbed on, a step every tenth of a second of moving contact.
        var from = cabin.Time;
        cabin.Rub(centre, () => !dirt.ActiveSelf);
        Assert.Equal(0f, Left());
        // The 0.96 left goes in steps of 0.04, which makes 24: at least 2.4 s at a tenth of a
        // second each, and at most 3.12 s with 0.13 s allowed per step.
        Assert.InRange(cabin.Time - from, afterStill / 0.04 * 0.1, afterStill / 0.04 * 0.13);
    }

    [Fact]
    public void A_tool_pressed_and_let_go_during_its_exit_reports_its_task_done_once()
    {
        var cabin = new Cabin(seed: 6);
        cabin.TidyUp();
        cabin.ChooseTool(0);
        var vacuum = cabin.Controller.c_pulecocInstrument;
        cabin.Take(vacuum);
        foreach (var web in cabin.Controller.mmh_spiders)
            while (web.Owner.ActiveSelf) cabin.Hold(ScriptedPointer.AimPoint(web.Owner));
        cabin.LetGo();
        cabin.Until(() => vacuum.Leaving, limit: 2);
        // The report comes as the tool starts to leave, so the count is already 1 while the tool
        // can still be caught.
        Assert.Equal(1, cabin.Controller.Count);

        // The child catches it as it flies out, drags it about and lets go.
        for (var i = 0; i < 3; i++)
        {
            cabin.Frames(5);
            cabin.Take(vacuum);
            cabin.Hold(new Vector3(0.3f, 0.2f, 0));
            cabin.LetGo();
        }
        cabin.Until(() => !vacuum.Owner.ActiveSelf, limit: 3);
        // Gives a late second report time to show.
        cabin.Seconds(2);

        Assert.Equal(1, cabin.Controller.Count);
        Assert.Equal(1, cabin.Sounds(Sfx.Country));
        Assert.True(cabin.Controller.c_instrumentSelection[1].mh_boxCollider.Enabled);
        // An open icon here would mean that the turn had moved on twice.
        Assert.False(cabin.Controller.c_instrumentSelection[2].mh_boxCollider.Enabled);
        Assert.True(cabin.Controller.ChoosingTool);
    }
}
