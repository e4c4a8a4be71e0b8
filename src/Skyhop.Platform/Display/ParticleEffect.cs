/*
 * Runs short-lived particles in a fixed array whose slots are reused once a particle's age reaches
 * its life. Play fires the burst and sets a deadline on the effect's own clock, which only
 * Simulate advances. Each Simulate step emits what the rate calls for, then moves the live
 * particles. Drawing code reads the pool and asks DrawPosition, SizeOf and AlphaOf for the current
 * look.
 */
using System.Numerics;

namespace Skyhop.Platform;

/// <summary>
/// A particle effect: Play bursts and emits for the settings' duration; emission can be turned
/// off and on. Simulated in a fixed pool so steady play allocates nothing.
/// </summary>
public sealed class ParticleEffect : Drawable
{
    private ParticleSettings _settings = new();
    private Particle[] _pool = new Particle[128];
    private float _emitUntil;
    private float _emitAccumulator;
    private float _clock;
    private Rng _rng = new(1);

    public ParticleSettings Settings
    {
        get => _settings;
        set
        {
            _settings = value;
            // A new pool size drops all live particles; with the same size they carry on under the
            // new settings.
            if (_pool.Length != value.MaxParticles) _pool = new Particle[value.MaxParticles];
        }
    }

    /// <summary>While false, nothing new is emitted; live particles finish their lives.</summary>
    public bool Emitting { get; set; }

    /// <summary>
    /// Includes dead slots, so a reader has to check Alive.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => _pool;

    public bool IsPlaying => Emitting && _clock < _emitUntil || LiveCount > 0;

    public int LiveCount
    {
        get
        {
            var n = 0;
            foreach (ref readonly var p in _pool.AsSpan())
                if (p.Alive) n++;
            return n;
        }
    }

    public int PlayCount { get; private set; }

    // Each effect draws from its own stream of the world's seed, so effects never shift the game's draws.
    protected override void OnAttached() => _rng = new Rng(World.Seed * 7919UL + (ulong)World.ParticleEffects.Count);

    public void Play()
    {
        PlayCount++;
        Emitting = true;
        // Playing again moves the deadline but keeps live particles and adds another burst.
        _emitUntil = _clock + _settings.Duration;
        for (var i = 0; i < _settings.Burst; i++) Emit();
    }

    public void Stop()
    {
        Emitting = false;
        // Ageing each particle to its full life ends it at once, whereas clearing Emitting alone
        // lets it finish.
        for (var i = 0; i < _pool.Length; i++) _pool[i].Age = _pool[i].Life;
    }

    internal void Simulate(float dt)
    {
        _clock += dt;
        var s = _settings;
        if (Emitting && s.RatePerSecond > 0 && _clock <= _emitUntil && Owner.ActiveInHierarchy)
        {
            // Carries fractions between steps: at 30 per second and 0.016 s steps it gains 0.48
            // each time, so the third step emits one and keeps 0.44.
            _emitAccumulator += dt * s.RatePerSecond;
            while (_emitAccumulator >= 1f)
            {
                _emitAccumulator -= 1f;
                Emit();
            }
        }
        // Held at zero so that strong drag over a long step stops a particle instead of reversing
        // it.
        var damping = MathF.Max(0f, 1f - s.Drag * dt);
        for (var i = 0; i < _pool.Length; i++)
        {
            ref var p = ref _pool[i];
            if (!p.Alive) continue;
            p.Age += dt;
            p.Velocity = (p.Velocity + s.Gravity * dt) * damping;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
        }
    }

    /// <summary>Where a particle is drawn now, with its sway.</summary>
    public Vector2 DrawPosition(in Particle p) =>
        p.Position + new Vector2(_settings.Sway * MathF.Sin(p.Phase + p.Age * _settings.SwayHz * MathF.Tau), 0);

    public float SizeOf(in Particle p) => _settings.SizeStart + (_settings.SizeEnd - _settings.SizeStart) * (p.Age / p.Life);

    public float AlphaOf(in Particle p)
    {
        var t = p.Age / p.Life;
        var from = _settings.FadeOutFrom;
        // With a fade from 0.6, a particle at 0.8 of its life has alpha 0.5.
        return t <= from ? 1f : MathF.Max(0f, 1f - (t - from) / MathF.Max(1e-3f, 1f - from));
    }

    /// <summary>
    /// Takes the first dead slot; when the pool is full the particle is silently dropped. The
    /// position is fixed in world space at birth, so live particles don't follow a moving owner.
    /// </summary>
    private void Emit()
    {
        var slot = -1;
        for (var i = 0; i < _pool.Length; i++)
            if (!_pool[i].Alive) { slot = i; break; }
        if (slot < 0) return;
        var s = _settings;
        var origin = Owner.Position;
        // Spread is the full angle, so half of it falls on either side.
        var angle = s.Angle + _rng.Range(-s.Spread, s.Spread) * 0.5f;
        var speed = _rng.Range(s.SpeedMin, s.SpeedMax);
        _pool[slot] = new Particle
        {
            Position = new Vector2(origin.X + Offset.X + _rng.Range(-s.EmitBox.X, s.EmitBox.X) * 0.5f,
                                   origin.Y + Offset.Y + _rng.Range(-s.EmitBox.Y, s.EmitBox.Y) * 0.5f),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Age = 0,
            Life = _rng.Range(s.LifeMin, s.LifeMax),
            Angle = _rng.Range(-s.TiltMax, s.TiltMax),
            Spin = _rng.Range(-s.SpinMax, s.SpinMax),
            Phase = _rng.Range(0, MathF.Tau),
            Sprite = s.Sprites.Length == 0 ? 0 : _rng.Range(0, s.Sprites.Length),
            Color = s.Colors[_rng.Range(0, s.Colors.Length)],
        };
    }
}
