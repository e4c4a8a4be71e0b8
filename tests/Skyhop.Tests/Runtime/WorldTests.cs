/*
 * Follows a World from its first load through stepping, reloading and the removal of parts, and
 * checks its pointer handling, error log and trace output. Life records its start and update calls
 * in order, so a test can read a behaviour's whole history as a list. Most tests drive the world
 * directly with a fixed step; those that need a scripted pointer or expected errors go through
 * TestWorld.
 */
using System.Numerics;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Runtime;

/// <summary>A world's life: loading, starting, reloading, registering parts, tracing and the log.</summary>
public class WorldTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void Loaded_behaviours_start_once_before_their_first_update_and_hidden_ones_when_first_shown()
    {
        var world = new World();
        Life shown = null!, hidden = null!;
        // The builder runs inside this call, which is why both variables can be used right after
        // it.
        world.Load(w =>
        {
            shown = w.Create("shown").Add<Life>();
            hidden = w.Create("hidden").Add<Life>();
            hidden.Owner.SetActive(false);
        });

        // Read before any step: the start belongs to loading, not to the first frame.
        Assert.Equal(["start"], shown.Events);
        Assert.Empty(hidden.Events);
        world.Step(Dt);
        world.Step(Dt);
        Assert.Equal(["start", "update", "update"], shown.Events);
        Assert.Empty(hidden.Events);

        hidden.Owner.SetActive(true);
        world.Step(Dt);
        world.Step(Dt);
        // The hidden object's start was put off, not skipped, and the two frames it spent hidden
        // are not made up for.
        Assert.Equal(["start", "update", "update"], hidden.Events);
        Assert.Equal(1, world.SceneLoads);
    }

    [Fact]
    public void A_reload_at_the_end_of_the_frame_rebuilds_the_scene_and_keeps_only_what_survives_it()
    {
        var world = new World();
        var leftover = world.Create("leftover");
        var host = world.Create("host");
        host.SurvivesReload = true;
        // Gives the surviving object a part of its own, so the counts below would also drop if a
        // reload lost the parts of survivors.
        host.Add<SpriteDisplay>();
        var builds = new List<Life>();
        world.Load(w =>
        {
            var a = w.Create("a").Add<Life>();
            a.Owner.Add<SpriteDisplay>();
            a.Owner.Add<ParticleEffect>();
            a.Owner.Add<AudioSource>();
            // The builder runs again on a reload, so the list grows by one per build: the old
            // scene's object first, the new one's second.
            builds.Add(a);
            w.Create("b").Add<Life>();
        });
        var (drawables, effects, sources) = (world.Drawables.Count, world.ParticleEffects.Count, world.AudioSources.Count);

        world.Step(Dt);
        // A request does not act at once. The next step still updates the old scene, giving it a
        // second update, and reloads afterwards; the step after that is the new scene's first
        // update.
        world.RequestReload();
        world.Step(Dt);
        world.Step(Dt);

        Assert.Equal(2, world.SceneLoads);
        Assert.Equal(2, builds.Count);
        Assert.True(builds[0].Owner.IsDestroyed);
        Assert.Equal(["start", "update", "update"], builds[0].Events);
        Assert.Equal(["start", "update"], builds[1].Events);
        Assert.False(host.IsDestroyed);
        Assert.True(leftover.IsDestroyed);
        Assert.Equal(["host", "a", "b"], world.Roots.Select(r => r.Name));
        // Equal counts mean that the old scene's parts were dropped as the new ones were added,
        // with none left over or listed twice.
        Assert.Equal((drawables, effects, sources), (world.Drawables.Count, world.ParticleEffects.Count, world.AudioSources.Count));
        Assert.Equal(builds[1].Owner, world.Find("a"));
    }

    [Fact]
    public void Parts_are_listed_from_the_moment_they_are_added_and_dropped_after_the_frame_they_are_destroyed_in()
    {
        var world = new World();
        var lamp = world.Create("lamp");
        lamp.Add<SpriteDisplay>();
        lamp.Add<ParticleEffect>();
        lamp.Add<AudioSource>();
        var life = lamp.Add<Life>();
        // Two drawables arise because the particle effect is counted there along with the sprite,
        // as well as in its own list.
        Assert.Equal((2, 1, 1), (world.Drawables.Count, world.ParticleEffects.Count, world.AudioSources.Count));

        world.Step(Dt);
        lamp.Destroy();
        world.Step(Dt);
        Assert.Equal((0, 0, 0), (world.Drawables.Count, world.ParticleEffects.Count, world.AudioSources.Count));
        // No second update: the object was destroyed before the step that cleared its parts from
        // the lists.
        Assert.Equal(["start", "update"], life.Events);
    }

    [Fact]
    public void A_world_with_no_pointer_never_presses()
    {
        var world = new World { PointerSource = null };
        var target = world.Create("target").Add<Recorder>();
        target.Owner.Add<BoxCollider>();
        for (var i = 0; i < 5; i++) world.Step(Dt);
        Assert.False(world.Pointer.Held);
        Assert.Empty(target.Events);
    }

    [Fact]
    public void An_object_hidden_while_pressed_gets_no_drags_but_its_release()
    {
        var t = new TestWorld();
        var target = t.Add<Recorder>("target");
        target.Owner.Add<BoxCollider>();
        t.Pointer.MoveTo(target.Owner);
        t.Pointer.Press();
        t.Step();
        // Hidden after the press has been delivered, so the object already holds the pointer. The
        // release still goes to it, letting it end whatever the press began, but the two held
        // frames bring no drag.
        target.Owner.SetActive(false);
        t.Step(2);
        t.Pointer.Release();
        t.Step();
        Assert.Equal(["press", "release"], target.Events.Select(e => e.What));
    }

    [Fact]
    public void A_throwing_delayed_call_is_logged_by_its_name_and_counted()
    {
        var t = new TestWorld { ExpectErrors = true };
        var bell = t.Add<Bell>("bell");
        bell.RingLater();
        // The call is due after about 15 frames; the other 15 would log a second error if a
        // throwing call were kept and tried again.
        t.Step(30);
        Assert.Contains("bell/Bell.Ring", Assert.Single(t.Errors));
        Assert.Equal(1, t.World.Log.ErrorCount);
        Assert.Equal(t.Errors[0], t.World.Log.LastError);
    }

    [Fact]
    public void Traced_lines_start_with_the_game_time()
    {
        var world = new World();
        var lines = new List<string>();
        // With no sink set the line is dropped, not stored: it must be missing from the list at
        // the end.
        world.Trace("unheard");
        Assert.False(world.Tracing);
        world.TraceSink = lines.Add;
        Assert.True(world.Tracing);
        for (var i = 0; i < 90; i++) world.Step(Dt);
        world.Trace("gate open");
        // 90 steps of 1/60 s make 1.5 s, written with three decimals.
        Assert.Equal(["1.500 gate open"], lines);
    }

    private sealed class Life : Behaviour
    {
        public List<string> Events { get; } = [];
        protected override void OnStart() => Events.Add("start");
        protected override void OnUpdate() => Events.Add("update");
    }

    private sealed class Bell : Behaviour
    {
        public void RingLater() => CallLater(Ring, 0.25);
        private void Ring() => throw new InvalidOperationException("cracked");
    }
}
