using System.Globalization;
using System.Runtime.CompilerServices;

namespace Skyhop.Platform;

/// <summary>
/// A trace line's text, written only while the world traces: a sound played untraced formats
/// and allocates nothing. Numbers are written invariant.
/// </summary>
[InterpolatedStringHandler]
public ref struct TraceLine
{
    private DefaultInterpolatedStringHandler _text;

    public TraceLine(int literalLength, int formattedCount, World world, out bool tracing)
    {
        tracing = world.Tracing;
        _text = tracing ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    public void AppendLiteral(string s) => _text.AppendLiteral(s);
    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);
    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    internal string Text() => _text.ToStringAndClear();
}
