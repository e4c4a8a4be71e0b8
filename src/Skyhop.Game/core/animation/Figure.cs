using Skyhop.Game.Characters;

namespace Skyhop.Game.Core;

/// <summary>What the motions need to know of a character's build.</summary>
public readonly record struct Figure(bool IsChild, bool TailRests)
{
    /// <summary>Children hop higher; the crocodile's long tail lies on the ground.</summary>
    public static Figure Of(Rig rig) => new(rig.Member is Member.Son or Member.Daughter, rig.Family == Family.Croc);
}
