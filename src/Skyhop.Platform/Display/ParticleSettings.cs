using System.Numerics;

namespace Skyhop.Platform;

/// <summary>How an effect emits and moves its particles; world units and seconds.</summary>
public sealed record ParticleSettings
{
    public int Burst { get; init; }
    public float RatePerSecond { get; init; }
    /// <summary>How long emission lasts after Play; 0 for bursts only, infinity until stopped.</summary>
    public float Duration { get; init; }
    public float LifeMin { get; init; } = 0.8f;
    public float LifeMax { get; init; } = 1.2f;
    public float SpeedMin { get; init; } = 0.5f;
    public float SpeedMax { get; init; } = 1.5f;
    /// <summary>Direction of launch in radians (π/2 is up) and the spread around it.</summary>
    public float Angle { get; init; } = MathF.PI / 2;
    public float Spread { get; init; } = MathF.PI;
    public Vector2 Gravity { get; init; }
    public float Drag { get; init; }
    public float SizeStart { get; init; } = 0.08f;
    public float SizeEnd { get; init; } = 0.02f;
    public float SpinMax { get; init; }
    /// <summary>Largest tilt a particle is born with, either way, in radians: π for any angle, 0 for upright.</summary>
    public float TiltMax { get; init; } = MathF.PI;
    /// <summary>Sideways sway amplitude (world units) and frequency, for rising balloons.</summary>
    public float Sway { get; init; }
    public float SwayHz { get; init; } = 0.6f;
    public float FadeOutFrom { get; init; } = 0.6f;
    public Vector2 EmitBox { get; init; }
    public Color[] Colors { get; init; } = [Color.White];
    public string[] Sprites { get; init; } = [];
    public int MaxParticles { get; init; } = 128;
}

public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Angle;
    public float Spin;
    public float Phase;
    public int Sprite;
    public Color Color;
    public readonly bool Alive => Age < Life;
}
