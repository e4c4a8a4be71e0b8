namespace Skyhop.Game.Characters;

public enum Family { Hippo = 0, Croc = 1, Elephant = 2 }

public enum Member { Father = 0, Mother = 1, Son = 2, Daughter = 3 }

/// <summary>
/// One drawable part of a character. Sprite is the art path without extension
/// ("characters/hippo_father_head"). JointX/JointY is where the part's pivot sits in its
/// parent's frame (world units, y up, the parent's pivot at the origin); PivotX/PivotY is the
/// point of the sprite, from the sprite's centre in world units with y up, that sits on the
/// joint and that the part turns about. Lower Depth is drawn first.
/// </summary>
public sealed record RigPart(string Name, string Sprite, string? Parent, float JointX, float JointY, float PivotX, float PivotY, int Depth);

/// <summary>
/// A character as a tree of parts. The root ("body") has its joint at the character's origin,
/// between the feet on the ground, so an object's position is where the character stands.
/// Height is the standing height in world units. Characters face right.
/// </summary>
public sealed record Rig(Family Family, Member Member, float Height, IReadOnlyList<RigPart> Parts);
