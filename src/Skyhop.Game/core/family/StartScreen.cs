using System.Numerics;
using Skyhop.Game.Characters;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// The start screen's six characters, the fathers and mothers of the three families: each walks
/// in from its side of the screen to its place on the floor beside the play button.
/// </summary>
public static class StartScreen
{
    /// <summary>The size of the slots on the start screen, so six fit beside the play button.</summary>
    public const float SlotScale = 0.72f;
    private const float OffScreenX = 2.6f;
    // The back row stands a little behind and above the front row.
    private const float BackRowDepth = 0.3f;

    /// <summary>World place of each character's feet (x, y) and whether it stands in the back row.</summary>
    public static readonly (Family Family, Member Member, float X, float FeetY, bool Back)[] Places =
    [
        (Family.Hippo, Member.Father, -1.12f, -0.5f, true),
        (Family.Hippo, Member.Mother, -0.82f, -0.8f, false),
        (Family.Croc, Member.Father, -0.52f, -0.47f, true),
        (Family.Croc, Member.Mother, 0.52f, -0.47f, true),
        (Family.Elephant, Member.Mother, 0.82f, -0.8f, false),
        (Family.Elephant, Member.Father, 1.12f, -0.5f, true),
    ];

    public static void Place(C_Player player)
    {
        foreach (var slot in player.mh_players.Take(2))
            slot.LocalScale = new Vector3(SlotScale, SlotScale, 1);
        foreach (var (family, member, x, feetY, back) in Places)
        {
            var animation = member == Member.Father ? player.c_animationFather[(int)family] : player.c_animationMother[(int)family];
            var from = MathF.Sign(x) * OffScreenX / SlotScale;
            var to = x / SlotScale;
            animation.ac_startMove = FamilyPaths.Stroll(from, to);
            animation.Owner.LocalPosition = new Vector3(from, feetY / SlotScale + CharacterRig.FeetBelowOrigin, back ? BackRowDepth : 0);
        }
    }
}
