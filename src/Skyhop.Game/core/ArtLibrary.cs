using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Xml;

namespace Skyhop.Game.Core;

/// <summary>
/// The game's SVG art, carried inside the assembly. Headless runs read only the sizes; the
/// desktop rasterises the documents. Names are paths under art/ without the extension.
/// </summary>
public static class ArtLibrary
{
    /// <summary>SVG pixels per world unit: a 720 px high drawing fills the 2-unit-high view.</summary>
    public const float PixelsPerUnit = 360f;

    private static readonly Assembly Assembly = typeof(ArtLibrary).Assembly;
    private static readonly ConcurrentDictionary<string, Vector2> Sizes = new();
    private static readonly Lazy<string[]> AllNames = new(() => Assembly.GetManifestResourceNames()
        .Where(n => n.StartsWith("art/", StringComparison.Ordinal) && n.EndsWith(".svg", StringComparison.Ordinal))
        .Select(n => n[4..^4]).Order(StringComparer.Ordinal).ToArray());

    public static IReadOnlyList<string> Names => AllNames.Value;

    public static bool Has(string name) => Assembly.GetManifestResourceInfo(ResourceName(name)) != null;

    /// <summary>The SVG document, or null when there is no such art.</summary>
    public static string? Svg(string name)
    {
        using var stream = Assembly.GetManifestResourceStream(ResourceName(name));
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>World size from the root element's width and height; a missing picture is 0.2 units square.</summary>
    public static Vector2 SizeOf(string name) => Sizes.GetOrAdd(name, ReadSize);

    private static Vector2 ReadSize(string name)
    {
        using var stream = Assembly.GetManifestResourceStream(ResourceName(name));
        if (stream == null) return new Vector2(0.2f);
        using var xml = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        while (xml.Read())
        {
            if (xml.NodeType != XmlNodeType.Element || xml.LocalName != "svg") continue;
            return new Vector2(Length(xml.GetAttribute("width")), Length(xml.GetAttribute("height"))) / PixelsPerUnit;
        }
        return new Vector2(0.2f);
    }

    private static float Length(string? value)
    {
        if (string.IsNullOrEmpty(value)) return 72f;
        var digits = value.TrimEnd('p', 'x', ' ');
        return float.TryParse(digits, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 72f;
    }

    private static string ResourceName(string name) => "art/" + name + ".svg";
}
