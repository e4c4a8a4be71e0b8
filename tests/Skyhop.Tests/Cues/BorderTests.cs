/*
 * Checks where border anchors come to rest on screens of different shapes. The first test places
 * one border in a bare world by its code, while the others run the whole game and look up its two
 * side borders by name. Positions are in world units with a half-height of 1, so the half-width
 * equals width divided by height.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Cues;

public class BorderTests
{
    private static readonly Vector3 Start = new(0.4f, 0.3f, 6f);

    /// <summary>
    /// Codes 3 and 5 replace X with the left or right edge, such as 1280 / 720 = 1.7778. Code 7
    /// replaces Y with a point just inside the bottom edge, and 0 and 4 leave the anchor where it
    /// was.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 3, -1.3333f, 0.3f)]
    [InlineData(1024, 768, 5, 1.3333f, 0.3f)]
    [InlineData(1024, 768, 7, 0.4f, -0.9992f)]
    [InlineData(1280, 720, 3, -1.7778f, 0.3f)]
    [InlineData(1280, 720, 5, 1.7778f, 0.3f)]
    [InlineData(1280, 720, 7, 0.4f, -0.9992f)]
    [InlineData(2520, 1080, 3, -2.3333f, 0.3f)]
    [InlineData(2520, 1080, 5, 2.3333f, 0.3f)]
    [InlineData(2520, 1080, 7, 0.4f, -0.9994f)]
    [InlineData(1280, 720, 4, 0.4f, 0.3f)]
    [InlineData(1280, 720, 0, 0.4f, 0.3f)]
    public void An_anchor_moves_to_its_screen_edge_at_any_shape(int width, int height, int code, float x, float y)
    {
        var t = new TestWorld();
        t.World.Camera.SetScreen(width, height);
        var border = CueScene.Border(t.World, null, "Edge", code);
        border.Owner.Position = Start;

        border.StartGame();

        Assert.Equal(x, border.Owner.Position.X, 3);
        Assert.Equal(y, border.Owner.Position.Y, 3);
        Assert.Equal(Start.Z, border.Owner.Position.Z);
    }

    [Fact]
    public void The_screen_borders_of_start_up_sit_on_the_left_and_right_edges()
    {
        var run = new GameRun();
        run.Frame();
        var half = run.World.Camera.HalfWidth;
        Assert.Equal(-half, run.World.Find("LeftBorder")!.Position.X, 4);
        Assert.Equal(half, run.World.Find("RightBorder")!.Position.X, 4);
    }

    [Theory]
    [InlineData(1920, 800)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1440)]
    public void The_borders_follow_the_window_when_it_changes_shape_but_not_a_camera_zoom(int width, int height)
    {
        var run = new GameRun();
        run.Frame();
        run.World.Camera.OrthographicSize = 0.7f;
        run.World.Camera.Position = new Vector3(0.3f, 0.1f, -10);
        run.Frames(2);
        Assert.Equal(-16f / 9f, run.World.Find("LeftBorder")!.Position.X, 4);

        run.World.Camera.SetScreen(width, height);
        run.Frame();

        // The camera is still zoomed to 0.7 and shifted, yet neither enters the result: 1920 by
        // 800 gives 2.4, not 2.4 * 0.7 = 1.68.
        var half = width / (float)height;
        Assert.Equal(-half, run.World.Find("LeftBorder")!.Position.X, 4);
        Assert.Equal(half, run.World.Find("RightBorder")!.Position.X, 4);
    }
}
