/*
 * Checks how pointer presses, rays, collider contacts and the camera's screen mapping behave in a
 * small simulated world. The pointer and contact tests place boxes, script the pointer, step the
 * world frame by frame and compare what a Recorder noted. The pointer is set before a step,
 * because its events arrive while the world steps. The camera tests need no stepping and turn
 * points into pixels and back. Smaller z is nearer the viewer, so z decides which box is in front.
 */
using System.Numerics;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Runtime;

public class PointerAndPhysicsTests
{
    /// <summary>
    /// The box is centred on its position and 0.2 deep, so a default one at the origin spans -0.2
    /// to 0.2 in x and y and -0.1 to 0.1 in z. Those faces decide where rays enter and what
    /// overlaps.
    /// </summary>
    private static Recorder Box(TestWorld t, string name, Vector3 at, float size = 0.4f)
    {
        var r = t.Add<Recorder>(name);
        r.Owner.Position = at;
        r.Owner.Add<BoxCollider>().Size = new Vector3(size, size, 0.2f);
        return r;
    }

    [Fact]
    public void A_press_goes_to_the_frontmost_collider_which_then_gets_the_drags_and_the_release()
    {
        var t = new TestWorld();
        var back = Box(t, "back", new Vector3(0, 0, 2));
        // At x 0.05 this box spans -0.15 to 0.25, so the press at the origin lies over both boxes
        // and only depth can choose.
        var front = Box(t, "front", new Vector3(0.05f, 0, -1));
        t.Pointer.MoveTo(Vector3.Zero);
        t.Pointer.Press();
        // The first frame delivers the press and the next two a drag each. The fourth adds the
        // third drag although the pointer is then at x 1.2, well off the box: the pressed object
        // keeps the pointer until the release.
        t.Step(3);
        t.Pointer.MoveTo(new Vector3(1.2f, 0.5f, 0));
        t.Step();
        t.Pointer.Release();
        t.Step(2);

        Assert.Empty(back.Events);
        Assert.Equal(["press", "drag", "drag", "drag", "release"], front.Events.Select(e => e.What));
    }

    [Theory]
    [InlineData("hidden", true)]
    [InlineData("parent hidden", true)]
    [InlineData("destroyed", false)]
    public void A_pressed_object_hidden_while_held_gets_no_drags_but_still_its_release(string how, bool released)
    {
        var t = new TestWorld();
        var parent = t.World.Create("parent");
        var held = Box(t, "held", Vector3.Zero);
        held.Owner.SetParent(parent);
        t.Pointer.MoveTo(Vector3.Zero);
        t.Pointer.Press();
        t.Step(2);
        // The two frames so far gave a press and one drag. From here the moved pointer must add no
        // drag, and the release reaches a hidden object but not a destroyed one.
        switch (how)
        {
            case "hidden": held.Owner.SetActive(false); break;
            case "parent hidden": parent.SetActive(false); break;
            default: held.Owner.Destroy(); break;
        }
        t.Pointer.MoveTo(new Vector3(0.5f, 0, 0));
        t.Step(3);
        t.Pointer.Release();
        t.Step(2);

        Assert.Equal(released ? ["press", "drag", "release"] : ["press", "drag"], held.Events.Select(e => e.What));
    }

    [Fact]
    public void Hidden_objects_and_disabled_colliders_are_not_hit()
    {
        var t = new TestWorld();
        var back = Box(t, "back", new Vector3(0, 0, 2));
        // Both boxes to be skipped lie in front of the back one, at z 0 and 1 against 2, so a
        // wrong hit would return their name.
        var hidden = Box(t, "hidden", new Vector3(0, 0, 0));
        var disabled = Box(t, "disabled", new Vector3(0, 0, 1));
        hidden.Owner.SetActive(false);
        disabled.Owner.Require<BoxCollider>().Enabled = false;

        Assert.Equal("back", t.World.Physics.RaycastScreen(t.World.Camera.WorldToScreen(Vector3.Zero))?.Name);
    }

