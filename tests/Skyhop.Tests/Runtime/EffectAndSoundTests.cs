using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Tests.Runtime;

/// <summary>Particle effects and sound sources as the game drives them: by the game clock alone.</summary>
public class EffectAndSoundTests
{
    private const float Dt = 1f / 60f;

    private static (World World, ParticleEffect Effect) Effect(ParticleSettings settings)
    {
        var world = new World(5);
        var effect = world.Create("fx").Add<ParticleEffect>();
        effect.Owner.Position = new Vector3(1, 2, 0);
        effect.Settings = settings;
        return (world, effect);
    }

    private static void Run(World world, float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Dt); i++) world.Step(Dt);
    }

    [Fact]
    public void A_burst_starts_where_the_effect_stands_lives_its_life_and_ends()
    {
        var (world, effect) = Effect(new ParticleSettings { Burst = 6, LifeMin = 0.5f, LifeMax = 0.5f, SpeedMin = 0, SpeedMax = 0, EmitBox = new Vector2(0.4f, 0.2f) });
        effect.Play();

        Assert.Equal(6, effect.LiveCount);
        Assert.True(effect.IsPlaying);
        foreach (var p in effect.Particles.ToArray().Where(p => p.Alive))
        {
            Assert.InRange(p.Position.X, 0.8f, 1.2f);
            Assert.InRange(p.Position.Y, 1.9f, 2.1f);
        }
        Run(world, 0.4f);
        Assert.Equal(6, effect.LiveCount);
        Run(world, 0.2f);
        Assert.Equal(0, effect.LiveCount);
        Assert.False(effect.IsPlaying);
        Assert.Equal(1, effect.PlayCount);
    }

    [Fact]
    public void A_steady_effect_emits_at_its_rate_for_its_duration_and_never_past_its_pool()
    {
        var (world, effect) = Effect(new ParticleSettings { RatePerSecond = 20, Duration = 1, LifeMin = 5, LifeMax = 5 });
        effect.Play();
        Run(world, 0.5f);
        Assert.InRange(effect.LiveCount, 9, 11);
        Run(world, 1f);
        Assert.InRange(effect.LiveCount, 19, 21);
        Assert.True(effect.IsPlaying, "the particles still live after emission ends");

        var (busy, crowded) = Effect(new ParticleSettings { Burst = 50, MaxParticles = 16, LifeMin = 5, LifeMax = 5 });
        crowded.Play();
        busy.Step(Dt);
        Assert.Equal(16, crowded.LiveCount);
    }

    [Fact]
    public void Stopping_ends_every_particle_and_a_hidden_effect_emits_nothing_new()
    {
        var (world, effect) = Effect(new ParticleSettings { Burst = 4, RatePerSecond = 30, Duration = float.PositiveInfinity, LifeMin = 5, LifeMax = 5 });
        effect.Play();
        Run(world, 0.5f);
        effect.Stop();
        Assert.Equal(0, effect.LiveCount);
        Assert.False(effect.IsPlaying);
        Run(world, 0.5f);
        Assert.Equal(0, effect.LiveCount);

        effect.Play();
        effect.Owner.SetActive(false);
        Run(world, 0.5f);
        Assert.Equal(4, effect.LiveCount);
    }

    [Fact]
    public void Particles_fall_with_gravity_slow_with_drag_and_shrink_and_fade_with_age()
    {
        var settings = new ParticleSettings
        {
            Burst = 1, LifeMin = 2, LifeMax = 2, SpeedMin = 0, SpeedMax = 0, Gravity = new Vector2(0, -1),
            SizeStart = 0.1f, SizeEnd = 0.02f, FadeOutFrom = 0.5f,
        };
        var (world, effect) = Effect(settings);
        effect.Play();
        Run(world, 1f);
        var p = effect.Particles.ToArray().Single(q => q.Alive);
        // Half a unit down after a second, give or take the frame steps.
        Assert.InRange(p.Position.Y, 2f - 0.52f, 2f - 0.48f);
        Assert.Equal(-1f, p.Velocity.Y, 2);
        Assert.Equal(0.06f, effect.SizeOf(p), 2);
        Assert.Equal(1f, effect.AlphaOf(p), 2);
        Run(world, 0.5f);
        p = effect.Particles.ToArray().Single(q => q.Alive);
        Assert.Equal(0.5f, effect.AlphaOf(p), 1);

        var (dragWorld, dragged) = Effect(settings with { Drag = 2 });
        dragged.Play();
        Run(dragWorld, 1f);
        var slowed = dragged.Particles.ToArray().Single(q => q.Alive);
        Assert.InRange(slowed.Velocity.Y, -0.6f, -0.3f);
    }

    [Fact]
    public void A_sound_plays_for_its_clips_length_unless_it_loops_and_every_start_and_stop_is_counted()
    {
        var world = new World();
        var source = world.Create("horn").Add<AudioSource>();
        var clip = new AudioClip("horn", 0.5);

        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Generation);

        source.Clip = clip;
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(1, source.Generation);
        Run(world, 0.45f);
        Assert.True(source.IsPlaying);
        Run(world, 0.1f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        Run(world, 2f);
        Assert.True(source.IsPlaying);
        source.Clip = new AudioClip("bell", 1);
        Assert.False(source.IsPlaying);
        Assert.Equal(3, source.Generation);
        source.Stop();
        Assert.Equal(3, source.Generation);
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.2f, 1f)]
    [InlineData(-0.1f, 0f)]
    public void A_sound_keeps_its_volume_within_bounds(float set, float kept)
    {
        var source = new World().Create("horn").Add<AudioSource>();
        source.Volume = set;
        Assert.Equal(kept, source.Volume);
    }

    [Fact]
    public void One_shots_wait_for_one_frame_only()
    {
        var world = new World();
        var source = world.Create("desk").Add<AudioSource>();
        source.PlayOneShot(new AudioClip("stamp", 0.2), 0.5f);
        source.PlayOneShot(new AudioClip("stamp", 0.2));
        Assert.Equal([0.5f, 1f], source.PendingOneShots.Select(s => s.Volume));
        world.Step(Dt);
        Assert.Empty(source.PendingOneShots);
    }

    [Fact]
    public void A_colour_from_hex_splits_into_its_channels()
    {
        var c = Color.Hex(0xFF8000, 0.5f);
        Assert.Equal((1f, 128 / 255f, 0f, 0.5f), (c.R, c.G, c.B, c.A));
        Assert.Equal(0.25f, c.WithAlpha(0.25f).A);
        Assert.Equal(c.R, c.WithAlpha(0.25f).R);
    }
}
