using System.Buffers;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text;

namespace Skyhop.Game.Core;

/// <summary>
/// The game's SVG art, carried inside the assembly. Headless runs read only the sizes; the
/// desktop rasterises the documents. Names are paths under art/ without the extension.
/// </summary>
public static class ArtLibrary
{
    /// <summary>SVG pixels per world unit: a 720 px high drawing fills the 2-unit-high view.</summary>
    public const float PixelsPerUnit = 360f;
    /// <summary>The least share of full detail a picture may ask to be made at.</summary>
    private const float LeastDetail = 0.25f;
    /// <summary>Our start tags are at the top of the file: the sizes are read from this much of it unless the tag runs past.</summary>
    private const int HeadBytes = 1024;

    private static readonly Assembly Assembly = typeof(ArtLibrary).Assembly;
    private static readonly ConcurrentDictionary<string, (Vector2 Size, float Detail)> Heads = new();
    private static readonly Lazy<string[]> AllNames = new(() => Assembly.GetManifestResourceNames()
        .Where(n => n.StartsWith("art/", StringComparison.Ordinal) && n.EndsWith(".svg", StringComparison.Ordinal))
        .Select(n => n[4..^4]).Order(StringComparer.Ordinal).ToArray());

    public static IReadOnlyList<string> Names => AllNames.Value;

    public static bool Has(string name) => Assembly.GetManifestResourceInfo(ResourceName(name)) != null;

    /// <summary>The SVG document, or null when there is no such art.</summary>
    public static string? Svg(string name) => Read(name, int.MaxValue, out _);

    /// <summary>
    /// The document's text (UTF-8, as all our art), or its first <paramref name="maxBytes"/>.
    /// Decoded in one go from a pooled buffer: a reader's growing buffers cost several times the
    /// text in garbage, most of the start's allocation.
    /// </summary>
    private static string? Read(string name, int maxBytes, out bool whole)
    {
        using var stream = Assembly.GetManifestResourceStream(ResourceName(name));
        whole = false;
        if (stream == null) return null;
        var length = (int)Math.Min(stream.Length, maxBytes);
        whole = length == stream.Length;
        var buffer = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            stream.ReadExactly(buffer, 0, length);
            var bytes = buffer.AsSpan(0, length);
            if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
            return Encoding.UTF8.GetString(bytes);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>World size from the root element's width and height; a missing picture is 0.2 units square.</summary>
    public static Vector2 SizeOf(string name) => Heads.GetOrAdd(name, ReadHead).Size;

    /// <summary>The share of full detail the picture is made at, from its root element (see <see cref="DetailIn"/>).</summary>
    public static float DetailOf(string name) => Heads.GetOrAdd(name, ReadHead).Detail;

    private static (Vector2, float) ReadHead(string name)
    {
        if (Read(name, HeadBytes, out var whole) is not { } text) return (new Vector2(0.2f), 1f);
        if (!whole)
        {
            SvgStartTag(text, out var closed);
            if (!closed) text = Svg(name)!;
        }
        return (SizeIn(text) / PixelsPerUnit, DetailIn(text));
    }

    /// <summary>
    /// The width and height on the svg element's start tag, read off the text: an XML reader
    /// for two attributes of our own files cost the start 2.6 MB and the reader's JIT.
    /// </summary>
    public static Vector2 SizeIn(string svg)
    {
        var tag = SvgStartTag(svg, out _);
        return new Vector2(Length(Attribute(tag, "width")), Length(Attribute(tag, "height")));
    }

    /// <summary>
    /// A soft wash (a veil's gradient) looks the same made at a fraction of the screen's pixels
    /// and drawn bigger: its root element says so with data-detail, a share from a quarter to
    /// one. Without one, or with anything else, pictures are made at full detail.
    /// </summary>
    public static float DetailIn(string svg)
    {
        var value = Attribute(SvgStartTag(svg, out _), "data-detail");
        return float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v)
            && v is >= LeastDetail and <= 1f ? v : 1f;
    }

    /// <summary>
    /// The attributes of the first svg element, past the prolog, comments and declarations, and
    /// whether its start tag closes within the text.
    /// </summary>
    private static ReadOnlySpan<char> SvgStartTag(ReadOnlySpan<char> text, out bool closed)
    {
        closed = false;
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
                if (name.SequenceEqual("svg") || name.EndsWith(":svg"))
                {
                    closed = end < text.Length;
                    return tag[name.Length..];
                }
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