    [Fact]
    public void A_press_only_box_takes_the_press_and_lets_tools_rays_and_contacts_through()
    {
        var t = new TestWorld();
        var back = Box(t, "back", new Vector3(0, 0, 2));
        var prop = Box(t, "prop", new Vector3(0, 0, 1));
        prop.Owner.Require<BoxCollider>().PressOnly = true;
        // The tool spans z 0.95 to 1.15 and the prop 0.9 to 1.1, so they overlap, and an ordinary
        // box there would give the tool a begin event.
        var tool = Box(t, "tool", new Vector3(0.1f, 0, 1.05f));
        t.Step(3);
        Assert.Empty(tool.Events);

        // The tool also covers the origin, from x -0.1 to 0.3, and would itself stop the rays
        // below.
        tool.Owner.SetActive(false);
        var under = t.World.Camera.WorldToScreen(Vector3.Zero);
        Assert.Equal("back", t.World.Physics.RaycastScreen(under)?.Name);
        Assert.Equal("back", t.World.Physics.Raycast(new Vector3(0, 0, 0.5f), Vector3.UnitZ, 10)?.Name);
        t.Pointer.MoveTo(Vector3.Zero);
        t.Pointer.Press();
        t.Step(1);
        Assert.Contains(prop.Events, e => e.What == "press");
        Assert.DoesNotContain(back.Events, e => e.What == "press");
    }

