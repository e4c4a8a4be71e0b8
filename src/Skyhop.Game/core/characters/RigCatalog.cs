/*
 * Builds the twelve character rigs once and hands them out by family and member. Table holds only
 * what differs between characters: a standing height and seven joint and pivot tuples each. Build
 * adds what they share, namely part names, sprite paths, parents and draw depths, so a change
 * there reaches all twelve. Every rig is a two-level tree, a body with six parts hung straight
 * from it. Get finds a rig by its position alone, so the row order in Table has to follow the enum
 * values.
 */
namespace Skyhop.Game.Characters;

/// <summary>The twelve family members as rigs of the sprites under art/characters/.</summary>
public static class RigCatalog
{
    /// <summary>
    /// Filled once by the static initialiser, so all callers share the same Rig objects. Static
    /// initialisers run in textual order: Table may use the depth constants declared further down,
    /// but a static field that is not a constant would still hold its default value if it were
    /// declared below this line.
    /// </summary>
    public static IReadOnlyList<Rig> All { get; } = Table();

    /// <summary>
    /// Four members to a family, so the family picks a block of four rows and the member a row
    /// within it: Croc (1) and Son (2) give 1 * 4 + 2 = 6, the seventh row. Both arguments must be
    /// defined enum values, as nothing checks that the row found really carries the family and
    /// member asked for. A fifth member would need the 4 changed along with the table.
    /// </summary>
    public static Rig Get(Family family, Member member) => All[(int)family * 4 + (int)member];

    // Far limbs and the tail go behind the body; the head and the near arm in front of it. A hippo's
    // low snout hangs over its near shoulder, so there the head goes in front of that arm too.
    const int TailDepth = 0, ArmBackDepth = 1, LegBackDepth = 2, LegFrontDepth = 3, BodyDepth = 4, HeadDepth = 5, ArmFrontDepth = 6, HeadOverArmDepth = 7;

    /// <summary>Each part is (joint x, joint y, pivot x, pivot y) in world units; see <see cref="RigPart"/>.</summary>
    static Rig Build(Family family, Member member, float height,
        (float, float, float, float) body, (float, float, float, float) head,
        (float, float, float, float) armBack, (float, float, float, float) armFront,
        (float, float, float, float) legBack, (float, float, float, float) legFront,
        (float, float, float, float) tail)
    {
        // The enum names become part of the art path: Croc and Son give "characters/croc_son_",
        // and the head is then "characters/croc_son_head". Renaming an enum value therefore means
        // renaming its sprites too. The invariant lower-casing keeps the path the same whatever
        // the machine's language settings.
        var prefix = $"characters/{family.ToString().ToLowerInvariant()}_{member.ToString().ToLowerInvariant()}_";
        // The part name doubles as the sprite's suffix and as the key that children give as their
        // parent. The pivot is measured from the sprite's centre, so an unturned sprite's centre
        // lies at joint minus pivot. For the hippo father's head that is 0.0147 + 0.0389 = 0.0536
        // across and 0.4417 + 0.1542 = 0.5959 up from the body's pivot, which stands on the
        // ground.
        RigPart Part(string name, string? parent, (float Jx, float Jy, float Px, float Py) p, int depth) =>
            new(name, prefix + name, parent, p.Jx, p.Jy, p.Px, p.Py, depth);
        // List order is not draw order: the tail is listed last, yet its depth of 0 draws it
        // first. The body stays at the front of the list so that a parent comes before its
        // children. The height is stored as given and is not worked out from the parts, so
        // changing a joint leaves it as it was.
        return new Rig(family, member, height,
        [
            Part("body", null, body, BodyDepth),
            Part("head", "body", head, family == Family.Hippo ? HeadOverArmDepth : HeadDepth),
            Part("arm_back", "body", armBack, ArmBackDepth),
            Part("arm_front", "body", armFront, ArmFrontDepth),
            Part("leg_back", "body", legBack, LegBackDepth),
            Part("leg_front", "body", legFront, LegFrontDepth),
            Part("tail", "body", tail, TailDepth),
        ]);
    }

