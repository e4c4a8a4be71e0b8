/*
 * Checks how ArtLibrary reads a picture's size and detail from the text of its SVG root tag.
 * Bundled pictures are compared with what a real XML reader finds, while hand-written strings
 * cover broken or unusual markup, some of which an XML reader would reject.
 */
using System.Numerics;
using System.Xml;
using Skyhop.Game.Core;
using Xunit;

namespace Skyhop.Tests.Runtime;

public class ArtSizeTests
{
    /// <summary>What an XML reader makes of the same root: the sizes every scene is laid out by must not move.</summary>
    private static Vector2 ByXmlReader(string svg)
    {
        // The reader's default is to throw on a DOCTYPE; Ignore skips it, and the null resolver
        // keeps it from fetching anything outside the text.
        using var xml = XmlReader.Create(new StringReader(svg), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        while (xml.Read())
            if (xml.NodeType == XmlNodeType.Element && xml.LocalName == "svg")
                return new Vector2(Parse(xml.GetAttribute("width")), Parse(xml.GetAttribute("height")));
        return new Vector2(72f);

        // A missing or empty size counts as 72, and a px ending is cut off, so 40px gives 40. The
        // invariant culture keeps 12.5 from being read differently on a machine with a decimal
        // comma.
        static float Parse(string? v) => string.IsNullOrEmpty(v) ? 72f : float.Parse(v.TrimEnd('p', 'x', ' '), System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Every_picture_of_ours_has_the_size_an_xml_reader_reads()
    {
        Assert.NotEmpty(ArtLibrary.Names);
        foreach (var name in ArtLibrary.Names)
        {
            var svg = ArtLibrary.Svg(name)!;
            // The name is the failure message, so a failing run says which picture differs.
            Assert.True(ByXmlReader(svg) == ArtLibrary.SizeIn(svg), name);
        }
    }

    /// <summary>
    /// Width and height fall back separately: the tag cut off inside its height keeps width 20 and
    /// gets height 72. Comments are skipped, a &gt; inside quotes does not end the tag, and svgx is
    /// not taken for svg.
    /// </summary>
    [Theory]
    [InlineData("<svg width=\"300\" height=\"200\"/>", 300, 200)]
    [InlineData("<?xml version=\"1.0\"?>\n<!-- <svg width=\"1\" height=\"1\"> -->\n<!DOCTYPE svg>\n<svg height='40px' width='50'>", 50, 40)]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" data-note=\"a > b\" width=\"12.5\" height=\"7\">", 12.5, 7)]
    [InlineData("<svg:svg xmlns:svg=\"http://www.w3.org/2000/svg\" width=\"9\" height=\"8\"></svg:svg>", 9, 8)]
    [InlineData("<svg viewBox=\"0 0 10 10\">", 72, 72)]
    [InlineData("<svgx width=\"5\" height=\"5\"><svg width=\"6\" height=\"4\"/></svgx>", 6, 4)]
    [InlineData("<svg hidden width=\"5\" height=\"6\">", 5, 6)]
    [InlineData("<!-- never closed <svg width=\"1\" height=\"1\">", 72, 72)]
    [InlineData("<svg width=\"20\" height=\"30", 20, 72)]
    [InlineData("no markup at all", 72, 72)]
    public void The_size_comes_from_the_svg_start_tag_whatever_stands_before_it(string svg, float width, float height) =>
        Assert.Equal(new Vector2(width, height), ArtLibrary.SizeIn(svg));

    /// <summary>
    /// A share out of range is dropped, not moved to the nearest bound: both 0.1 and 2 give 1,
    /// while 0.25 is kept. An attribute on a child element does not count.
    /// </summary>
    [Theory]
    [InlineData("<svg width=\"300\" height=\"200\">", 1)]
    [InlineData("<svg width=\"300\" data-detail=\"0.5\" height=\"200\">", 0.5)]
    [InlineData("<svg data-detail='0.25'>", 0.25)]
    [InlineData("<svg data-detail=\"0.1\">", 1)]
    [InlineData("<svg data-detail=\"2\">", 1)]
    [InlineData("<svg data-detail=\"half\">", 1)]
    [InlineData("<svg data-detail=\"NaN\">", 1)]
    [InlineData("<svg width=\"5\"><rect data-detail=\"0.5\"/></svg>", 1)]
    public void A_picture_is_made_at_less_detail_only_when_its_root_asks_for_a_share_in_range(string svg, float detail) =>
        Assert.Equal(detail, ArtLibrary.DetailIn(svg));
}
