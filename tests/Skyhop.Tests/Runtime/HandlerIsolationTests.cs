/*
 * Checks that an exception thrown in one behaviour's callback ends up in the error list while a
 * second behaviour keeps ticking, and which time step callbacks see. A test builds a TestWorld,
 * attaches small behaviours that throw, count or record Dt, then steps frames and reads back what
 * was noted. The trigger is set up before Step, since sequences, delayed calls, contacts and
 * presses play out during those frames.
 */
using System.Numerics;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Runtime;

/// <summary>One faulty handler of any kind is logged and the rest of the game runs on.</summary>
public class HandlerIsolationTests
{
    [Theory]
    [InlineData("sequence", "bad/Faulty sequence boom")]
    [InlineData("delayed call", "Faulty.Throw")]
    [InlineData("contact", "Faulty.OnContactBegin")]
    [InlineData("press", "Faulty.OnPress")]
    public void A_throwing_handler_is_logged_and_the_rest_runs_on(string kind, string logged)
    {
        var t = new TestWorld { ExpectErrors = true };
        var faulty = t.Add<Faulty>("bad");
        faulty.Owner.Add<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.2f);
        var other = t.Add<Recorder>("other");
        other.Owner.Add<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.2f);
        // The good one sits where the faulty one may be moved, so their contact reaches both.
        other.Owner.Position = new Vector3(1, 0, 0);
        // With centres at x -1 and 1, the 0.4 wide boxes leave a gap of 1.6, so nothing touches
        // until the contact case moves one onto the other.
        faulty.Owner.Position = new Vector3(-1, 0, 0);
        other.Run("tick", Ticks(other));
        switch (kind)
        {
            case "sequence": faulty.StartSequence("boom", faulty.Boom()); break;
            // 0.05 s is three frames of 1/60 s, well within the ten stepped below.
            case "delayed call": faulty.CallLater(faulty.Throw, 0.05); break;
            case "contact": faulty.Owner.Position = other.Owner.Position; break;
            case "press":
                t.Pointer.MoveTo(faulty.Owner.Position);
                t.Pointer.Press();
                break;
        }
        t.Step(10);

        Assert.True(t.Errors.Any(e => e.Contains(logged)), string.Join("; ", t.Errors));
        // Ten steps give eleven ticks, one more than a tick a frame; a frame lost to the exception
        // would lower the count.
        Assert.Equal(11, other.Events.Count(e => e.What == "tick"));
        if (kind == "contact") Assert.Contains(other.Events, e => e.What == "begin bad");
    }

    [Fact]
    public void Contact_handlers_step_a_fixed_fiftieth_of_a_second_whatever_the_frame_time()
    {
        var t = new TestWorld();
        var tool = t.Add<DtProbe>("tool");
        tool.Owner.Add<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.2f);
        // Neither object is moved from where it was created, so the two boxes overlap from the
        // start and the stay handler keeps being called.
        t.World.Create("target").Add<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.2f);

        t.Step(3);
        // One long frame among ordinary ones: OnUpdate must see its 0.3 s, while OnContactStay
        // must go on seeing 0.02 s.
        t.World.Step(0.3f);
        t.Step(3);

        Assert.NotEmpty(tool.ContactDts);
        Assert.All(tool.ContactDts, dt => Assert.Equal(0.02f, dt, 5));
        Assert.Contains(tool.UpdateDts, dt => Math.Abs(dt - 0.3f) < 1e-5);
    }

    [Fact]
    public void A_delayed_call_still_comes_while_its_object_is_hidden()
    {
        var t = new TestWorld();
        var faulty = t.Add<Faulty>();
        faulty.CallLater(faulty.Ring, 0.1);
        faulty.Owner.SetActive(false);
        // Twelve frames are 0.2 s, twice the delay, so a call that repeated would show as a second
        // ring.
        t.Step(12);
        Assert.Equal(1, faulty.Rings);
    }

    private static IEnumerator<Wait> Ticks(Recorder r)
    {
        while (true)
        {
            r.Note("tick");
            yield return Wait.Frame;
        }
    }

    private sealed class Faulty : Behaviour
    {
        public int Rings;

        public IEnumerator<Wait> Boom()
        {
            // Yielding once first makes the exception come from resuming the sequence, not from
            // its first step.
            yield return Wait.Frame;
            throw new InvalidOperationException("boom");
        }

        public void Throw() => throw new InvalidOperationException("boom");
        public void Ring() => Rings++;

        protected override void OnPress() => throw new InvalidOperationException("boom");
        protected override void OnContactBegin(BoxCollider other) => throw new InvalidOperationException("boom");
    }

    private sealed class DtProbe : Behaviour
    {
        public List<float> ContactDts { get; } = [];
        public List<float> UpdateDts { get; } = [];

        protected override void OnUpdate() => UpdateDts.Add(Dt);
        protected override void OnContactStay(BoxCollider other) => ContactDts.Add(Dt);
    }
}
