/*
 * Drives a ParticleEffect through Play, Step and Stop and checks its live particles against
 * numbers worked out from its settings. The Effect helper places an object and hands the settings
 * over without playing, so a test can still change the effect before Play. Frames last 1/60 s,
 * which turns step counts into seconds of emission and life. Many bounds are bands, because
 * particles draw random values within their limits.
 */
using System.Numerics;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Runtime;

/// <summary>The celebrations' particles: a burst, a stream for its duration, lives that end, a pool that holds.</summary>
public class ParticleTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no effect carries over from one
    /// test to another.
    /// </summary>
    private readonly TestWorld _t = new();

    private ParticleEffect Effect(ParticleSettings settings, Vector3 at)
    {
        var o = _t.World.Create("effect");
        o.Position = at;
        var effect = o.Add<ParticleEffect>();
        effect.Settings = settings;
        return effect;
    }

    [Fact]
    public void A_burst_starts_at_once_inside_its_box_and_flies_its_way_at_its_speeds()
    {
        var settings = new ParticleSettings
        {
            Burst = 20, LifeMin = 1f, LifeMax = 1f, SpeedMin = 1f, SpeedMax = 2f,
            Angle = MathF.PI / 2, Spread = 0.4f, EmitBox = new Vector2(0.6f, 0.2f), SpinMax = 1f, TiltMax = 0.3f,
            Sprites = ["a", "b", "c"],
        };
        var effect = Effect(settings, new Vector3(1, -1, 0));
        effect.Offset = new Vector2(0.5f, 0);

        effect.Play();

        Assert.Equal(20, effect.LiveCount);
        Assert.True(effect.IsPlaying);
        var live = effect.Particles.ToArray().Where(p => p.Alive).ToArray();
        Assert.All(live, p =>
        {
            // The centre is the object's x of 1 plus the offset of 0.5, and the box of 0.6 reaches
            // half its width to either side.
            Assert.InRange(p.Position.X, 1.5f - 0.3f, 1.5f + 0.3f);
            Assert.InRange(p.Position.Y, -1.1f, -0.9f);
            Assert.InRange(p.Velocity.Length(), 1f, 2f);
            // Spread is the full width of the fan: 0.4 allows 0.2 radians on either side of
            // straight up.
            Assert.InRange(MathF.Atan2(p.Velocity.Y, p.Velocity.X), MathF.PI / 2 - 0.2f, MathF.PI / 2 + 0.2f);
            Assert.InRange(p.Angle, -0.3f, 0.3f);
            Assert.InRange(p.Spin, -1f, 1f);
            Assert.InRange(p.Sprite, 0, 2);
        });
        // Not all the same: each particle draws its own.
        Assert.True(live.Select(p => p.Position.X).Distinct().Count() > 10);
        Assert.True(live.Any(p => p.Position.X < 1.5f) && live.Any(p => p.Position.X > 1.5f));

        // After half a second even the slowest particle, at speed 1 and 0.2 radians off vertical,
        // has climbed about 0.49, from -1.1 at the lowest to about -0.61.
        _t.Step(30);
        Assert.All(effect.Particles.ToArray().Where(p => p.Alive), p => Assert.True(p.Position.Y > -0.9f, "they fly up"));
        // Seventy frames in all are about 1.17 s, past the one-second life.
        _t.Step(40);
        Assert.Equal(0, effect.LiveCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_stream_emits_at_its_rate_for_its_duration_and_only_while_shown()
    {
        var effect = Effect(new ParticleSettings { RatePerSecond = 30, Duration = 1f, LifeMin = 5f, LifeMax = 5f }, Vector3.Zero);
        effect.Play();
        // Half a second at 30 a second makes 15; the band allows one either way for rounding.
        // Lives of 5 s outlast the test, so the live count equals the number emitted.
        _t.Step(30);
        Assert.InRange(effect.LiveCount, 14, 16);
        effect.Owner.SetActive(false);
        _t.Step(15);
        Assert.InRange(effect.LiveCount, 14, 16);
        effect.Owner.SetActive(true);
        // 0.75 s of the one-second stream was spent shown, giving about 22.5 particles; a clock
        // that paused while hidden would give 30.
        _t.Step(60);
        // Its time ran on while hidden: that quarter of the stream was never made.
        Assert.InRange(effect.LiveCount, 21, 24);
        Assert.True(effect.IsPlaying, "its particles still live");
    }

    [Fact]
    public void Stop_ends_every_particle_and_a_full_pool_makes_no_more()
    {
        var effect = Effect(new ParticleSettings { Burst = 10, MaxParticles = 6, LifeMin = 3f, LifeMax = 3f }, Vector3.Zero);
        effect.Play();
        Assert.Equal(6, effect.LiveCount);
        Assert.Equal(6, effect.Particles.Length);

        effect.Stop();
        Assert.Equal(0, effect.LiveCount);
        Assert.False(effect.IsPlaying);
        _t.Step(10);
        Assert.Equal(0, effect.LiveCount);
        effect.Play();
        Assert.Equal(6, effect.LiveCount);
        // Stop does not reset the play count, and the second Play refills the pool from empty.
        Assert.Equal(2, effect.PlayCount);
    }
}
