/*
 * Checks how the family's faces and bodies react to what happens in the game. The journey test
 * lets the scripted player run the whole game and uses Watch to turn sounds in the trace into
 * expected moods, which it compares one frame later. The other two begin at level 0, wait for the
 * queue to settle, and set off a single reaction by a tap or by playing the cheer. The helpers at
 * the end find a member's face from the family named in the journey log.
 */
using System.Globalization;
using Skyhop.Game.Characters;
using Skyhop.Game.Core;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Characters;

public class FaceMoodTests
{
    /// <summary>
    /// Through a whole scripted journey, in the frame after each sound, for the faces in sight: the member in play says
    /// "oh!" when the scanner's lamp turns red and grins when paid, stamped or let through, and the
    /// whole family grins through each level's cheer.
    /// </summary>
    [Theory]
    [InlineData(1UL)]
    [InlineData(3UL)]
    public void Faces_follow_what_happens_through_the_journey(ulong seed)
    {
        var run = new GameRun(seed, autoplay: true);
        var player = run.Find<C_Player>("Family");
        var checks = new Dictionary<string, int>();
        // Moods expected at the next call of Watch: a sound found now is checked one frame later,
        // when the face has had time to change.
        var due = new List<(C_FaceMood Face, C_FaceMood.Mood Mood, string Why)>();
        var seen = 0;
        run.Watch = () =>
        {
            // A face out of sight is dropped without being counted, so the totals asserted at the
            // end prove that checks really took place.
            foreach (var (face, mood, why) in due.Where(d => d.Face.Owner.ActiveInHierarchy))
            {
                Assert.True(face.Showing == mood, $"{face.Owner.Name} shows {face.Showing} after {why}, not {mood}");
                checks[why] = checks.GetValueOrDefault(why) + 1;
            }
            due.Clear();
            // The position is kept between calls, so a trace line is read only once.
            for (; seen < run.Trace.Count; seen++)
            {
                // A trace line is a time, a space and the event; this cuts off the time.
                var what = run.Trace[seen][(run.Trace[seen].IndexOf(' ') + 1)..];
                // Until play has started there is no family, and sounds such as the menu's are
                // passed over.
                if (!what.StartsWith("sound ", StringComparison.Ordinal) || Family(run) is not { } family) continue;
                var id = int.Parse(what[6..], CultureInfo.InvariantCulture);
                var member = Face(run, family, player.IdPlayer);
                if (id == Sfx.LampaRed) due.Add((member, C_FaceMood.Mood.Wow, "red lamp"));
                if (id is Sfx.KassaOpen or Sfx.PrintingOk) due.Add((member, C_FaceMood.Mood.Grin, "paid or stamped"));
                if (id == Sfx.DoneLevel)
                    for (var m = 0; m < 4; m++) due.Add((Face(run, family, m), C_FaceMood.Mood.Grin, "level done"));
            }
        };
        var loads = run.World.SceneLoads;
        // The end of the journey shows as one more scene load than at the start.
        run.Until(() => run.World.SceneLoads > loads, limit: 3600);
        Assert.True(checks.GetValueOrDefault("red lamp") > 0, "the lamp never turned red");
        Assert.True(checks.GetValueOrDefault("paid or stamped") > 0, "nobody paid");
        // A cheer yields at most four checks, so nine takes at least three cheers.
        Assert.True(checks.GetValueOrDefault("level done") >= 9, "the family was not there to cheer");
    }

    /// <summary>A member waiting in the queue at the desk, tapped, grins and giggles once, however often tapped while grinning.</summary>
    [Fact]
    public void A_waiting_member_tapped_grins_and_giggles()
    {
        var run = new GameRun(startLevel: 0);
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 0 entered", StringComparison.Ordinal)), limit: 10);
        run.Seconds(8);
        // The enum is qualified because this class has a method called Family, which would hide it
        // in an expression.
        var name = FamilyScene.NameOf(Game.Characters.Family.Hippo, Member.Son);
        var tap = run.Find<C_MemberTap>(name + "Tap");
        run.Tap(tap.Owner.Name);
        // Falls while the grin from the first tap still shows, so it must not add a giggle.
        run.Tap(tap.Owner.Name);
        Assert.Equal(1, tap.Giggles);
        Assert.Equal(C_FaceMood.Mood.Grin, run.Find<C_FaceMood>(name).Showing);
        Assert.Single(run.Trace, l => l.EndsWith($" sound {Sfx.PropGiggle}", StringComparison.Ordinal));
        run.Seconds(1);
        Assert.Null(run.Find<C_FaceMood>(name).Showing);
    }

    /// <summary>At the cheer a member standing in the queue jumps with both arms up, then stands as before; only the picture moves.</summary>
    [Fact]
    public void A_standing_member_jumps_for_joy_through_the_cheer()
    {
        var run = new GameRun(startLevel: 0);
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 0 entered", StringComparison.Ordinal)), limit: 10);
        run.Seconds(8);
        var name = FamilyScene.NameOf(Game.Characters.Family.Hippo, Member.Son);
        var rig = run.Find<CharacterRig>(name);
        var standsAt = rig.Owner.Position;
        var (highest, armsUp) = (0f, 0f);
        // Plays the cheer's clip directly: the sound alone sets off the jump, with no level to
        // complete.
        C_Audio.f_PlayOneShot(Sfx.DoneLevel);
        for (var f = 0; f < 120; f++)
        {
            run.Frame();
            highest = MathF.Max(highest, rig.Pose.Lift);
            // Takes the lower of the two arms, so one raised arm is not enough.
            armsUp = MathF.Max(armsUp, MathF.Min(rig.Pose.ArmFront, rig.Pose.ArmBack));
        }
        Assert.True(highest > 0.05f, $"rose only {highest}");
        Assert.True(armsUp > 120, $"arms rose only to {armsUp}°");
        // The jump lives in the pose's lift, so the owner's position must match exactly.
        Assert.Equal(standsAt, rig.Owner.Position);
        run.Seconds(1.5);
        Assert.True(rig.Pose.ArmBack < 45 && rig.Pose.Lift < 0.05f, "still cheering after the cheer");
        run.AssertNoErrors();
    }

    private static Family? Family(GameRun run)
    {
        // Split at spaces, "play started: family 2" has its number at index 3. The result is null
        // while no such line has been logged.
        var line = run.Journey.FirstOrDefault(l => l.StartsWith("play started: family ", StringComparison.Ordinal));
        return line is null ? null : (Family)int.Parse(line.Split(' ')[3], CultureInfo.InvariantCulture);
    }

    private static C_FaceMood Face(GameRun run, Family family, int member) =>
        run.Find<C_FaceMood>(FamilyScene.NameOf(family, (Member)member));
}
