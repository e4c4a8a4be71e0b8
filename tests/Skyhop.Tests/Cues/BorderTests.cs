/*
 * Checks that edge anchors land on the borders of the play area, whatever the window's shape. One
 * test drives a single C_BorderAuto through StartGame; the others run the game, where the anchors
 * must move by themselves on the frame after SetScreen. The play area's shape is held between 4:3
 * and 12:5, so in wider or narrower windows its edges differ from the window's. The station test
 * compares in window pixels, through WorldToScreen, while the others compare world positions.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Game.Stations;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Cues;

public class BorderTests
{
    /// <summary>
    /// Off centre on both axes, so a row expecting 0.4 or 0.3 shows that the anchor left that axis
    /// alone.
    /// </summary>
    private static readonly Vector3 Start = new(0.4f, 0.3f, 6f);

    /// <summary>
    /// Codes 3, 5 and 7 go to the left, right and bottom edge; 4 and 0 stay put. At 1280 by 720 the
    /// half width is 1280 / 720 = 1.7778; 2560 by 720 would give 3.5556 but is held at 2.4.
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
    // Beyond the shapes the screens are drawn for, the edges are the play area's, not the window's.
    [InlineData(2560, 720, 3, -2.4f, 0.3f)]
    [InlineData(2560, 720, 5, 2.4f, 0.3f)]
    [InlineData(2560, 720, 7, 0.4f, -0.9992f)]
    [InlineData(720, 1280, 3, -1.3333f, 0.3f)]
    [InlineData(720, 1280, 5, 1.3333f, 0.3f)]
    [InlineData(720, 1280, 7, 0.4f, -0.9989f)]
    [InlineData(1280, 720, 4, 0.4f, 0.3f)]
    [InlineData(1280, 720, 0, 0.4f, 0.3f)]
    public void An_anchor_moves_to_its_screen_edge_at_any_shape(int width, int height, int code, float x, float y)
    {
        var t = new TestWorld();
        t.World.Camera.SetScreen(width, height);
        var border = CueScene.Border(t.World, null, "Edge", code);
        border.Owner.Position = Start;

        // The screen must be set first: no frame is run here, so StartGame alone has to place the
        // anchor.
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
    [InlineData(2560, 720)]
    [InlineData(720, 1280)]
    public void The_borders_follow_the_window_when_it_changes_shape_but_not_a_camera_zoom(int width, int height)
    {
        var run = new GameRun();
        run.Frame();
        // A zoomed and shifted camera must leave the border at 16:9, the shape the run starts
        // with.
        run.World.Camera.OrthographicSize = 0.7f;
        run.World.Camera.Position = new Vector3(0.3f, 0.1f, -10);
        run.Frames(2);
        Assert.Equal(-16f / 9f, run.World.Find("LeftBorder")!.Position.X, 4);

        run.World.Camera.SetScreen(width, height);
        run.Frame();

        // The play area's half width, held between 4:3 and 12:5.
        var half = Math.Clamp(width / (float)height, 4f / 3f, 12f / 5f);
        Assert.Equal(-half, run.World.Find("LeftBorder")!.Position.X, 4);
        Assert.Equal(half, run.World.Find("RightBorder")!.Position.X, 4);
    }

    /// <summary>
    /// A station's edge anchors, once it is entered and again after the window takes a shape the
    /// screens are not drawn for, land on the play area's edges in window pixels: not on the
    /// window's, where the frame is.
    /// </summary>
    [Theory]
    [InlineData(2, 2560, 720)]
    [InlineData(3, 3840, 1080)]
    [InlineData(4, 2560, 720)]
    [InlineData(5, 720, 1280)]
    [InlineData(6, 2560, 720)]
    [InlineData(6, 720, 1280)]
    [InlineData(5, 1000, 1000)]
    public void A_stations_edge_anchors_sit_on_the_play_areas_edges_at_extreme_shapes(int level, int width, int height)
    {
        var run = new GameRun(startLevel: level);
        run.Until(() => run.Journey.Any(l => l.StartsWith($"level {level} entered")));
        run.Seconds(1);
        var root = run.World.Find(StationTable.Journey[level].RootName)!;
        // Checked before the resize too, so a later failure points at the resize and not at the
        // station's entry.
        AssertOnPlayAreaEdges(run, root);

        run.World.Camera.SetScreen(width, height);
        run.Frame();
        AssertOnPlayAreaEdges(run, root);
    }

    private static void AssertOnPlayAreaEdges(GameRun run, SceneObject root)
    {
        var camera = run.World.Camera;
        var area = camera.PlayArea;
        // The start-up borders join the station's own, so the list is never empty.
        var anchors = BordersUnder(root).Append(run.World.Find("LeftBorder")!.Require<C_BorderAuto>()).Append(run.World.Find("RightBorder")!.Require<C_BorderAuto>());
        foreach (var border in anchors)
        {
            var at = camera.WorldToScreen(border.Owner.Position);
            var name = border.Owner.Name;
            // Anchors with another position are passed over. Window y grows downwards, so the
            // lower edge is Y plus Height.
            switch (border.me_position)
            {
                case C_BorderAuto.MiddleLeft: Assert.True(MathF.Abs(at.X - area.X) < 0.5f, $"{name} at x {at.X}, the play area from {area.X}"); break;
                case C_BorderAuto.MiddleRight: Assert.True(MathF.Abs(at.X - area.X - area.Width) < 0.5f, $"{name} at x {at.X}, the play area to {area.X + area.Width}"); break;
                case C_BorderAuto.LowerCentre: Assert.True(MathF.Abs(at.Y - area.Y - area.Height) < 0.5f, $"{name} at y {at.Y}, the play area to {area.Y + area.Height}"); break;
            }
        }
    }

    /// <summary>
    /// Walks the whole tree: an object without a border still has its children searched.
    /// </summary>
    private static IEnumerable<C_BorderAuto> BordersUnder(SceneObject o) =>
        (o.Get<C_BorderAuto>() is { } b ? [b] : Enumerable.Empty<C_BorderAuto>()).Concat(o.Children.SelectMany(BordersUnder));
}
