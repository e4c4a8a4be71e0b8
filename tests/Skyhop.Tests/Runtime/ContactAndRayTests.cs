using System.Numerics;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Runtime;

/// <summary>Where boxes touch and where rays land, for boxes moved, turned, scaled and set at depth.</summary>
public class ContactAndRayTests
{
    private static readonly Vector3 Home = new(2, 1, 0);

    private static SceneObject Box(TestWorld t, string name, Vector3 at, float degrees = 0, float scale = 1, Vector3? size = null)
    {
        var o = t.World.Create(name);
        o.Position = at;
        o.LocalRotation = Tilt.Degrees(degrees);
        o.LocalScale = new Vector3(scale, scale, scale);
        o.Add<BoxCollider>().Size = size ?? new Vector3(1, 1, 0.2f);
        return o;
    }

    [Theory]
    [InlineData(0.95f, 0f, 0f, 0f, 1f, true)]
    [InlineData(1.05f, 0f, 0f, 0f, 1f, false)]
    [InlineData(0f, -1.05f, 0f, 0f, 1f, false)]
    // Turned by 45° a unit box reaches 0.71 along x: it touches where the unturned one would not.
    [InlineData(1.05f, 0f, 0f, 45f, 1f, true)]
    // Apart only along the listener's own x, or its own y.
    [InlineData(1.25f, 0f, 0f, 45f, 1f, false)]
    [InlineData(0f, 1.25f, 0f, 45f, 1f, false)]
    // Apart only along the turned box's own axes: the corners miss each other.
    [InlineData(0.9f, 0.9f, 0f, 45f, 1f, false)]
    [InlineData(0.75f, 0.75f, 0f, 45f, 1f, true)]
    [InlineData(1.3f, 0f, 0f, 0f, 2f, true)]
    [InlineData(1.55f, 0f, 0f, 0f, 2f, false)]
    [InlineData(0f, 0f, 0.15f, 0f, 1f, true)]
    [InlineData(0f, 0f, 0.25f, 0f, 1f, false)]
    [InlineData(0f, 0f, -0.25f, 0f, 1f, false)]
    public void A_listener_touches_a_box_exactly_where_they_overlap(float dx, float dy, float dz, float degrees, float scale, bool touches)
    {
        var t = new TestWorld();
        var listener = t.Add<Recorder>("listener");
        listener.Owner.Position = Home;
        listener.Owner.Add<BoxCollider>().Size = new Vector3(1, 1, 0.2f);
        Box(t, "other", Home + new Vector3(dx, dy, dz), degrees, scale);
        t.Step(3);
        Assert.Equal(touches, listener.Events.Any(e => e.What == "begin other"));
    }

    [Theory]
    [InlineData(true, 0.2f, true)]
    [InlineData(true, 0.6f, false)]
    [InlineData(false, 0.2f, true)]
    [InlineData(false, 0.6f, false)]
    public void A_box_with_no_width_or_no_height_touches_only_along_its_line(bool upright, float off, bool touches)
    {
        var t = new TestWorld();
        var listener = t.Add<Recorder>("listener");
        listener.Owner.Position = Home;
        listener.Owner.Add<BoxCollider>().Size = upright ? new Vector3(0, 1, 0.2f) : new Vector3(1, 0, 0.2f);
        var along = upright ? new Vector3(off, 0, 0) : new Vector3(0, off, 0);
        Box(t, "other", Home + along, size: new Vector3(0.5f, 0.5f, 0.2f));
        t.Step(3);
        Assert.Equal(touches, listener.Events.Any(e => e.What == "begin other"));
    }

    [Fact]
    public void An_object_that_starts_listening_after_it_has_a_box_gets_its_contacts()
    {
        var t = new TestWorld();
        var tool = Box(t, "tool", Home);
        Box(t, "slot", Home);
        t.Step(3);
        var listener = tool.Add<Recorder>();
        t.Step(3);
        Assert.Contains(listener.Events, e => e.What == "begin slot");
    }

    [Fact]
    public void A_crowded_scene_still_reports_a_contact_with_its_last_collider()
    {
        var t = new TestWorld();
        var listener = t.Add<Recorder>("listener");
        listener.Owner.Position = Home;
        listener.Owner.Add<BoxCollider>().Size = new Vector3(1, 1, 0.2f);
        for (var i = 0; i < 150; i++) Box(t, $"far{i}", new Vector3(-20 - i, 0, 0));
        Box(t, "near", Home);
        t.Step(3);
        Assert.Contains(listener.Events, e => e.What == "begin near");
    }

