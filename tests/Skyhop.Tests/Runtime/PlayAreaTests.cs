using System.Numerics;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Runtime;

/// <summary>Windows of every shape: where the view is shown, and what the pointer reaches there.</summary>
public class PlayAreaTests
{
    [Theory]
    // The shapes the screens are drawn for fill the window.
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1024, 768, 0, 0, 1024, 768)]
    [InlineData(2520, 1080, 0, 0, 2520, 1080)]
    [InlineData(1920, 800, 0, 0, 1920, 800)]
    [InlineData(640, 400, 0, 0, 640, 400)]
    [InlineData(3440, 1440, 0, 0, 3440, 1440)]
    // Wider than the widest 21:9 screens (12:5): held at 12:5 in the middle; an odd pixel left over goes to the right.
    [InlineData(2560, 720, 416, 0, 1728, 720)]
    [InlineData(3840, 1080, 624, 0, 2592, 1080)]
    [InlineData(2561, 720, 416, 0, 1728, 720)]
    [InlineData(5000, 400, 2020, 0, 960, 400)]
    // Narrower than 4:3 (portrait, square, 5:4): held at 4:3 in the middle.
    [InlineData(720, 1280, 0, 370, 720, 540)]
    [InlineData(1000, 1000, 0, 125, 1000, 750)]
    [InlineData(1280, 1024, 0, 32, 1280, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(3, 1, 0, 0, 2, 1)]
    public void The_play_area_is_the_window_held_between_4_3_and_12_5_and_centred(int width, int height, int x, int y, int w, int h)
    {
        var camera = new Camera();
        camera.SetScreen(width, height);

        Assert.Equal(new ScreenArea(x, y, w, h), camera.PlayArea);
        Assert.Equal(w / (float)h, camera.Aspect, 5);
        Assert.Equal(h / 2f, camera.PixelsPerUnit, 4);
    }

    [Theory]
    [InlineData(2560, 720, 1280f, 360f, 0f, 0f)]
    [InlineData(2560, 720, 416f, 0f, -2.4f, 1f)]
    [InlineData(2560, 720, 2144f, 720f, 2.4f, -1f)]
    [InlineData(2560, 720, 848f, 540f, -1.2f, -0.5f)]
    [InlineData(720, 1280, 360f, 640f, 0f, 0f)]
    [InlineData(720, 1280, 0f, 370f, -4f / 3f, 1f)]
    [InlineData(720, 1280, 720f, 910f, 4f / 3f, -1f)]
    [InlineData(1280, 720, 0f, 720f, -16f / 9f, -1f)]
    public void Window_pixels_and_world_points_map_through_the_play_area(int width, int height, float sx, float sy, float x, float y)
    {
        var camera = new Camera();
        camera.SetScreen(width, height);

        var world = camera.ScreenToWorld(new Vector2(sx, sy));
        Assert.Equal(x, world.X, 4);
        Assert.Equal(y, world.Y, 4);
        var back = camera.WorldToScreen(new Vector3(x, y, 0));
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        var inside = camera.WorldToPlayArea(new Vector3(x, y, 0));
        Assert.Equal(sx - camera.PlayArea.X, inside.X, 2);
        Assert.Equal(sy - camera.PlayArea.Y, inside.Y, 2);
    }

    [Theory]
    [InlineData(2560, 720, 415.9f, 360f, false)]
    [InlineData(2560, 720, 416f, 360f, true)]
    [InlineData(2560, 720, 2143.9f, 0f, true)]
    [InlineData(2560, 720, 2144f, 0f, false)]
    [InlineData(720, 1280, 360f, 369.9f, false)]
    [InlineData(720, 1280, 0f, 370f, true)]
    [InlineData(720, 1280, 719.9f, 909.9f, true)]
    [InlineData(720, 1280, 360f, 910f, false)]
    public void Only_the_play_area_takes_presses_not_its_frame(int width, int height, float x, float y, bool inside)
    {
        var camera = new Camera();
        camera.SetScreen(width, height);
        Assert.Equal(inside, camera.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void A_tap_on_the_frame_reaches_nothing_parked_beyond_the_play_area()
    {
        var t = new TestWorld();
        t.World.Camera.SetScreen(2560, 720);
        // Under the frame's middle, in the world, as a station parks a tool out of sight.
        var parked = Box(t, "parked", new Vector3(3.2f, 0, 0));
        Assert.False(t.World.Camera.Contains(t.World.Camera.WorldToScreen(parked.Owner.Position)));

        t.Pointer.MoveTo(parked.Owner.Position);
        t.Pointer.Press();
        t.Step(2);
        t.Pointer.Release();
        t.Step();

        Assert.Empty(parked.Events);
    }

    /// <summary>
    /// A drag taken on into the frame (or past the window) stays at the play area's edge, so the
    /// held tool stays in sight; it goes on from there when the pointer comes back.
    /// </summary>
    [Theory]
    [InlineData(2560, 720, 3.5f, 0.5f, 2144f, 180f)]
    [InlineData(2560, 720, -3.5f, -2f, 416f, 720f)]
    [InlineData(720, 1280, 0.5f, 2f, 495f, 370f)]
    [InlineData(720, 1280, -2f, -0.5f, 0f, 775f)]
    [InlineData(1280, 720, 2.5f, 0f, 1280f, 360f)]
    public void A_drag_that_leaves_the_play_area_is_held_at_its_edge(int width, int height, float x, float y, float edgeX, float edgeY)
    {
        var t = new TestWorld();
        var camera = t.World.Camera;
        camera.SetScreen(width, height);
        var tool = Box(t, "tool", Vector3.Zero);
        t.Pointer.MoveTo(Vector3.Zero);
        t.Pointer.Press();
        t.Step();

        t.Pointer.MoveTo(new Vector3(x, y, 0));
        t.Step();
        AssertAt(edgeX, edgeY, t.World.Pointer.Screen);
        t.Pointer.Release();
        t.Step();
        AssertAt(edgeX, edgeY, t.World.Pointer.Screen);

        Assert.Equal(["press", "drag", "release"], tool.Events.Select(e => e.What));
        // Once let go, the pointer is free again: the frame is where it is, and takes nothing.
        t.Step();
        Assert.Equal(camera.WorldToScreen(new Vector3(x, y, 0)), t.World.Pointer.Screen);
    }

    [Fact]
    public void A_drag_back_from_the_frame_follows_the_pointer_again()
    {
        var t = new TestWorld();
        t.World.Camera.SetScreen(2560, 720);
        Box(t, "tool", Vector3.Zero);
        t.Pointer.MoveTo(Vector3.Zero);
        t.Pointer.Press();
        t.Step();
        t.Pointer.MoveTo(new Vector3(3.5f, 0, 0));
        t.Step();
        t.Pointer.MoveTo(new Vector3(1f, 0.25f, 0));
        t.Step();

        var at = t.World.Camera.ScreenToWorld(t.World.Pointer.Screen);
        Assert.Equal(1f, at.X, 4);
        Assert.Equal(0.25f, at.Y, 4);
    }

    private static void AssertAt(float x, float y, Vector2 screen)
    {
        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
    }

    private static Recorder Box(TestWorld t, string name, Vector3 at)
    {
        var r = t.Add<Recorder>(name);
        r.Owner.Position = at;
        r.Owner.Add<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.2f);
        return r;
    }
}