    [Theory]
    [InlineData(2.95f, true)]
    [InlineData(2.85f, false)]
    public void A_ray_finds_only_colliders_it_enters_within_its_length(float length, bool hits)
    {
        var t = new TestWorld();
        Box(t, "target", new Vector3(0, 0, 3), 0.4f);
        // The box's near face is at z 2.9.
        var hit = t.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, length);
        Assert.Equal(hits, hit.HasValue);
    }

    [Fact]
    public void A_ray_cast_from_inside_a_collider_passes_through_it()
    {
        var t = new TestWorld();
        Box(t, "tool", Vector3.Zero);
        Box(t, "slot", new Vector3(0, 0, 1));
        Assert.Equal("slot", t.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 5)?.Name);
    }

    [Fact]
    public void Contacts_begin_stay_and_end_on_the_fixed_step()
    {
        var t = new TestWorld();
        var tool = Box(t, "tool", new Vector3(-2, 0, 0));
        var plain = t.World.Create("target");
        plain.Add<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.2f);

        // Three frames are 0.05 s and hold two fixed steps, nine are 0.15 s and hold seven, so the
        // tool is on the target for steps three to seven.
        t.Step(3);
        tool.Owner.Position = Vector3.Zero;
        t.Step(6);
        tool.Owner.Position = new Vector3(2, 0, 0);
        t.Step(3);

        var names = tool.Events.Select(e => e.What).ToList();
        Assert.Equal("begin target", names[0]);
        Assert.Equal("end target", names[^1]);
        // Six frames of 1/60 s hold five steps of 0.02 s: one begin and four stays.
        Assert.Equal(4, names.Count(n => n == "stay target"));
    }

    [Fact]
    public void Screen_and_world_points_round_trip_at_any_aspect_ratio()
    {
        var camera = new Camera();
        foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (2560, 1080), (3, 1) })
        {
            camera.SetScreen(w, h);
            var p = new Vector3(0.7f, -0.4f, 0);
            var back = camera.ScreenToWorld(camera.WorldToScreen(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
            // The top edge stays at world y 1 whatever the window's shape: the visible height is
            // fixed and a wider window shows more to the sides.
            Assert.Equal(1f, camera.ScreenToWorld(new Vector2(0, 0)).Y, 4);
        }
    }

    /// <summary>
    /// Size is half the visible height, so 720 pixels give 360 / size pixels a unit, and screen y
    /// grows downwards. In the last row a unit is 180 pixels: x lies 32/9 left of the camera, 640 -
    /// 640 = 0, and y lies 1 below it, 360 + 180 = 540.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 640f, 360f)]
    [InlineData(0f, 0f, 1f, 16f / 9f, 1f, 1280f, 0f)]
    [InlineData(3f, 2f, 2f, 3f, 2f, 640f, 360f)]
    [InlineData(3f, 2f, 2f, 3f - 32f / 9f, 1f, 0f, 540f)]
    public void World_points_land_on_the_pixels_the_camera_frames(float camX, float camY, float size, float x, float y, float px, float py)
    {
        var camera = new Camera { Position = new Vector3(camX, camY, -10), OrthographicSize = size };
        camera.SetScreen(1280, 720);

        var screen = camera.WorldToScreen(new Vector3(x, y, 0));
        Assert.Equal(px, screen.X, 2);
        Assert.Equal(py, screen.Y, 2);
        var back = camera.ScreenToWorld(new Vector2(px, py));
        Assert.Equal(x, back.X, 4);
        Assert.Equal(y, back.Y, 4);
        Assert.Equal(360f / size, camera.PixelsPerUnit, 4);
    }

    [Theory]
    [InlineData(800, 600, 800, 600)]
    [InlineData(0, -5, 1, 1)]
    public void A_window_of_any_size_keeps_at_least_one_pixel(int w, int h, int keptW, int keptH)
    {
        var camera = new Camera();
        camera.SetScreen(w, h);
        Assert.Equal((keptW, keptH), (camera.ScreenWidth, camera.ScreenHeight));
    }

    /// <summary>
    /// A new camera is 1280 by 720 without a call to SetScreen, and the range is half-open on both
    /// axes.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1279.9f, 719.9f, true)]
    [InlineData(1280f, 10f, false)]
    [InlineData(10f, 720f, false)]
    [InlineData(-0.1f, 10f, false)]
    [InlineData(10f, -0.1f, false)]
    public void The_window_holds_its_top_left_pixel_but_not_its_far_edges(float x, float y, bool inside)
    {
        Assert.Equal(inside, new Camera().Contains(new Vector2(x, y)));
    }

    [Fact]
    public void The_scripted_pointer_aims_at_a_named_objects_collider_centre()
    {
        var t = new TestWorld();
        var target = t.World.Create("bag");
        target.Position = new Vector3(0.5f, 0.2f, 0);
        // The aim is the position plus the collider's centre: 0.5 + 0.1 = 0.6 and 0.2 - 0.1 = 0.1.
        target.Add<BoxCollider>().Center = new Vector3(0.1f, -0.1f, 0);

        Assert.False(t.Pointer.MoveTo("no such bag"));
        Assert.True(t.Pointer.MoveTo("bag"));
        var expected = t.World.Camera.WorldToScreen(new Vector3(0.6f, 0.1f, 0));
        Assert.Equal(expected.X, t.Pointer.Sample().Screen.X, 2);
        Assert.Equal(expected.Y, t.Pointer.Sample().Screen.Y, 2);
    }

    [Fact]
    public void Re_parenting_keeps_the_world_transform()
    {
        var world = new World();
        var parent = world.Create("parent");
        parent.LocalPosition = new Vector3(1, 2, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalRotation = Tilt.Degrees(90);
        var child = world.Create("child");
        child.Position = new Vector3(3, 1, 0);
        // The parent is moved, doubled and turned, so the child's local values must change to
        // cancel all three.
        child.SetParent(parent);
        Assert.Equal(new Vector3(3, 1, 0), child.Position, new Vec3Comparer());
        Assert.Equal(0f, child.WorldAngle, 3);
    }

    /// <summary>
    /// Rotating and scaling round, so positions are compared within 0.0001. The constant hash keeps
    /// the rule that values counted as equal have equal hashes.
    /// </summary>
    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector3 v) => 0;
    }
}

public class OffScreenPressTests
{
    /// <summary>
    /// The pointer is aimed at the box itself, so only the window's edge can keep the press away.
    /// The view reaches about 1.78 to either side and 1 up and down: 1.7 and 0.9 lie inside, 2.5
    /// and -1.3 outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.7f, 0.9f, true)]
    [InlineData(2.5f, 0f, false)]
    [InlineData(0f, -1.3f, false)]
    public void Only_what_lies_inside_the_window_takes_a_press(float x, float y, bool pressed)
    {
        var t = new TestWorld();
        var probe = t.Add<Recorder>("parked");
        probe.Owner.Position = new System.Numerics.Vector3(x, y, 0);
        probe.Owner.Add<BoxCollider>().Size = new System.Numerics.Vector3(0.4f, 0.4f, 0.2f);
        t.Pointer.MoveTo(probe.Owner);
        t.Pointer.Press();
        t.Step(2);
        Assert.Equal(pressed, probe.Events.Any(e => e.What == "press"));
    }
}