    [Fact]
    public void An_object_destroyed_in_a_contact_handler_leaves_the_rest_of_the_step_as_it_was()
    {
        var t = new TestWorld();
        var crusher = t.Add<Crusher>("crusher");
        crusher.Owner.Position = Home;
        crusher.Owner.Add<BoxCollider>().Size = new Vector3(1, 1, 0.2f);
        Box(t, "victim", Home);
        Box(t, "far", Home + new Vector3(5, 0, 0));
        Box(t, "far too", Home + new Vector3(-5, 0, 0));
        Box(t, "bystander", Home);

        t.Step(3);

        Assert.Equal(["victim", "bystander"], crusher.Touched.Distinct());
        Assert.True(t.World.Find("bystander") is { IsDestroyed: false });
    }

    [Theory]
    [InlineData(1f / 60f, 60)]
    [InlineData(0.02f, 50)]
    [InlineData(0.1f, 10)]
    public void Contacts_step_fifty_times_a_second_at_any_frame_time_and_each_step_is_reported_once(float dt, int frames)
    {
        var world = new World(7);
        var listener = world.Create("listener").Add<Recorder>();
        listener.Owner.Add<BoxCollider>().Size = new Vector3(1, 1, 0.2f);
        world.Create("other").Add<BoxCollider>().Size = new Vector3(1, 1, 0.2f);
        for (var i = 0; i < frames; i++)
        {
            world.Step(dt);
            // Behaviours made while the game runs make the physics look again for listeners.
            world.Create($"late{i}").Add<Recorder>();
        }
        var steps = listener.Events.Count(e => e.What is "begin other" or "stay other");
        Assert.Equal(50, steps);
        Assert.Equal(1, listener.Events.Count(e => e.What == "begin other"));
    }

    [Theory]
    [InlineData(-2f, true)]
    [InlineData(0f, false)]
    public void A_slanted_ray_hits_only_a_box_it_passes_through(float fromX, bool hits)
    {
        var t = new TestWorld();
        Box(t, "target", new Vector3(1, 0, 3));
        // At 45° from x = -2 the ray crosses the near face at x 0.9, inside the box; from x = 0 it passes far to the right.
        var ray = t.World.Physics.Raycast(new Vector3(fromX, 0, 0), new Vector3(1, 0, 1), 20);
        Assert.Equal(hits, ray.HasValue);
        if (hits) Assert.Equal(2.9f * MathF.Sqrt(2), ray!.Value.Distance, 3);
    }

    public static TheoryData<string, float, float, string?, float> Rays => new()
    {
        // name, ray x, ray y, what it hits, how far from the origin at z 0
        { "plain", 1.3f, 0.2f, "plain", 2.9f },
        { "plain", 1.6f, 0f, null, 0f },
        { "plain", 0.4f, 0f, null, 0f },
        { "plain", 1f, 0.6f, null, 0f },
        // A 45° turn reaches 0.71 from the centre along x; unturned it would end at 0.5.
        { "turned", 1.65f, 0f, "turned", 2.9f },
        { "turned", 1.45f, 0.45f, null, 0f },
        // Twice the size: the near face stands 0.2 nearer and the sides twice as far out.
        { "scaled", 1.9f, 0f, "scaled", 2.8f },
        // Shrunk to nothing, as a tool that has vanished: there is nothing left to hit.
        { "collapsed", 1f, 0f, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_lands_on_the_face_it_enters(string kind, float x, float y, string? hit, float distance)
    {
        var t = new TestWorld();
        var at = new Vector3(1, 0, 3);
        Box(t, kind, at, degrees: kind == "turned" ? 45 : 0, scale: kind switch { "scaled" => 2, "collapsed" => 0, _ => 1 });

        var ray = t.World.Physics.Raycast(new Vector3(x, y, 0), Vector3.UnitZ, 10);

        Assert.Equal(hit, ray?.Name);
        if (ray is not { } r) return;
        Assert.Equal(distance, r.Distance, 4);
        Assert.Equal(new Vector3(x, y, r.Distance), r.Point);
    }

    [Theory]
    [InlineData(-9.9f, false)]
    [InlineData(-9.5f, true)]
    [InlineData(980f, true)]
    [InlineData(990.3f, false)]
    [InlineData(995f, false)]
    public void The_pointer_reaches_from_the_near_plane_to_the_far_plane(float z, bool hits)
    {
        var t = new TestWorld();
        Box(t, "target", new Vector3(0.2f, 0.1f, z));
        var screen = t.World.Camera.WorldToScreen(new Vector3(0.2f, 0.1f, 0));
        Assert.Equal(hits, t.World.Physics.RaycastScreen(screen)?.Name == "target");
    }

    /// <summary>Destroys the first thing it touches and notes all it touched.</summary>
    private sealed class Crusher : Behaviour
    {
        public List<string> Touched { get; } = [];

        protected override void OnContactBegin(BoxCollider other)
        {
            Touched.Add(other.Name);
            if (Touched.Count == 1) other.Owner.Destroy();
        }
    }
}
