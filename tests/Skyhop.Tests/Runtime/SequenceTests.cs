/*
 * Checks when sequences, timers and delayed calls run, counted in frames. A sequence is an
 * iterator of Wait values that a behaviour starts by name with Run; it runs to its first wait
 * inside that call and goes on as the world steps. The tests have a Recorder note a text at chosen
 * points, then compare the frames and order of the notes. Timer phases are nested through Wait.For
 * and hand one value a frame to a callback. Delayed calls are counted by a small behaviour
 * instead, and reused routines are followed through their stack of spares.
 */
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Runtime;

public class SequenceTests
{
    [Theory]
    [InlineData(0.5f, 1f / 60f)]
    [InlineData(0.8f, 1f / 60f)]
    [InlineData(1f, 1f / 60f)]
    [InlineData(1.6f, 1f / 60f)]
    [InlineData(2.5f, 1f / 30f)]
    [InlineData(2f, 0.125f)]
    public void A_phase_ends_in_the_frame_the_timer_says(float rate, float dt)
    {
        var (start, end, values) = RunPhase(rate, dt, Timer.Up);

        // The first value comes inside Run, in frame start, so N values fill frames start to start
        // + N - 1 and the waiting sequence resumes in start + N.
        Assert.Equal(start + Timer.Frames(rate, dt), end);
        Assert.Equal(Timer.Frames(rate, dt), values.Count);
        Assert.True(values[^1] >= 1f && values[^1] < 1f + dt * rate + 1e-5f, "the last value lies at most one step past the bound");
        // A phase lasts 1 / rate seconds, give or take the rounding to whole frames. At rate 2 and
        // 0.125 s a frame that is 0.5 s, and the bounds 0.375 and 0.6875 let 3 to 5 frames pass.
        Assert.InRange(Timer.Frames(rate, dt) * dt, 1f / rate - dt, 1f / rate + 1.5f * dt);
    }

    /// <summary>Runs one timed phase to its end: the frame it began after, the frame it ended in, and every value it gave.</summary>
    private static (long Start, long End, List<float> Values) RunPhase(float rate, float dt, Func<Clock, float, Action<float>?, IEnumerator<Wait>> timer)
    {
        var world = new World();
        var probe = world.Create("probe").Add<Recorder>();
        world.Step(dt);
        var start = world.Clock.Frame;
        var values = new List<float>();
        probe.Run("phase", Phase());
        // The slowest phase, rate 0.5 at 1/60 s a frame, needs about 120 frames, so 400 leaves
        // ample room.
        for (var i = 0; i < 400; i++) world.Step(dt);
        return (start, probe.FrameOf("end"), values);

        IEnumerator<Wait> Phase()
        {
            yield return Wait.For(timer(world.Clock, rate, values.Add));
            probe.Note("end");
        }
    }

    [Theory]
    [InlineData(0.5f, 1f / 60f)]
    [InlineData(1.6f, 1f / 60f)]
    [InlineData(2f, 0.125f)]
    public void A_phase_counting_down_ends_in_the_frame_the_timer_says(float rate, float dt)
    {
        var (start, end, values) = RunPhase(rate, dt, Timer.Down);

        var frames = Timer.Frames(rate, dt, countingDown: true);
        Assert.Equal(start + frames, end);
        Assert.Equal(frames, values.Count);
        // The first value is already below 1, as a step is taken before it is given.
        Assert.True(values[0] < 1f && values[^1] <= 0f && values[^1] > -dt * rate - 1e-5f, "it falls from 1 and stops at most one step past 0");
        Assert.InRange(frames * dt, 1f / rate - dt, 1f / rate + 1.5f * dt);
    }

