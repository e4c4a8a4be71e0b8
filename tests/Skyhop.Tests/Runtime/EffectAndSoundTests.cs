/*
 * Steps small worlds at 60 frames a second and checks particle effects, animator states, sound
 * sources and colours. The particle tests get a world and an effect from Effect, call Play
 * themselves and let time pass through Run or single steps. They then read the particle pool,
 * whose slots may be dead, so live particles are filtered out first. Expected values mostly follow
 * from rate, life and elapsed time, with some room for whole frames.
 */
using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Tests.Runtime;

/// <summary>Particle effects and sound sources as the game drives them: by the game clock alone.</summary>
public class EffectAndSoundTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The fixed seed makes the random draws repeat from run to run. The effect stands at (1, 2),
    /// which the expected positions below build on, and it is not yet playing.
    /// </summary>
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
        // Rounded before the cast, since a quotient just under a whole number would otherwise lose
        // a frame: 0.45 s is 27 frames.
        for (var i = 0; i < (int)MathF.Round(seconds / Dt); i++) world.Step(Dt);
    }

    [Fact]
    public void A_burst_starts_where_the_effect_stands_lives_its_life_and_ends()
    {
        var (world, effect) = Effect(new ParticleSettings { Burst = 6, LifeMin = 0.5f, LifeMax = 0.5f, SpeedMin = 0, SpeedMax = 0, EmitBox = new Vector2(0.4f, 0.2f) });
        // The pivot moves where the burst is centred: (1, 2) plus (0.5, -1).
        effect.Offset = new Vector2(0.5f, -1f);
        effect.Play();

        // The burst is there as soon as Play returns, before any step.
        Assert.Equal(6, effect.LiveCount);
        Assert.True(effect.IsPlaying);
        var born = effect.Particles.ToArray().Where(p => p.Alive).ToList();
        // The box is 0.4 wide and 0.2 high around (1.5, 1), so particles are born up to 0.2 to
        // either side and 0.1 above or below.
        Assert.All(born, p => Assert.InRange(p.Position.X, 1.3f, 1.7f));
        Assert.All(born, p => Assert.InRange(p.Position.Y, 0.9f, 1.1f));
        Assert.Contains(born, p => p.Position.X < 1.5f);
        Assert.Contains(born, p => p.Position.X > 1.5f);
        Assert.Contains(born, p => p.Position.Y < 1f);
        Assert.Contains(born, p => p.Position.Y > 1f);
        Run(world, 0.4f);
        Assert.Equal(6, effect.LiveCount);
        // Now 0.6 s in, past the life of 0.5 s.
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
        // 20 a second for half a second makes 10, with one either way for the frame on which an
        // emission falls.
        Assert.InRange(effect.LiveCount, 9, 11);
        Run(world, 1f);
        // Emission ended at 1 s with about 20; without the duration there would be about 30 by
        // now. The five-second life means none has died yet.
        Assert.InRange(effect.LiveCount, 19, 21);
        Assert.True(effect.IsPlaying, "the particles still live after emission ends");

        var (busy, crowded) = Effect(new ParticleSettings { Burst = 50, MaxParticles = 16, LifeMin = 5, LifeMax = 5 });
        crowded.Play();
        busy.Step(Dt);
        // The burst asks for 50, but the pool holds 16.
        Assert.Equal(16, crowded.LiveCount);
    }

    [Fact]
    public void Stopping_ends_every_particle_and_a_hidden_effect_emits_nothing_new()
    {
        // With no end to the duration, only the stop or the hiding can be what ends emission.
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
        // These four are the burst, made by Play before the effect was hidden. Half a second at 30
        // a second would have added about 15.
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
        // Gravity of -1 for one second from rest.
        Assert.Equal(-1f, p.Velocity.Y, 2);
        // Halfway through its life the size is halfway from 0.1 to 0.02, which is 0.06.
        Assert.Equal(0.06f, effect.SizeOf(p), 2);
        // FadeOutFrom is a share of the life: 0.5 of two seconds is one second, so the fade is
        // only just starting.
        Assert.Equal(1f, effect.AlphaOf(p), 2);
        Assert.Equal(1f, effect.AlphaOf(p with { Age = 0.2f }));
        Run(world, 0.5f);
        p = effect.Particles.ToArray().Single(q => q.Alive);
        // At 1.5 s the particle is midway between the start of the fade at 1 s and its death at 2
        // s.
        Assert.Equal(0.5f, effect.AlphaOf(p), 1);

        var (dragWorld, dragged) = Effect(settings with { Drag = 2 });
        dragged.Play();
        Run(dragWorld, 1f);
        var slowed = dragged.Particles.ToArray().Single(q => q.Alive);
        // If drag takes away twice the speed each second, the fall after one second is about
        // -0.43, against -1 without drag.
        Assert.InRange(slowed.Velocity.Y, -0.6f, -0.3f);
    }

    [Fact]
    public void Particles_launch_within_their_spread_turn_at_their_spin_and_pick_among_the_sprites()
    {
        var (world, effect) = Effect(new ParticleSettings
        {
            Burst = 40, LifeMin = 5, LifeMax = 5, SpeedMin = 1, SpeedMax = 1, Spread = MathF.PI / 2,
            TiltMax = 0.5f, SpinMax = 2, Sprites = ["star", "heart", "cloud"],
        });
        effect.Play();
        var born = effect.Particles.ToArray().Where(p => p.Alive).ToList();

        // Launched upward, by default, within a quarter turn either side of straight up.
        var angles = born.Select(p => MathF.Atan2(p.Velocity.Y, p.Velocity.X)).ToList();
        // The spread is the full angle, so it reaches 45° to each side of straight up: from 45° to
        // 135°, plus a little for rounding.
        Assert.All(angles, a => Assert.InRange(a, MathF.PI / 4 - 1e-4f, 3 * MathF.PI / 4 + 1e-4f));
        Assert.True(angles.Max() - angles.Min() > MathF.PI / 4, "the launch angles spread");
        Assert.All(born, p => Assert.InRange(p.Angle, -0.5f, 0.5f));
        Assert.True(born.Any(p => p.Angle < 0) && born.Any(p => p.Angle > 0), "tilts lean both ways");
        Assert.True(born.Any(p => p.Spin < 0) && born.Any(p => p.Spin > 0), "some spin each way");
        Assert.Equal([0, 1, 2], born.Select(p => p.Sprite).Distinct().Order());

        // Copied out before time passes, so the old angles remain to compare with. A living
        // particle keeps its slot, which lets the two arrays be matched by index.
        var before = effect.Particles.ToArray();
        Run(world, 0.5f);
        var after = effect.Particles.ToArray();
        for (var i = 0; i < after.Length; i++)
            if (after[i].Alive) Assert.Equal(before[i].Angle + before[i].Spin * 0.5f, after[i].Angle, 3);
    }

    [Fact]
    public void A_swaying_particle_is_drawn_beside_its_path_and_swings_back_each_period()
    {
        var (world, effect) = Effect(new ParticleSettings { Burst = 1, LifeMin = 9, LifeMax = 9, SpeedMin = 0, SpeedMax = 0, Sway = 0.1f, SwayHz = 2f / 3f });
        effect.Play();
        // Remembers the slot, not the particle, so that each later read sees its current state.
        var slot = effect.Particles.ToArray().ToList().FindIndex(p => p.Alive);
        // Sway is added only when drawing, so it shows as the gap between the drawn and the stored
        // position.
        float Beside() => effect.DrawPosition(effect.Particles[slot]).X - effect.Particles[slot].Position.X;

        var offsets = new List<float>();
        // 120 frames are 2 s, more than one full period of 1.5 s, so both ends of the swing are
        // passed.
        for (var i = 0; i < 120; i++)
        {
            world.Step(Dt);
            offsets.Add(Beside());
            Assert.Equal(effect.Particles[slot].Position.Y, effect.DrawPosition(effect.Particles[slot]).Y);
        }
        Assert.All(offsets, o => Assert.InRange(o, -0.1f, 0.1f));
        Assert.True(offsets.Max() - offsets.Min() > 0.15f, "it swings nearly its whole width");

        // One period is 1.5 s, so the particle is beside the same point again, and half a period later on the other side.
        var first = Beside();
        Run(world, 0.75f);
        Assert.Equal(-first, Beside(), 2);
        Run(world, 0.75f);
        Assert.Equal(first, Beside(), 2);
    }

    [Fact]
    public void A_character_state_counts_its_time_from_when_it_was_entered()
    {
        var world = new World();
        var animator = world.Create("pilot").Add<Animator>();
        Assert.Equal("Default", animator.State);
        Run(world, 0.5f);
        animator.Enter("Wave");
        Run(world, 0.25f);
        Assert.Equal("Wave", animator.State);
        // Counted from Enter: 0.25, not the 0.75 s the world has run.
        Assert.Equal(0.25, animator.StateTime, 3);

        animator.SetTrigger("Jump");
        Assert.True(animator.IsSet("Jump"));
        animator.ResetTrigger("Jump");
        Assert.False(animator.IsSet("Jump"));
    }

    [Fact]
    public void A_sound_plays_for_its_clips_length_unless_it_loops_and_every_start_and_stop_is_counted()
    {
        var world = new World();
        var source = world.Create("horn").Add<AudioSource>();
        var clip = new AudioClip("horn", 0.5);

        source.Play();
        Assert.False(source.IsPlaying);
        // Play without a clip starts nothing and is not counted either.
        Assert.Equal(0, source.Generation);

        source.Clip = clip;
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(1, source.Generation);
        Run(world, 0.45f);
        Assert.True(source.IsPlaying);
        // Brings the time to 0.55 s, just past the half-second clip.
        Run(world, 0.1f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        Run(world, 2f);
        Assert.True(source.IsPlaying);
        source.Clip = new AudioClip("bell", 1);
        Assert.False(source.IsPlaying);
        // The three are the first play, the looping play and the change of clip; the clip running
        // out by itself added nothing.
        Assert.Equal(3, source.Generation);
        source.Stop();
        // The source was already silent, so this stop does not count.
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
        // Read before any step: both are still waiting, in the order they were asked for, and the
        // second has the default volume of 1.
        Assert.Equal([0.5f, 1f], source.PendingOneShots.Select(s => s.Volume));
        world.Step(Dt);
        Assert.Empty(source.PendingOneShots);
    }

    [Fact]
    public void A_colour_from_hex_splits_into_its_channels()
    {
        var c = Color.Hex(0x3366CC, 0.5f);
        // The hex digits are red, green and blue from the left, each divided by 255, so 0x33
        // becomes 0.2. Alpha comes only from the second argument.
        Assert.Equal((0x33 / 255f, 0x66 / 255f, 0xCC / 255f, 0.5f), (c.R, c.G, c.B, c.A));
        Assert.Equal(0.25f, c.WithAlpha(0.25f).A);
        Assert.Equal(c.R, c.WithAlpha(0.25f).R);
    }
}
