/*
 * Checks the timing, triggers and voices of a character's idle loop and of the walk that ends it.
 * CrocMother gives a quiet start; the tests then call Idle or WalkAnimation and step frames until
 * a trigger is set on the animator. Calls to Idle stack up loops, and one walk call removes them
 * together. Trigger state carries over between steps, so tests clear what they have seen before
 * waiting again.
 */
using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Families;

/// <summary>The character animation loop, on a hidden character so its triggers stay readable.</summary>
public class AnimationTests
{
    /// <summary>The crocodile mother with her start-screen idles ended and no trigger pending.</summary>
    private static (FamilyRun, C_Animation) CrocMother()
    {
        var f = new FamilyRun(family: 1);
        var mother = f.Player.AnimationOf(1);
        // Walking ends the idle loops, and 0.3 s outlasts the 0.2 s delay before the walk trigger,
        // so the resets below come after the last trigger.
        mother.WalkAnimation(false);
        f.Run.Seconds(0.3);
        foreach (var trigger in AnimationStates.Idles.Append(AnimationStates.Default).Append(AnimationStates.Walk))
            mother.mh_animator.ResetTrigger(trigger);
        return (f, mother);
    }

    [Fact]
    public void Every_idle_call_adds_a_loop_and_walking_removes_them_all()
    {
        var (f, mother) = CrocMother();
        var sequences = f.Run.World.Sequences;
        var before = sequences.RunningCount;
        for (var i = 1; i <= 3; i++)
        {
            mother.Idle(false);
            Assert.Equal(before + i, sequences.RunningCount);
        }
        // Long enough for the loops to pass their first one-second wait, so they are removed in
        // mid-course.
        f.Run.Seconds(5);

        // Within one call nothing else starts or ends: the three loops go, the delayed walk comes.
        var looping = sequences.RunningCount;
        mother.WalkAnimation(false);
        Assert.False(mother.IsRunning("IEWait"));
        // With 5 sequences running, 3 loops leave and 1 delayed walk arrives, which makes 3.
        Assert.Equal(looping - 3 + 1, sequences.RunningCount);
    }

    [Fact]
    public void Walking_after_idling_rests_first_and_walks_0_2_s_later()
    {
        var (f, mother) = CrocMother();
        var animator = mother.mh_animator;
        mother.Idle(false);
        // The idle shows after 1 s, so the walk call comes while it is playing.
        f.Run.Seconds(1.5);
        mother.WalkAnimation(false);
        Assert.True(animator.IsSet(AnimationStates.Default));

        var frames = f.Run.Until(() => animator.IsSet(AnimationStates.Walk));
        // 12 frames at 60 a second are the 0.2 s.
        Assert.Equal(12, frames);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void An_idle_shows_after_a_second_with_its_own_voice_unless_another_voice_sounds(bool voiced, bool busy)
    {
        var (f, mother) = CrocMother();
        var traced = f.Run.Trace.Count;
        mother.Idle(voiced);
        f.Run.Frames(30);
        // The other voice starts halfway through the wait, after Idle was called, so the loop has
        // to look for a busy source when the idle shows and not when it is requested.
        if (busy) C_Audio.f_PlayAnimal(C_Audio.AnimalType.Hippo, C_Audio.AnimalPol.Father, 0, 0);
        var frames = 30 + f.Run.Until(() => AnimationStates.Idles.Any(mother.mh_animator.IsSet));
        Assert.Equal(Timer.Frames(1f, GameRun.Dt), frames);
        var k = Array.FindIndex(AnimationStates.Idles, mother.mh_animator.IsSet);
        f.Run.Frame();

        var motherVoices = f.Run.Trace.Skip(traced).Where(l => l.EndsWith(" voice 15") || l.EndsWith(" voice 16") || l.EndsWith(" voice 17"));
        // The idle drawn fixes the voice: index 1 must give voice 16. Cutting at the first space
        // removes what stands before the voice in the trace line.
        Assert.Equal(voiced && !busy ? [$" voice {15 + k}"] : [], motherVoices.Select(l => l[l.IndexOf(' ')..]));
        Assert.Equal(busy, f.Run.DebugLines.Contains("Sourse busy"));
    }

    [Fact]
    public void After_its_idle_the_loop_draws_again()
    {
        var (f, mother) = CrocMother();
        mother.Idle(false);
        var seen = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            f.Run.Until(() => AnimationStates.Idles.Any(mother.mh_animator.IsSet));
            var k = Array.FindIndex(AnimationStates.Idles, mother.mh_animator.IsSet);
            seen.Add(k);
            // Cleared by hand, or the next round would find the old trigger at once and count the
            // same draw twice.
            foreach (var idle in AnimationStates.Idles) mother.mh_animator.ResetTrigger(idle);
            var held = f.Run.Until(() => mother.mh_animator.IsSet(AnimationStates.Default));
            // The tolerance of 0.02 s is little more than one frame.
            Assert.Equal(IdleMotions.LengthOf(k), held * GameRun.Dt, 0.02);
        }
        Assert.Equal([0, 1, 2], seen.Distinct().Order());
    }
}
