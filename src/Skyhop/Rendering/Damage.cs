using System.Runtime.InteropServices;
using Skyhop.Platform;

namespace Skyhop.Desktop;

/// <summary>
/// What changed on screen since the last frame: each drawable's draw call is compared with what it
/// shows, and the old and new boxes of what moved, changed, came or went are marked on the dirty
/// grid, each at its place in the draw order.
/// </summary>
internal sealed class Damage
{
    private readonly Dictionary<Drawable, Shown> _shown = new(1024);
    /// <summary>Each effect's particle boxes as last drawn: a burst of stars spread over the screen repaints where its stars were and are, not the box around them all.</summary>
    private readonly Dictionary<ParticleEffect, List<PixelRect>> _particlesShown = [];
    /// <summary>The lists of effects gone from screen, for the next burst.</summary>
    private readonly Stack<List<PixelRect>> _spareBoxes = new();
    private long _frame;

    public DirtyRegions Regions { get; } = new();

    public void BeginFrame(long frame) => _frame = frame;

    /// <summary>
    /// Marks the old and new boxes of a drawable that moved, changed or just appeared, at its place
    /// in the draw order: where a big picture above it hides both, nothing is painted again. One
    /// that looks the same (<see cref="DrawItem.LooksSame"/>) keeps being drawn as it is on screen,
    /// so a clipped repaint never shows it at two places either side of the clip. An effect's
    /// <paramref name="particles"/> are the boxes of its particles now.
    /// </summary>
    public void Track(ref DrawItem item, int index, List<PixelRect> particles)
    {
        ref var shown = ref CollectionsMarshal.GetValueRefOrAddDefault(_shown, item.Drawable, out var existed);
        shown.Frame = _frame;
        if (existed && !Regions.All && (DrawItem.LooksSame(shown.Item, item) || FadeStepWaits(shown.Item, item)))
        {
            item = shown.Item;
            return;
        }
        // Gone up or down in the order, it may have been on show above what hides it now.
        var was = existed && shown.Item.Layer == item.Layer && shown.Item.Z == item.Z ? index : DirtyRegions.Topmost;
        if (item.Drawable is ParticleEffect e) MarkParticles(e, particles, was, index);
        else
        {
            if (existed) Regions.Mark(shown.Item.Bounds, was);
            Regions.Mark(item.Bounds, index);
        }
        shown.Item = item;
    }

    /// <summary>
    /// A picture over the whole screen whose tint alone changed (the mask between scenes, the
    /// till's glow, fading) steps on every other frame: each step repaints all under it, and a
    /// fade of thirty steps a second looks no less smooth than one of sixty.
    /// </summary>
    private bool FadeStepWaits(in DrawItem shown, in DrawItem now)
    {
        if (_frame % 2 == 0 || now.Kind != DrawKind.Texture || now.Bounds.Overlap(Regions.Screen) < (long)Regions.Width * Regions.Height)
            return false;
        var untinted = now;
        untinted.Tint = shown.Tint;
        return DrawItem.LooksSame(shown, untinted);
    }

    /// <summary>Marks where the effect's particles were and are now, and keeps where they are.</summary>
    private void MarkParticles(ParticleEffect e, List<PixelRect> now, int was, int index)
    {
        ref var shown = ref CollectionsMarshal.GetValueRefOrAddDefault(_particlesShown, e, out _);
        shown ??= _spareBoxes.TryPop(out var spare) ? spare : [];
        foreach (var r in shown) Regions.Mark(r, was);
        shown.Clear();
        foreach (var r in now) Regions.Mark(r, index);
        shown.AddRange(now);
    }

    /// <summary>What was drawn last frame and is not drawn now leaves its box to repaint.</summary>
    public void ForgetGone()
    {
        foreach (var (d, shown) in _shown)
        {
            if (shown.Frame == _frame) continue;
            Regions.Mark(shown.Item.Bounds);
            _shown.Remove(d);
            if (d is ParticleEffect e && _particlesShown.Remove(e, out var boxes))
            {
                boxes.Clear();
                _spareBoxes.Push(boxes);
            }
        }
    }

    /// <summary>A drawable as it is on screen now, and the last frame it was live.</summary>
    private struct Shown
    {
        public DrawItem Item;
        public long Frame;
    }
}
