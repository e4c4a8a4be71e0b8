using System.Numerics;

namespace Skyhop.Platform;

/// <summary>A box in the object's local frame (centre, size with a depth) for hits and contacts.</summary>
public sealed class BoxCollider : Component
{
    /// <summary>Unique in its world, given as it is added.</summary>
    public int Id { get; internal set; }
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = new(1, 1, 0.2f);
    /// <summary>
    /// Found by the pointer's press and nothing else: tools' rays and contacts pass through it,
    /// so a thing that only answers taps never stands in a tool's way.
    /// </summary>
    public bool PressOnly { get; set; }

    public string Tag => Owner.Tag;
    public string Name => Owner.Name;

    public Vector3 WorldCentre => Vector3.Transform(Center, Owner.LocalToWorld);

    // The contact step's bookkeeping (Physics only): where this listener's touching pairs start
    // in the step's list and how many, which step wrote them, and a mark for "in that set".
    internal int PairsFrom;
    internal int PairsCount;
    internal int PairsStep = -1;
    internal int ContactMark;
    /// <summary>As a listener, the only tag it hears contacts with, if its behaviours name one.</summary>
    internal string? HearsOnly;
}
