namespace Skyhop.Desktop;

/// <summary>
/// Which particles of an effect are drawn clipped when it is repainted in rectangles. Those wholly
/// inside the rectangles are drawn first, unclipped, the rest clipped after them; overlapping
/// particles must still blend in the effect's own order, so one inside that overlaps one drawn
/// clipped is drawn clipped too, and so on.
/// </summary>
public static class ParticleClipping
{
    /// <summary>
    /// Marks in <paramref name="clipped"/> (true where a box is not inside) every box that overlaps
    /// a marked one, until none does, and gathers the marked boxes into <paramref name="into"/>.
    /// </summary>
    public static void Close(ReadOnlySpan<PixelRect> boxes, Span<bool> clipped, List<PixelRect> into)
    {
        into.Clear();
        for (var i = 0; i < boxes.Length; i++)
            if (clipped[i]) into.Add(boxes[i]);
        for (var grew = into.Count > 0; grew;)
        {
            grew = false;
            for (var i = 0; i < boxes.Length; i++)
            {
                if (clipped[i] || !Overlaps(boxes[i], into)) continue;
                clipped[i] = true;
                into.Add(boxes[i]);
                grew = true;
            }
        }
    }

    public static bool Overlaps(in PixelRect box, List<PixelRect> others)
    {
        foreach (var other in others)
            if (other.Intersects(box)) return true;
        return false;
    }
}