    // Measured from the art at 360 px a unit; rows in Family then Member order.
    static Rig[] Table() =>
    [
        Build(Family.Hippo, Member.Father, 0.8056f,
            body:     (0f, 0f, 0f, -0.2931f),
            head:     (0.0147f, 0.4417f, -0.0389f, -0.1542f),
            armBack:  (-0.0917f, 0.3856f, -0.0181f, 0.0986f),
            armFront: (0.0825f, 0.3856f, -0.0181f, 0.0986f),
            legBack:  (-0.077f, 0.1611f, -0.0167f, 0.0319f),
            legFront: (0.033f, 0.1611f, -0.0167f, 0.0319f),
            tail:     (-0.1467f, 0.206f, 0.0208f, 0.0319f)),
        Build(Family.Hippo, Member.Mother, 0.7222f,
            body:     (0f, 0f, 0f, -0.2292f),
            head:     (0.0129f, 0.3694f, -0.0347f, -0.1514f),
            armBack:  (-0.0806f, 0.3256f, -0.0153f, 0.0889f),
            armFront: (0.0725f, 0.3256f, -0.0153f, 0.0889f),
            legBack:  (-0.0677f, 0.15f, -0.0181f, 0.0375f),
            legFront: (0.029f, 0.15f, -0.0181f, 0.0375f),
            tail:     (-0.1289f, 0.1851f, 0.0181f, 0.0278f)),
        Build(Family.Hippo, Member.Son, 0.5194f,
            body:     (0f, 0f, 0f, -0.1597f),
            head:     (0.0098f, 0.225f, -0.0306f, -0.1264f),
            armBack:  (-0.0611f, 0.2011f, -0.0125f, 0.0625f),
            armFront: (0.055f, 0.2011f, -0.0125f, 0.0625f),
            legBack:  (-0.0513f, 0.1056f, -0.0125f, 0.0181f),
            legFront: (0.022f, 0.1056f, -0.0125f, 0.0181f),
            tail:     (-0.0978f, 0.1247f, 0.0139f, 0.0222f)),
        Build(Family.Hippo, Member.Daughter, 0.4806f,
            body:     (0f, 0f, 0f, -0.1264f),
            head:     (0.0091f, 0.1889f, 0.0111f, -0.1264f),
            armBack:  (-0.0569f, 0.1706f, -0.0111f, 0.0569f),
            armFront: (0.0512f, 0.1706f, -0.0111f, 0.0569f),
            legBack:  (-0.0478f, 0.0972f, -0.0139f, 0.0208f),
            legFront: (0.0205f, 0.0972f, -0.0139f, 0.0208f),
            tail:     (-0.0911f, 0.1119f, 0.0139f, 0.0222f)),
        Build(Family.Croc, Member.Father, 0.8056f,
            body:     (0f, 0f, 0.0097f, -0.3347f),
            head:     (0.0107f, 0.4944f, -0.0861f, -0.1347f),
            armBack:  (-0.0667f, 0.4322f, -0.0153f, 0.1083f),
            armFront: (0.0693f, 0.4322f, -0.0153f, 0.1083f),
            legBack:  (-0.056f, 0.1833f, -0.0181f, 0.0528f),
            legFront: (0.024f, 0.1833f, -0.0181f, 0.0528f),
            tail:     (-0.1067f, 0.2331f, 0.1222f, 0.0639f)),
        Build(Family.Croc, Member.Mother, 0.7222f,
            body:     (0f, 0f, 0.0014f, -0.2694f),
            head:     (0.0096f, 0.4417f, -0.0778f, -0.1208f),
            armBack:  (-0.0597f, 0.3867f, -0.0139f, 0.0986f),
            armFront: (0.0621f, 0.3867f, -0.0139f, 0.0986f),
            legBack:  (-0.0502f, 0.1667f, -0.0181f, 0.05f),
            legFront: (0.0215f, 0.1667f, -0.0181f, 0.05f),
            tail:     (-0.0956f, 0.2107f, 0.1097f, 0.0583f)),
        Build(Family.Croc, Member.Son, 0.5194f,
            body:     (0f, 0f, 0.0083f, -0.1792f),
            head:     (0.0073f, 0.2389f, -0.0667f, -0.125f),
            armBack:  (-0.0458f, 0.2144f, -0.0111f, 0.0681f),
            armFront: (0.0477f, 0.2144f, -0.0111f, 0.0681f),
            legBack:  (-0.0385f, 0.1167f, -0.0125f, 0.0306f),
            legFront: (0.0165f, 0.1167f, -0.0125f, 0.0306f),
            tail:     (-0.0733f, 0.1362f, 0.0944f, 0.0375f)),
        Build(Family.Croc, Member.Daughter, 0.4806f,
            body:     (0f, 0f, 0.0014f, -0.1431f),
            head:     (0.0069f, 0.2111f, -0.0347f, -0.1194f),
            armBack:  (-0.0431f, 0.1906f, -0.0097f, 0.0639f),
            armFront: (0.0448f, 0.1906f, -0.0097f, 0.0639f),
            legBack:  (-0.0362f, 0.1083f, -0.0153f, 0.0306f),
            legFront: (0.0155f, 0.1083f, -0.0153f, 0.0306f),
            tail:     (-0.0689f, 0.1248f, 0.0889f, 0.0347f)),
        Build(Family.Elephant, Member.Father, 0.8056f,
            body:     (0f, 0f, 0f, -0.2875f),
            head:     (0.0133f, 0.4306f, -0.0361f, -0.1764f),
            armBack:  (-0.0833f, 0.3767f, -0.0181f, 0.0986f),
            armFront: (0.0867f, 0.3767f, -0.0181f, 0.0986f),
            legBack:  (-0.07f, 0.1611f, -0.0167f, 0.0319f),
            legFront: (0.03f, 0.1611f, -0.0167f, 0.0319f),
            tail:     (-0.1333f, 0.2042f, 0.0111f, 0.0653f)),
        Build(Family.Elephant, Member.Mother, 0.7222f,
            body:     (0f, 0f, 0f, -0.2264f),
            head:     (0.0118f, 0.3667f, -0.0319f, -0.1681f),
            armBack:  (-0.0736f, 0.3233f, -0.0153f, 0.0903f),
            armFront: (0.0766f, 0.3233f, -0.0153f, 0.0903f),
            legBack:  (-0.0618f, 0.15f, -0.0181f, 0.0375f),
            legFront: (0.0265f, 0.15f, -0.0181f, 0.0375f),
            tail:     (-0.1178f, 0.1847f, 0.0097f, 0.0597f)),
        Build(Family.Elephant, Member.Son, 0.5194f,
            body:     (0f, 0f, 0f, -0.1569f),
            head:     (0.0089f, 0.2194f, -0.0264f, -0.1417f),
            armBack:  (-0.0556f, 0.1967f, -0.0125f, 0.0639f),
            armFront: (0.0578f, 0.1967f, -0.0125f, 0.0639f),
            legBack:  (-0.0467f, 0.1056f, -0.0125f, 0.0181f),
            legFront: (0.02f, 0.1056f, -0.0125f, 0.0181f),
            tail:     (-0.0889f, 0.1238f, 0.0083f, 0.0472f)),
        Build(Family.Elephant, Member.Daughter, 0.4806f,
            body:     (0f, 0f, 0f, -0.1264f),
            head:     (0.0082f, 0.1917f, -0.025f, -0.1375f),
            armBack:  (-0.0514f, 0.1728f, -0.0111f, 0.0583f),
            armFront: (0.0534f, 0.1728f, -0.0111f, 0.0583f),
            legBack:  (-0.0432f, 0.0972f, -0.0139f, 0.0208f),
            legFront: (0.0185f, 0.0972f, -0.0139f, 0.0208f),
            tail:     (-0.0822f, 0.1123f, 0.0069f, 0.0444f)),
    ];
}
