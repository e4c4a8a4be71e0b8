using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>How the celebration effects move: stars spring out, spin and fade; balloons drift up and sway.</summary>
public static class CueEffects
{
    public static readonly string[] StarSprites =
    [
        "cues/star_yellow", "cues/star_pink", "cues/star_blue", "cues/star_green", "cues/star_orange",
        "cues/star_purple", "cues/sparkle",
    ];

    public static readonly string[] BalloonSprites =
    [
        "cues/balloon_red", "cues/balloon_blue", "cues/balloon_yellow", "cues/balloon_green", "cues/balloon_purple",
        "cues/balloon_orange",
    ];

    /// <summary>One burst of about fifteen stars flung in every direction, falling back a little as they fade.</summary>
    public static ParticleSettings Stars => new()
    {
        Burst = 15,
        LifeMin = 0.8f,
        LifeMax = 1.3f,
        SpeedMin = 0.7f,
        SpeedMax = 1.9f,
        Spread = MathF.Tau,
        Gravity = new Vector2(0, -1.6f),
        Drag = 1.4f,
        SizeStart = 0.17f,
        SizeEnd = 0.06f,
        SpinMax = 5f,
        FadeOutFrom = 0.55f,
        Sprites = StarSprites,
        MaxParticles = 48,
    };

    /// <summary>A few balloons let go together below the screen; they rise across it in three to four seconds.</summary>
    public static ParticleSettings Balloons => new()
    {
        Burst = 2,
        LifeMin = 3.4f,
        LifeMax = 4.0f,
        SpeedMin = 0.55f,
        SpeedMax = 0.72f,
        Spread = 0.3f,
        Gravity = new Vector2(0, 0.04f),
        SizeStart = 0.42f,
        SizeEnd = 0.42f,
        Sway = 0.06f,
        TiltMax = 0.12f,
        SwayHz = 0.45f,
        FadeOutFrom = 0.85f,
        EmitBox = new Vector2(0.45f, 0.3f),
        Sprites = BalloonSprites,
        MaxParticles = 8,
    };
}
