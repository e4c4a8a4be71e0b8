/*
 * Checks the rig catalogue against the art on disk: each character's parts must form a tree under
 * one body, with existing pictures and joints inside them. The family and member pairs come from
 * the enums, so a new value is tested without further changes. Picture sizes are read straight
 * from the SVG files in the source tree.
 */
using System.Globalization;
using System.Xml.Linq;
using Skyhop.Game.Characters;

namespace Skyhop.Tests.Characters;

public class RigCatalogTests
{
    /// <summary>
    /// Turns SVG pixels into the units of the pivots: a picture 720 wide spans 2 units, so its
    /// pivot may lie from -1 to 1.
    /// </summary>
    const float PixelsPerUnit = 360f;

    public static TheoryData<Family, Member> Characters()
    {
        var data = new TheoryData<Family, Member>();
        foreach (var family in Enum.GetValues<Family>())
            foreach (var member in Enum.GetValues<Member>())
                data.Add(family, member);
        return data;
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_part_has_its_sprite_a_parent_and_a_pivot_inside_its_picture(Family family, Member member)
    {
        var rig = RigCatalog.Get(family, member);
        Assert.Equal((family, member), (rig.Family, rig.Member));

        var root = Assert.Single(rig.Parts, p => p.Parent is null);
        Assert.Equal(("body", 0f, 0f), (root.Name, root.JointX, root.JointY));
        // Parents are referred to by name, so two parts sharing one would make the link unclear.
        Assert.Equal(rig.Parts.Count, rig.Parts.Select(p => p.Name).Distinct().Count());

        foreach (var part in rig.Parts)
        {
            var file = Path.Combine(ArtFolder(), part.Sprite + ".svg");
            Assert.True(File.Exists(file), $"missing {file}");
            // The body hangs from nothing, so its pivot is not checked.
            if (part.Parent is null)
                continue;
            Assert.Contains(rig.Parts, p => p.Name == part.Parent);
            // A joint outside its picture would turn the part about empty air.
            var svg = XDocument.Load(file).Root!;
            var halfWidth = float.Parse(svg.Attribute("width")!.Value, CultureInfo.InvariantCulture) / PixelsPerUnit / 2;
            var halfHeight = float.Parse(svg.Attribute("height")!.Value, CultureInfo.InvariantCulture) / PixelsPerUnit / 2;
            Assert.InRange(part.PivotX, -halfWidth, halfWidth);
            Assert.InRange(part.PivotY, -halfHeight, halfHeight);
        }
    }

    [Theory]
    [InlineData(Family.Hippo)]
    [InlineData(Family.Croc)]
    [InlineData(Family.Elephant)]
    public void A_family_is_tallest_to_smallest_father_mother_son_daughter(Family family)
    {
        var heights = Enum.GetValues<Member>().Select(m => RigCatalog.Get(family, m).Height).ToArray();
        // Relies on the enum listing the members from father to daughter.
        Assert.Equal(heights.OrderDescending(), heights);
        // Equal heights would pass the sorting check, so they are ruled out here.
        Assert.Equal(heights.Length, heights.Distinct().Count());
    }

    static string ArtFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the one holding the solution file; past the
        // drive's root dir becomes null and the assertion below fails.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Skyhop.slnx")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "src", "Skyhop.Game", "art");
    }
}
