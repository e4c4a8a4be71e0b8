/*
 * Checks when and where C_Particle plays its stars and balloons. A test notes the current frame,
 * starts a celebration and lets Record step the world; Record turns each rise of a PlayCount into
 * an entry of frame and name, and At picks out the entries of one frame. Expected frames are
 * counted with Timer.Frames from the noted start, so a burst that is one frame off fails.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Cues;

public class CelebrationTests
{
    private readonly TestWorld _t = new();
    private readonly C_Particle _particle;

    public CelebrationTests()
    {
        _particle = CueScene.Particle(_t.World, _t.World.Create("Station"));
        _t.Step();
    }

    [Fact]
    public void A_local_burst_plays_the_first_five_stars_at_the_point_shifted_in_depth()
    {
        _particle.ActivParticle(1, 2, 3, -0.5f);

        for (var i = 0; i < 5; i++)
        {
            // The last argument is added to the depth: 3 - 0.5 = 2.5.
            Assert.Equal(new Vector3(1, 2, 2.5f), _particle.mh_particleStar[i].Owner.Position);
            Assert.Equal(1, _particle.mh_particleStar[i].PlayCount);
        }
        Assert.Equal(0, _particle.mh_particleStar[5].PlayCount);
        Assert.All(_particle.mh_particleBalon, b => Assert.Equal(0, b.PlayCount));
    }

    [Fact]
    public void The_level_end_bursts_six_stars_with_six_balloons_then_six_more_stars_a_second_later()
    {
        var start = _t.Frame;
        _particle.DoneLevel();
        var plays = Record(3.0);

        // The first argument of Timer.Frames acts as a rate per second, not a duration: 5 takes
        // about a fifth of a second and 1 about a second, so both bursts fall within the three
        // seconds recorded.
        var first = start + Timer.Frames(5f, TestWorld.Dt);
        var second = first + Timer.Frames(1f, TestWorld.Dt);
        var stars = Enumerable.Range(0, 6).Select(i => $"star {i}").ToList();
        Assert.Equal(stars.Concat(Enumerable.Range(0, 6).Select(i => $"balloon {i}")).Order(), At(plays, first));
        Assert.Equal(stars.Order(), At(plays, second));
        // Six stars, six balloons and six stars again make 18, so nothing was played on other
        // frames.
        Assert.Equal(18, plays.Count);
    }

    [Fact]
    public void The_passenger_celebration_plays_two_then_three_stars_twice()
    {
        var start = _t.Frame;
        _particle.NextPlayer();
        var plays = Record(3.0);

        var quick = Timer.Frames(5f, TestWorld.Dt);
        var slow = Timer.Frames(1f, TestWorld.Dt);
        string[] pair = ["star 0", "star 1"], trio = ["star 2", "star 3", "star 4"];
        Assert.Equal(pair, At(plays, start + quick));
        Assert.Equal(trio, At(plays, start + 2 * quick));
        Assert.Equal(pair, At(plays, start + 2 * quick + slow));
        // The bursts fall at about 0.2, 0.4, 1.4 and 2.4 seconds: two quick waits, then two slow
        // ones.
        Assert.Equal(trio, At(plays, start + 2 * quick + 2 * slow));
        Assert.Equal(10, plays.Count);
    }

    [Fact]
    public void Celebration_stars_land_at_random_points_in_the_middle_of_the_screen()
    {
        var seen = new HashSet<Vector3>();
        // Each round steps only as far as the first burst. Six stars placed anew in 20 rounds
        // would give 120 points, so asking for more than 100 leaves room for a few repeats.
        for (var round = 0; round < 20; round++)
        {
            _particle.DoneLevel();
            _t.Step(Timer.Frames(5f, TestWorld.Dt));
            foreach (var star in _particle.mh_particleStar)
            {
                var p = star.Owner.Position;
                Assert.InRange(p.X, -0.8f, 0.8f);
                Assert.InRange(p.Y, -0.5f, 0.5f);
                Assert.Equal(1f, p.Z);
                seen.Add(p);
            }
        }
        Assert.True(seen.Count > 100, "every star is placed anew each time");
    }

    [Fact]
    public void Both_celebrations_advance_one_shared_counter()
    {
        var start = _t.Frame;
        _particle.NextPlayer();
        _particle.DoneLevel();
        var plays = Record(0.5);

        // Two sequences adding to one counter reach the first burst in about half the time.
        var firstBurst = plays.Min(p => p.Frame) - start;
        Assert.InRange(firstBurst, Timer.Frames(5f, TestWorld.Dt) / 2 - 1, Timer.Frames(5f, TestWorld.Dt) / 2 + 1);
    }

    /// <summary>Steps the world and notes, per frame, which effects were played in it.</summary>
    private List<(long Frame, string What)> Record(double seconds)
    {
        // Counts taken before the first step keep earlier plays, including those made inside the
        // starting call, out of the list.
        var counts = Effects().Select(e => e.Effect.PlayCount).ToArray();
        var plays = new List<(long, string)>();
        for (var f = 0; f < seconds / TestWorld.Dt; f++)
        {
            _t.Step();
            var effects = Effects().ToArray();
            for (var i = 0; i < effects.Length; i++)
            {
                // An effect played twice within one frame gets two entries.
                for (var n = counts[i]; n < effects[i].Effect.PlayCount; n++) plays.Add((_t.Frame, effects[i].Name));
                counts[i] = effects[i].Effect.PlayCount;
            }
        }
        return plays;
    }

    private IEnumerable<(string Name, ParticleEffect Effect)> Effects() =>
        _particle.mh_particleStar.Select((e, i) => ($"star {i}", e))
            .Concat(_particle.mh_particleBalon.Select((e, i) => ($"balloon {i}", e)));

    /// <summary>
    /// Sorted by name, so the order of plays within a frame does not matter; expected lists must be
    /// sorted too. A frame without plays gives an empty array.
    /// </summary>
    private static string[] At(List<(long Frame, string What)> plays, long frame) =>
        plays.Where(p => p.Frame == frame).Select(p => p.What).Order().ToArray();
}
