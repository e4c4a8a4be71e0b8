namespace Skyhop.Game.Core;

/// <summary>The resting breath and the walking gait, as poses computed from time.</summary>
public static class GaitMotions
{
    private const float Tau = 2f * MathF.PI;

    private const float BreathPeriod = 3.2f;
    private const float BreathLean = 0.8f;
    private const float BreathHead = 1.5f;
    private const float BreathArms = 2f;

    private const float LegSwing = 22f;
    private const float ArmSwing = 22f;
    private const float Bob = 0.012f;
    private const float Lean = 2.5f;
    private const float Nod = 4f;

    private const float Wag = 13f;
    private const float WagRate = 2.6f;
    private const float Sway = 6f;
    private const float SwayRate = 0.8f;
    // The crocodile's tail swishes upward from the ground and hardly ever below it.
    private const float SwishMiddle = -3f;
    private const float Swish = 4f;
    private const float SwishRate = 0.6f;

    public static Pose Rest(float t, Figure figure)
    {
        var breath = MathF.Sin(Tau * t / BreathPeriod);
        return new Pose
        {
            Lean = BreathLean * breath,
            Head = BreathHead * MathF.Sin(Tau * t / BreathPeriod - 0.6f),
            ArmFront = BreathArms * breath,
            ArmBack = -BreathArms * breath,
            Tail = Tail(t, figure, lively: false),
        };
    }

    /// <summary>One stride is phase 0 → 1: the front leg forward, back, forward again; arms against the legs.</summary>
    public static Pose Walk(float phase, float t, Figure figure)
    {
        var swing = MathF.Sin(Tau * phase);
        var twice = 2f * Tau * phase;
        return new Pose
        {
            // Highest as the legs pass each other, twice a stride.
            Lift = Bob * 0.5f * (1f + MathF.Cos(twice)),
            Lean = Lean * MathF.Sin(twice),
            Head = Nod * MathF.Sin(twice + 0.8f),
            LegFront = LegSwing * swing,
            LegBack = -LegSwing * swing,
            ArmFront = -ArmSwing * swing,
            ArmBack = ArmSwing * swing,
            Tail = Tail(t, figure, lively: true),
        };
    }

    public static float Tail(float t, Figure figure, bool lively)
    {
        if (figure.TailRests) return SwishMiddle + Swish * MathF.Sin(Tau * SwishRate * t);
        return lively ? Wag * MathF.Sin(Tau * WagRate * t) : Sway * MathF.Sin(Tau * SwayRate * t);
    }
}
