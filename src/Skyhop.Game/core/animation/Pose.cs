namespace Skyhop.Game.Core;

/// <summary>
/// One moment of a character's motion: how high the whole figure is lifted (character units)
/// and how far each part turns about its joint (degrees, counter-clockwise for a figure facing right).
/// </summary>
public struct Pose
{
    public float Lift;
    public float Lean;
    public float Head;
    public float ArmBack;
    public float ArmFront;
    public float LegBack;
    public float LegFront;
    public float Tail;

    public static Pose Lerp(in Pose a, in Pose b, float t) => new()
    {
        Lift = a.Lift + (b.Lift - a.Lift) * t,
        Lean = a.Lean + (b.Lean - a.Lean) * t,
        Head = a.Head + (b.Head - a.Head) * t,
        ArmBack = a.ArmBack + (b.ArmBack - a.ArmBack) * t,
        ArmFront = a.ArmFront + (b.ArmFront - a.ArmFront) * t,
        LegBack = a.LegBack + (b.LegBack - a.LegBack) * t,
        LegFront = a.LegFront + (b.LegFront - a.LegFront) * t,
        Tail = a.Tail + (b.Tail - a.Tail) * t,
    };

    /// <summary>The turn of the part of that name; the body's is the lean.</summary>
    public readonly float AngleOf(RigJoint joint) => joint switch
    {
        RigJoint.Body => Lean,
        RigJoint.Head => Head,
        RigJoint.ArmBack => ArmBack,
        RigJoint.ArmFront => ArmFront,
        RigJoint.LegBack => LegBack,
        RigJoint.LegFront => LegFront,
        _ => Tail,
    };
}

/// <summary>The joints a pose turns, one per rig part.</summary>
public enum RigJoint { Body, Head, ArmBack, ArmFront, LegBack, LegFront, Tail }
