using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Sorting;

public static partial class SortingScene
{
    public const int Sections = 3;
    public const int BagPlaces = 3;
    private const float BeltSpeed = 0.7f;
    private const float BeltY = -0.02f;
    // The belt's frame turns a quarter to the right, so a section's own up axis runs left to right.
    private static readonly Quaternion BeltTurn = Tilt.Degrees(-90);
    private static readonly Quaternion Upright = Tilt.Degrees(90);
    // Section 2 leads, 0 follows it, 1 comes last. The lead starts where it wraps back only after
    // the lanes are in, so no section loads before the belt is put to work.
    private static readonly float[] SectionStartY = [4.3f - C_Conveyor.Length, 4.3f - 2 * C_Conveyor.Length, 4.3f];
    /// <summary>The section each one follows once it wraps back: the one last in line at that moment.</summary>
    private static readonly int[] FollowsSection = [2, 0, 1];
    // Bags stand a little above the belt's middle line; a turned frame's x points down the screen.
    private const float BagAboveMiddle = 0.05f;
    private const float BagSpacing = C_Conveyor.Length / BagPlaces;
    // Neighbouring sections overlap a hair, so the one-frame step between a wrapped section and
    // the one it follows never shows as a seam.
    private const float SectionArtOverlap = 0.04f;
    // Tunnel mouths: bags come out of the left one and go into the right one.
    private static readonly Vector3 EntranceAt = new(-2.0f, BeltY + 0.06f, -1);
    private static readonly Vector3 ExitAt = new(1.75f, BeltY + 0.06f, -1);

    private static C_Conveyor[] BuildBelt(World world, SceneObject root)
    {
        world.Picture("BeltFrame", root, Art + "belt_frame", new Vector3(0, BeltY, 0.5f), DrawLayer.Station);
        var belt = world.Node("Belt", root, new Vector3(0, BeltY, 0));
        belt.LocalRotation = BeltTurn;
        var template = BagTemplate();
        var sections = new C_Conveyor[Sections];
        for (var k = 0; k < Sections; k++)
        {
            var section = world.Node($"BeltSection{k}", belt, new Vector3(0, SectionStartY[k], 0));
            var art = world.Picture($"BeltSection{k}Art", section, Art + "belt_section", Vector3.Zero, DrawLayer.Station);
            art.LocalRotation = Upright;
            var sprite = art.Require<SpriteDisplay>();
            sprite.Size = new Vector2(C_Conveyor.Length + SectionArtOverlap, sprite.Size.Y);
            var conveyor = section.Add<C_Conveyor>();
            conveyor.c_bagageSortingPrefabs = template;
            conveyor._speed = BeltSpeed;
            conveyor._changeBagage = BagPlaces;
            conveyor.mh_bagagePoint = Enumerable.Range(0, BagPlaces).Select(i =>
            {
                var place = world.Node($"BagPlace{k}_{i}", section, new Vector3(-BagAboveMiddle, (1 - i) * BagSpacing, 0));
                place.LocalRotation = Upright;
                return place;
            }).ToArray();
            sections[k] = conveyor;
        }
        for (var k = 0; k < Sections; k++) sections[k].mh_point = sections[FollowsSection[k]].Owner;

        world.Picture("BeltEntrance", root, Art + "tunnel_in", EntranceAt, DrawLayer.Props);
        world.Picture("BeltExit", root, Art + "tunnel_out", ExitAt, DrawLayer.Props);
        return sections;
    }
}