    [Fact]
    public void A_pause_lasts_its_seconds()
    {
        var t = new TestWorld();
        var probe = t.Add<Recorder>();
        t.Step();
        var start = t.Frame;
        probe.Run("pause", Paused());
        t.Step(120);
        // Frames takes a rate, so a pause of 0.5 s is asked for as 1 / 0.5 = 2 a second, about 30
        // frames.
        Assert.Equal(start + Timer.Frames(1f / 0.5f, TestWorld.Dt), probe.FrameOf("end"));
        Assert.InRange(probe.FrameOf("end") - start, 29, 31);

        IEnumerator<Wait> Paused()
        {
            yield return Wait.For(Timer.Pause(t.World.Clock, 0.5f));
            probe.Note("end");
        }
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_inside_the_start_call_and_then_once_a_frame()
    {
        var t = new TestWorld();
        var probe = t.Add<Recorder>();
        t.Step();
        var start = t.Frame;
        probe.Run("s", Steps());
        // No frame has passed yet, so this note can only come from Run itself.
        Assert.Equal([(start, "a")], probe.Events);
        t.Step(3);
        Assert.Equal(new long[] { start, start + 1, start + 2 }, probe.Events.Select(e => e.Frame));

        IEnumerator<Wait> Steps()
        {
            probe.Note("a");
            yield return Wait.Frame;
            probe.Note("b");
            yield return Wait.Frame;
            probe.Note("c");
        }
    }

    [Fact]
    public void A_sequence_started_by_another_sequence_first_resumes_in_the_next_frame()
    {
        var t = new TestWorld();
        var probe = t.Add<Recorder>();
        probe.Run("outer", Outer());
        t.Step(3);
        var started = probe.FrameOf("inner a");
        // The inner sequence joins while the frame's sequences are being run. If the same pass
        // picked it up, inner b would carry the frame of inner a.
        Assert.Equal(started + 1, probe.FrameOf("inner b"));

        IEnumerator<Wait> Outer()
        {
            yield return Wait.Frame;
            probe.Run("inner", Inner());
        }

        IEnumerator<Wait> Inner()
        {
            probe.Note("inner a");
            yield return Wait.Frame;
            probe.Note("inner b");
        }
    }

    [Fact]
    public void A_timed_wait_resumes_in_the_first_frame_at_or_after_its_end()
    {
        var t = new TestWorld();
        var probe = t.Add<Recorder>();
        var startTime = t.World.Clock.Time;
        probe.Run("s", Timed());
        t.Step(120);
        var resumed = probe.FrameOf("after");
        // 0.5 s at 1/60 s a frame is 30 frames after the start frame.
        Assert.Equal(30, resumed);
        Assert.True(t.World.Clock.Time - startTime >= 0.5);

        IEnumerator<Wait> Timed()
        {
            yield return Wait.Seconds(0.5);
            probe.Note("after");
        }
    }

    [Fact]
    public void Stopping_by_name_stops_every_instance_of_that_name_and_nothing_else()
    {
        var t = new TestWorld();
        var probe = t.Add<Recorder>();
        var other = t.Add<Recorder>("other");
        probe.Run("tick", Ticks(probe, "x"));
        probe.Run("tick", Ticks(probe, "y"));
        probe.Run("tock", Ticks(probe, "z"));
        // The second Recorder uses the same name to show that a stop reaches only the behaviour it
        // is called on.
        other.Run("tick", Ticks(other, "o"));
        t.Step();
        probe.StopSequence("tick");
        var before = probe.Events.Count;
        t.Step(2);

        Assert.DoesNotContain(probe.Events.Skip(before), e => e.What is "x" or "y");
        Assert.Equal(2, probe.Events.Skip(before).Count(e => e.What == "z"));
        Assert.True(other.IsRunning("tick"));

        probe.StopAllSequences();
        t.Step();
        Assert.False(probe.IsRunning("tock"));
    }

    [Fact]
    public void A_sequence_keeps_running_while_its_object_is_hidden_and_stops_when_it_is_destroyed()
    {
        var t = new TestWorld();
        var probe = t.Add<Recorder>();
        probe.Run("tick", Ticks(probe, "x"));
        probe.Owner.SetActive(false);
        t.Step(2);
        // One note comes from Run and one from each of the two hidden frames.
        Assert.Equal(3, probe.Events.Count);
        probe.Owner.Destroy();
        t.Step(2);
        Assert.Equal(3, probe.Events.Count);
    }

    [Fact]
    public void A_delayed_call_runs_once_by_name_and_can_be_cancelled()
    {
        var t = new TestWorld();
        var probe = t.Add<Callee>();
        probe.Later(0.25);
        // The call is due after 15 frames; running 60 would expose one that repeats.
        t.Step(60);
        Assert.Equal(1, probe.Calls);
        probe.Later(0.25);
        // The name to cancel is that of the method handed to CallLater.
        probe.CancelCall(nameof(Callee.Ring));
        t.Step(60);
        Assert.Equal(1, probe.Calls);
    }

    [Theory]
    [InlineData(0.5, 1f / 60f, 30)]
    [InlineData(0.25, 1f / 60f, 15)]
    // 0.03f is a shade under 0.03: ten frames sum to just short of 0.3, and the call is still due.
    [InlineData(0.3, 0.03f, 10)]
    public void A_delayed_call_runs_in_the_frame_its_delay_has_passed_and_not_before(double delay, float dt, int frames)
    {
        var world = new World();
        var probe = world.Create("probe").Add<Callee>();
        probe.Later(delay);
        // For 0.25 s at 1/60 s, 14 frames come to about 0.233 s and must not call, while the 15th
        // must. The last loop runs the same number of frames again to catch a repeat.
        for (var i = 0; i < frames - 1; i++) world.Step(dt);
        Assert.Equal(0, probe.Calls);
        world.Step(dt);
        Assert.Equal(1, probe.Calls);
        for (var i = 0; i < frames; i++) world.Step(dt);
        Assert.Equal(1, probe.Calls);
    }

    [Fact]
    public void Cancelling_or_destroying_stops_only_that_behaviours_own_calls()
    {
        var t = new TestWorld();
        var probe = t.Add<Callee>();
        var other = t.Add<Callee>("other");
        var doomed = t.Add<Callee>("doomed");
        probe.Later(0.25);
        probe.LaterChime(0.25);
        other.Later(0.25);
        doomed.Later(0.25);
        // Chime is pending on the same behaviour and Ring on another, so the cancel has to match
        // both the behaviour and the name.
        probe.CancelCall(nameof(Callee.Ring));
        doomed.Owner.Destroy();
        t.Step(30);

        Assert.Equal((0, 1), (probe.Calls, probe.Chimes));
        Assert.Equal(1, other.Calls);
        Assert.Equal(0, doomed.Calls);
    }

    [Fact]
    public void A_sequence_runs_by_its_own_name_on_its_own_behaviour()
    {
        var t = new TestWorld();
        var probe = t.Add<Recorder>();
        var other = t.Add<Recorder>("other");
        probe.Run("tick", Ticks(probe, "x"));
        t.Step();

        Assert.True(probe.IsRunning("tick"));
        Assert.False(probe.IsRunning("tock"));
        Assert.False(other.IsRunning("tick"));
        probe.StopSequence("tick");
        // The stop takes effect at once, without a step in between.
        Assert.False(probe.IsRunning("tick"));
    }

    [Fact]
    public void A_sequence_started_in_an_update_first_resumes_in_the_next_frame()
    {
        var t = new TestWorld();
        var starter = t.Add<Starter>();
        t.Step(3);
        var started = starter.Probe.FrameOf("a");
        // Sequences run after the updates of the same frame, so one begun in an update could
        // otherwise resume at once and put b in the frame of a.
        Assert.Equal(started + 1, starter.Probe.FrameOf("b"));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_frame_goes_on()
    {
        var t = new TestWorld { ExpectErrors = true };
        t.Add<Thrower>("bad");
        var probe = t.Add<Recorder>();
        probe.Run("tick", Ticks(probe, "x"));
        t.Step(3);
        // The handler throws anew in each of the three frames, so a failure does not switch the
        // behaviour off. The ticker has one note from Run and three from the frames.
        Assert.Equal(3, t.Errors.Count);
        Assert.Contains("bad/Thrower.OnUpdate", t.Errors[0]);
        Assert.Equal(4, probe.Events.Count);
    }

    [Fact]
    public void A_sequence_that_throws_is_logged_by_name_and_stopped_and_the_others_go_on()
    {
        var t = new TestWorld { ExpectErrors = true };
        var probe = t.Add<Recorder>();
        probe.Run("fails", Failing());
        probe.Run("tick", Ticks(probe, "x"));
        t.Step(3);

        // The sequence throws in the first frame and is dropped, so three frames give one error.
        // It was started before the ticker, which must still run in that frame.
        Assert.Contains("probe/Recorder sequence fails", Assert.Single(t.Errors));
        Assert.False(probe.IsRunning("fails"));
        Assert.Equal(4, probe.Events.Count(e => e.What == "x"));

        IEnumerator<Wait> Failing()
        {
            yield return Wait.Frame;
            throw new InvalidOperationException("jammed");
        }
    }

    [Fact]
    public void A_restart_goes_on_as_a_routine_that_starts_itself_again_would()
    {
        var restarted = Looping(restart: true);

        // The two runs are compared note by note, frame numbers included, so Wait.Restart has to
        // match a fresh Run in both timing and order.
        Assert.Equal(Looping(restart: false), restarted);
        // Started first, the loop runs before the ticker; once restarted, behind it; stopped, never again.
        Assert.Equal(["loop 0 again", "loop 1", "tick"], restarted.Where(e => e.Frame == 1).Select(e => e.What));
        Assert.Equal(["tick", "loop 1 again", "loop 2"], restarted.Where(e => e.Frame == 2).Select(e => e.What));
        Assert.DoesNotContain(restarted, e => e.Frame > 6 && e.What.StartsWith("loop"));
    }

    /// <summary>A loop that starts itself again each round, either by name or by a restart, beside a ticker started after it.</summary>
    private static List<(long Frame, string What)> Looping(bool restart)
    {
        var t = new TestWorld();
        var probe = t.Add<Recorder>();
        probe.Run("loop", Round(0));
        probe.Run("tick", Ticks(probe, "tick"));
        t.Step(6);
        probe.StopSequence("loop");
        Assert.False(probe.IsRunning("loop"));
        t.Step(3);
        return probe.Events;

        IEnumerator<Wait> Round(int round)
        {
            while (true)
            {
                probe.Note($"loop {round}");
                yield return Wait.Frame;
                probe.Note($"loop {round} again");
                round++;
                if (!restart)
                {
                    // Run takes the new loop to its first wait inside this call, so loop 1 is
                    // noted in the same frame as loop 0 again. Then this iterator ends.
                    probe.Run("loop", Round(round));
                    yield break;
                }
                // The same iterator goes on in this frame and keeps its round. It gives up its
                // place in the order, so from the next frame the ticker runs first.
                yield return Wait.Restart;
            }
        }
    }

    [Fact]
    public void A_phase_left_by_a_stopped_sequence_is_never_applied_again_when_the_next_phase_reuses_it()
    {
        const float rate = 2f;
        var t = new TestWorld();
        var probe = t.Add<Recorder>();
        var first = new List<float>();
        var second = new List<float>();
        probe.Run("first", Phase(first));
        t.Step(3);
        probe.StopSequence("first");
        t.Step();
        var heard = first.Count;
        probe.Run("second", Phase(second));
        t.Step(60);

        // One value comes inside Run and three from the frames before the stop; the frame after it
        // adds none.
        Assert.Equal(4, heard);
        Assert.Equal(heard, first.Count);
        Assert.False(probe.IsRunning("first"));
        Assert.Equal(Timer.Frames(rate, TestWorld.Dt), second.Count);
        // A reused phase has to start over: one step is 2/60, while carrying on after the first
        // phase's four would give 10/60.
        Assert.Equal(TestWorld.Dt * rate, second[0]);
        Assert.True(second[^1] >= 1f);
        // Sorting changes nothing only if the values never fall back.
        Assert.Equal(second.Order(), second);

        IEnumerator<Wait> Phase(List<float> values)
        {
            yield return Wait.For(Timer.Up(t.World.Clock, rate, values.Add));
        }
    }

    [Fact]
    public void A_reused_routine_goes_back_when_it_ends_or_is_stopped_and_runs_from_its_first_step_again()
    {
        var t = new TestWorld();
        var probe = t.Add<Recorder>();
        var spares = new Stack<ReusedRoutine>();
        var first = ReusedRoutine.Take<Steps>(spares).For(probe, "a");
        probe.Run("steps", first);
        // Steps 0, 1 and 2 run inside Run and in two frames. The third frame asks for step 3, gets
        // false, and the routine goes back to spares.
        t.Step(3);
        Assert.Equal([first], spares);

        var again = ReusedRoutine.Take<Steps>(spares).For(probe, "b");
        probe.Run("steps", again);
        t.Step();
        // Stopped after b0 and b1. That it began at b0 shows the step count was reset, and the
        // stack must again hold the routine exactly once.
        probe.StopSequence("steps");
        t.Step(2);

        Assert.Same(first, again);
        Assert.Equal([first], spares);
        Assert.Equal(["a0", "a1", "a2", "b0", "b1"], probe.Events.Select(e => e.What));
    }

    /// <summary>Notes its steps, three of them.</summary>
    private sealed class Steps : ReusedRoutine
    {
        private Recorder _probe = null!;
        private string _name = "";

        /// <summary>
        /// A routine taken from spares still holds its former probe and name, so this must be
        /// called after Take and before Run.
        /// </summary>
        public Steps For(Recorder probe, string name)
        {
            _probe = probe;
            _name = name;
            return this;
        }

        protected override bool Step(int step, out Wait wait)
        {
            // An out parameter must be set on both returns, so this comes before the check.
            wait = Wait.Frame;
            if (step > 2) return false;
            _probe.Note(_name + step);
            return true;
        }
    }

    /// <summary>
    /// It notes before it waits, so the first note falls inside Run and n frames give n + 1 notes.
    /// </summary>
    private static IEnumerator<Wait> Ticks(Recorder r, string what)
    {
        while (true)
        {
            r.Note(what);
            yield return Wait.Frame;
        }
    }

    private sealed class Callee : Behaviour
    {
        public int Calls;
        public int Chimes;
        public void Later(double delay) => CallLater(Ring, delay);
        public void LaterChime(double delay) => CallLater(Chime, delay);
        public void Ring() => Calls++;
        public void Chime() => Chimes++;
    }

    /// <summary>Starts a sequence from its first update, before the frame's sequences run.</summary>
    private sealed class Starter : Behaviour
    {
        public Recorder Probe = null!;

        protected override void OnUpdate()
        {
            // Later updates leave here, so the sequence is started a single time.
            if (Probe != null) return;
            // Probe is set before Run because Steps already uses it during that call.
            Probe = Owner.Add<Recorder>();
            Probe.Run("s", Steps());
        }

        private IEnumerator<Wait> Steps()
        {
            Probe.Note("a");
            yield return Wait.Frame;
            Probe.Note("b");
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
