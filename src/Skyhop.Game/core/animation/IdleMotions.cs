using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>The three idles (a wave, a little hop, a look around), as poses computed from their time.</summary>
public static class IdleMotions
{
    public const float WaveLength = 2.0f;
    public const float HopLength = 1.4f;
    public const float LookLength = 2.4f;

    private const float Tau = 2f * MathF.PI;

    private const float WaveArm = 140f;
    private const float WaveWobble = 15f;
    private const float WaveRate = 3f;
    private const float WaveOtherArm = -10f;

    private const float CheerArm = 150f;
    /// <summary>The two hops of <see cref="Hop"/>, a little quicker.</summary>
    private const float CheerHopsLength = 1.1f;

    private const int Hops = 2;
    private const float HopAdult = 0.07f;
    private const float HopChild = 0.1f;
    private const float Crouch = 0.012f;
    private const float HopLean = 4f;

    // Raise, wave, lower.
    private static readonly Curve WaveRaise = new(
        new Keyframe(0f, 0f), new Keyframe(0.35f, 1f), new Keyframe(WaveLength - 0.35f, 1f), new Keyframe(WaveLength, 0f));

    // Down-left a while, up-right a while, back to the front.
    private static readonly Curve LookHead = new(
        new Keyframe(0f, 0f), new Keyframe(0.3f, -10f), new Keyframe(1.0f, -10f),
        new Keyframe(1.4f, 12f), new Keyframe(2.1f, 12f), new Keyframe(LookLength, 0f));

    /// <summary>
    /// The index follows the order of AnimationStates.Idles; anything other than 0 or 1 gets the
    /// look's length.
    /// </summary>
    public static float LengthOf(int idle) => idle switch { 0 => WaveLength, 1 => HopLength, _ => LookLength };

    public static Pose Wave(float t, Figure figure)
    {
        // Scales every angle but the tail's, so the wobble fades in and out with the raise; fully
        // raised, the arm swings between 125 and 155 degrees.
        var raised = WaveRaise.Evaluate(t);
        return new Pose
        {
            ArmFront = raised * (WaveArm + WaveWobble * MathF.Sin(Tau * WaveRate * t)),
            ArmBack = raised * WaveOtherArm,
            Head = raised * 6f,
            Lean = raised * 2f,
            Tail = GaitMotions.Tail(t, figure, lively: true),
        };
    }

    /// <summary>Each hop: a short crouch, the flight, a soft landing.</summary>
    public static Pose Hop(float t, Figure figure)
    {
        var pose = new Pose { Tail = GaitMotions.Tail(t, figure, lively: true) };
        // Without the upper bound, the remainder below would start a third hop.
        if (t < 0f || t >= HopLength) return pose;
        var each = HopLength / Hops;
        // Progress through the current hop, 0 to 1: at t = 1.05, 0.35 / 0.7 gives 0.5, midway
        // through the second.
        var u = t % each / each;
        if (u < 0.2f)
        {
            // A half sine is zero at both ends, so the lift meets the flight without a jump.
            pose.Lift = -Crouch * MathF.Sin(MathF.PI * u / 0.2f);
            return pose;
        }
        if (u >= 0.9f)
        {
            pose.Lift = -Crouch * MathF.Sin(MathF.PI * (u - 0.9f) / 0.1f);
            return pose;
        }
        var air = (u - 0.2f) / 0.7f;
        var up = MathF.Sin(MathF.PI * air);
        pose.Lift = (figure.IsChild ? HopChild : HopAdult) * up;
        // A full sine leans +4 degrees a quarter into the flight and -4 at three quarters.
        pose.Lean = HopLean * MathF.Sin(Tau * air);
        pose.ArmFront = 40f * up;
        pose.ArmBack = 30f * up;
        pose.LegFront = 15f * up;
        pose.LegBack = -10f * up;
        return pose;
    }

    /// <summary>Jumping for joy at a level's end: both arms up and waving, three quick hops.</summary>
    public static Pose Cheer(float t, Figure figure)
    {
        var hop = Hop(t * HopLength / CheerHopsLength, figure);
        hop.ArmFront = CheerArm + WaveWobble * MathF.Sin(Tau * WaveRate * t);
        hop.ArmBack = CheerArm - WaveWobble * MathF.Sin(Tau * WaveRate * t);
        hop.Head = 8f;
        return hop;
    }

    public static Pose Look(float t, Figure figure)
    {
        var head = LookHead.Evaluate(t);
        // The body follows slightly: a head turn of -10 leans it -1.2.
        return new Pose { Head = head, Lean = 0.12f * head, Tail = GaitMotions.Tail(t, figure, lively: false) };
    }
}
