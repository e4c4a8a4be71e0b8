using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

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

    private static Vector2 ReadSize(string name) =>
        Svg(name) is { } text ? SizeIn(text) / PixelsPerUnit : new Vector2(0.2f);

    /// <summary>
    /// The width and height on the svg element's start tag, read off the text: an XML reader
    /// for two attributes of our own files cost the start 2.6 MB and the reader's JIT.
    /// </summary>
    public static Vector2 SizeIn(string svg)
    {
        var tag = SvgStartTag(svg);
        return new Vector2(Length(Attribute(tag, "width")), Length(Attribute(tag, "height")));
    }

    /// <summary>The attributes of the first svg element, past the prolog, comments and declarations.</summary>
    private static ReadOnlySpan<char> SvgStartTag(ReadOnlySpan<char> text)
    {
        while (true)
        {
            var open = text.IndexOf('<');
            if (open < 0) return [];
            text = text[(open + 1)..];
            if (text.StartsWith("?")) text = Past(text, "?>");
            else if (text.StartsWith("!--")) text = Past(text, "-->");
            else if (text.StartsWith("!")) text = Past(text, ">");
            else
            {
                var end = EndOfTag(text);
                var tag = text[..end];
                var name = tag[..NameLength(tag)];
                if (name.SequenceEqual("svg") || name.EndsWith(":svg")) return tag[name.Length..];
                text = text[end..];
            }
        }
    }

    private static ReadOnlySpan<char> Past(ReadOnlySpan<char> text, string marker)
    {
        var at = text.IndexOf(marker);
        return at < 0 ? [] : text[(at + marker.Length)..];
    }

    /// <summary>Where the tag's closing bracket is, skipping brackets inside quoted values.</summary>
    private static int EndOfTag(ReadOnlySpan<char> tag)
    {
        var quote = '\0';
        for (var i = 0; i < tag.Length; i++)
        {
            var c = tag[i];
            if (quote != '\0') { if (c == quote) quote = '\0'; }
            else if (c is '"' or '\'') quote = c;
            else if (c == '>') return i;
        }
        return tag.Length;
    }

    private static int NameLength(ReadOnlySpan<char> tag)
    {
        var i = 0;
        while (i < tag.Length && !char.IsWhiteSpace(tag[i]) && tag[i] is not ('/' or '=' or '"' or '\'')) i++;
        return i;
    }

    /// <summary>An attribute's value on a start tag, or null when it has none.</summary>
    private static string? Attribute(ReadOnlySpan<char> tag, string wanted)
    {
        while (true)
        {
            tag = tag.TrimStart();
            var nameLength = NameLength(tag);
            if (nameLength == 0) return null;
            var name = tag[..nameLength];
            tag = tag[nameLength..].TrimStart();
            if (!tag.StartsWith("=")) continue;
            tag = tag[1..].TrimStart();
            if (tag.IsEmpty || tag[0] is not ('"' or '\'')) return null;
            var close = tag[1..].IndexOf(tag[0]);
            if (close < 0) return null;
            var value = tag.Slice(1, close);
            if (name.SequenceEqual(wanted)) return value.ToString();
            tag = tag[(close + 2)..];
        }
    }

    private static float Length(string? value)
    {
        if (string.IsNullOrEmpty(value)) return 72f;
        var digits = value.TrimEnd('p', 'x', ' ');
        return float.TryParse(digits, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 72f;
    }

    private static string ResourceName(string name) => "art/" + name + ".svg";
}
