using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>The working tools' particles: foam from the sprayer's nozzle and little dust clouds under the brush.</summary>
public static class CabinEffects
{
    /// <summary>Switches a working effect's emission on or off; particles already out finish their lives.</summary>
    public static void Emit(ParticleEffect effect, bool on)
    {
        if (on && !effect.Emitting) effect.Play();
        else if (!on) effect.Emitting = false;
    }

    /// <summary>A stream of soap bubbles blown down and out of the nozzle.</summary>
    public static ParticleSettings Foam => new()
    {
        RatePerSecond = 28,
        Duration = float.PositiveInfinity,
        LifeMin = 0.5f,
        LifeMax = 0.9f,
        SpeedMin = 0.15f,
        SpeedMax = 0.45f,
        Angle = -MathF.PI * 0.6f,
        Spread = 1.8f,
        Gravity = new Vector2(0, -0.35f),
        Drag = 1.2f,
        SizeStart = 0.05f,
        SizeEnd = 0.11f,
        FadeOutFrom = 0.6f,
        Sprites = ["cabin/bubble"],
        MaxParticles = 48,
    };

    /// <summary>Grey puffs kicked up by the bristles, drifting up as they fade.</summary>
    public static ParticleSettings Dust => new()
    {
        RatePerSecond = 14,
        Duration = float.PositiveInfinity,
        LifeMin = 0.6f,
        LifeMax = 1.0f,
        SpeedMin = 0.15f,
        SpeedMax = 0.4f,
        Spread = 2.2f,
        Gravity = new Vector2(0, 0.15f),
        Drag = 1.5f,
        SizeStart = 0.06f,
        SizeEnd = 0.16f,
        SpinMax = 1.5f,
        FadeOutFrom = 0.3f,
        EmitBox = new Vector2(0.2f, 0.05f),
        Sprites = ["cabin/dust_puff"],
        MaxParticles = 32,
    };
}
