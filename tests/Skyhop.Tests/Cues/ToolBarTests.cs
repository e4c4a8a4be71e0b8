/*
 * Slides a tool bar's icons in and out at either screen edge. The bar is built in a game that has
 * run one frame, and StartGame puts it at its edge before any slide. ActivIcons and DiectivIcons
 * both move Step, from which each icon's curve gives its local X, while Y stays at the resting
 * value in startPos.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Cues;

public class ToolBarTests
{
    private static readonly string[] Icons = ["menu/button_play", "menu/button_quit", "menu/button_site", "menu/button_rate"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bar_starts_at_its_screen_edge_with_the_icons_beyond_it_and_slides_them_in(bool rightEdge)
    {
        var run = new GameRun();
        run.Frame();
        var bar = CueScene.ToolBar(run.World, run.World.Create("Station"), "Tools", Icons, rightEdge);
        bar.StartGame();

        var edge = run.World.Camera.HalfWidth * (rightEdge ? 1 : -1);
        Assert.Equal(edge, bar.Owner.Position.X, 4);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(bar.startPos[i], bar.mh_icon[i].LocalPosition);
            // The absolute value lets one check serve both edges, since icons of a left bar rest
            // at negative X.
            Assert.True(Math.Abs(bar.mh_icon[i].Position.X) > run.World.Camera.HalfWidth, "resting icons are off the screen");
        }

        bar.ActivIcons();
        run.Seconds(1.5);
        for (var i = 0; i < 4; i++)
        {
            var icon = bar.mh_icon[i];
            Assert.Equal(new Vector3(bar.ac_icon[i].Evaluate(1f), bar.startPos[i].Y, 0), icon.LocalPosition);
            Assert.InRange(Math.Abs(icon.Position.X), run.World.Camera.HalfWidth - 0.5f, run.World.Camera.HalfWidth - 0.2f);
        }
        run.AssertNoErrors();
    }

    [Fact]
    public void Sliding_out_right_after_sliding_in_starts_from_the_end_with_the_sound_twice()
    {
        var run = new GameRun();
        run.Frame();
        var bar = CueScene.ToolBar(run.World, run.World.Create("Station"), "Tools", Icons);
        bar.StartGame();
        run.Trace.Clear();

        bar.ActivIcons();
        bar.DiectivIcons();

        Assert.Equal(2, run.Trace.Count(l => l.EndsWith($" sound {Sfx.StartPasport}")));
        // No frame runs between the two calls, yet the slide out begins at 1 instead of where the
        // slide in had got to, and takes its first step inside the call.
        var first = 1f - bar._speed * GameRun.Dt;
        Assert.Equal(first, bar.Step);
        for (var i = 0; i < 4; i++)
            Assert.Equal(bar.ac_icon[i].Evaluate(first), bar.mh_icon[i].LocalPosition.X);

        run.Seconds(1.5);
        for (var i = 0; i < 4; i++)
            Assert.Equal(new Vector3(bar.startPos[i].X, bar.startPos[i].Y, 0), bar.mh_icon[i].LocalPosition);
        run.AssertNoErrors();
    }
}
