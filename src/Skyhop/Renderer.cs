using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skyhop.Game.Core;
using Skyhop.Platform;
using PColor = Skyhop.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

/// <summary>
/// Draws the world: live drawables by layer, then farther z first, then creation order.
/// Textures are premultiplied (Skia's own format), so blending and tints are premultiplied
/// too; that keeps soft edges free of dark fringes when sprites are scaled.
/// When the back buffer keeps the last frame, only what changed is painted again: every
/// drawable's draw call is compared with what it shows on screen, and the boxes of what
/// changed, came or went are repainted, clipped, with everything that overlaps them.
/// </summary>
public sealed partial class Renderer(TextureCache cache)
{
    public static readonly RColor SkyColour = new(142, 214, 245, 255);

    private const int PrefetchEvery = 30;
    /// <summary>
    /// The scene that comes next is made at this share of its size behind the darkening mask, as
    /// the first frame is, and sharp once it shows: the mask is still nearly black then, and the
    /// scene it hid has been let go, so two scenes' sharp pictures never stand side by side.
    /// </summary>
    private const float NextSceneDetail = 0.5f;
    // Lower is made first: the visible backdrop, then what is visible, then what is near, then the rest.
    private const double OffscreenPriority = 1e10;
    private const double PrefetchPriority = 1e11;
    private const double LayerPriority = 1e8;
    private const float Degrees = 180f / MathF.PI;
    /// <summary>How near its own size, in pixels, a picture is drawn at its own size.</summary>
    private const float OwnSize = 0.05f;
    /// <summary>Screen pixels a turn must move a picture's corners by to be drawn as one.</summary>
    private const float NoTurn = 0.01f;
    /// <summary>Screen pixels a picture's corners may drift before it is painted again: too little to see.</summary>
    private const float Settle = 0.25f;
    /// <summary>Frames the camera's zoom must hold still before pictures are made at the new size.</summary>
    private const int ZoomSettleFrames = 10;
    /// <summary>A picture hides what lies under it only if its box is at least this fraction of the screen.</summary>
    private const int MinCoverShare = 16;
    /// <summary>A clear picture at least this fraction of the screen is not made before it shows.</summary>
    private const int VeilShare = 4;

    private static readonly Comparison<DrawItem> ByDrawOrder = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
        : a.Z != b.Z ? b.Z.CompareTo(a.Z)
        : a.Drawable.Order.CompareTo(b.Drawable.Order);

    private DrawItem[] _items = new DrawItem[1024];
    private int _count;
    private readonly Dictionary<Drawable, Shown> _shown = new(1024);
    private readonly DirtyRegions _dirty = new();
    /// <summary>Each texture's sampling, by GL number, with the upload it was set for.</summary>
    private readonly Dictionary<uint, Sampling> _sampling = [];
    private Func<PixelRect, int>? _coverOf;
    private long _frame;
    private bool _keptLast;
    /// <summary>The window and its play area at the last frame: a change leaves all of it to paint.</summary>
    private (int Width, int Height, ScreenArea PlayArea) _window;
    private float _lastViewSize;
    private int _zoomStill = ZoomSettleFrames;
    /// <summary>The menu or station on show at the last prefetch.</summary>
    private SceneObject? _shownRoot;
    private bool _shownRootActive;
    private readonly SwitchWatch<SceneObject> _switch = new();
    private bool _switching;
    /// <summary>The widest view the camera has shown: where it rests between zooms.</summary>
    private float _restingViewSize;

    /// <summary>
    /// The share of full detail visible pictures are asked for at. The first frame asks for half,
    /// a quarter of the pixels to make; the sharp ones replace them a few frames later.
    /// </summary>
    public float Detail { get; set; } = 1f;

    /// <summary>Visible backdrop sprites without a texture in the last pass.</summary>
    public int MissingBackdrop { get; private set; }

    /// <summary>Frames painted whole, and in clipped parts; the bench prints them.</summary>
    public long FullFrames { get; private set; }
    public long PartialFrames { get; private set; }
    /// <summary>Frames that painted nothing at all, and the pixels painted over all frames.</summary>
    public long EmptyFrames { get; private set; }
    public long PaintedPixels { get; private set; }

    /// <summary>Whether the last <see cref="Draw"/> painted anything; when not, the screen already shows it.</summary>
    public bool Painted { get; private set; }

    /// <summary>
    /// Draws a frame. With <paramref name="kept"/> (the back buffer still holds the last
    /// frame) only what changed is painted; otherwise, and on the first such frame, all of it.
    /// </summary>
    public void Draw(World world, bool kept)
    {
        var cam = world.Camera;
        FollowZoom(cam);
        var prefetchDue = _frame++ % PrefetchEvery == 0;
        var area = cam.PlayArea;
        _dirty.Resize(area.Width, area.Height);
        if (!kept || !_keptLast || _window != (cam.ScreenWidth, cam.ScreenHeight, area)) _dirty.MarkAll();
        _keptLast = kept;
        _window = (cam.ScreenWidth, cam.ScreenHeight, area);
        // Painted whole, the window shows nothing of the last frame: its frame too is painted.
        var whole = _dirty.All;
        Collect(world);
        var items = _items.AsSpan(0, _count);
        PrepareAll(items, cam, track: true);
        // After the frame's own asks, so a let-go keeps just what it draws; at once when the root
        // on show is switched, so the one just left goes before the next one's sharp pictures come.
        if (prefetchDue || _shownRoot is { } root && root.ActiveSelf != _shownRootActive) Prefetch(world);
        ForgetGone();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (whole) PlayAreaFrame.Paint(cam);
        PlayAreaFrame.DrawInside(cam);
        if (!_dirty.Take(_coverOf ??= CoverOf, out var rects, out var covers))
        {
            FullFrames++;
            Painted = true;
            var screen = ScreenOf(cam);
            PaintParts([screen], [CoverOf(screen)], items, cam);
        }
        else if (rects.Length > 0)
        {
            PartialFrames++;
            Painted = true;
            PaintParts(rects, covers, items, cam);
        }
        else
        {
            EmptyFrames++;
            Painted = false;
        }
        PlayAreaFrame.DrawOnWindow(cam);
        Raylib.EndBlendMode();
    }

    private void FollowZoom(Platform.Camera cam)
    {
        var size = cam.OrthographicSize;
        _zoomStill = size != _lastViewSize && _lastViewSize > 0 ? 0 : _zoomStill + 1;
        _lastViewSize = size;
        _restingViewSize = MathF.Max(_restingViewSize, size);
        cache.Zooming = _zoomStill < ZoomSettleFrames;
    }

    /// <summary>Asks for the visible sprites' textures without drawing: the first frame waits on the backdrop this way.</summary>
    public void Request(World world)
    {
        Collect(world);
        PrepareAll(_items.AsSpan(0, _count), world.Camera, track: false);
    }

    private void Collect(World world)
    {
        MissingBackdrop = 0;
        _count = 0;
        var all = world.Drawables;
        if (_items.Length < all.Count) _items = new DrawItem[all.Count * 2];
        for (var i = 0; i < all.Count; i++)
        {
            var d = all[i];
            if (d.IsLive) _items[_count++] = new DrawItem { Drawable = d, Layer = (int)d.Layer, Z = d.Owner.Position.Z };
        }
        _items.AsSpan(0, _count).Sort(ByDrawOrder);
    }

    /// <summary>
    /// Marks the old and new boxes of a drawable that moved, changed or just appeared, at its place
    /// in the draw order: where a big picture above it hides both, nothing is painted again. One
    /// that moved less than <see cref="Settle"/> keeps being drawn as it is on screen, so a clipped
    /// repaint never shows it at two places either side of the clip.
    /// </summary>
    private void Track(ref DrawItem item, int index)
    {
        ref var shown = ref CollectionsMarshal.GetValueRefOrAddDefault(_shown, item.Drawable, out var existed);
        shown.Frame = _frame;
        if (existed && !_dirty.All && (LooksSame(shown.Item, item) || FadeStepWaits(shown.Item, item)))
        {
            item = shown.Item;
            return;
        }
        // Gone up or down in the order, it may have been on show above what hides it now.
        var was = existed && shown.Item.Layer == item.Layer && shown.Item.Z == item.Z ? index : DirtyRegions.Topmost;
        if (item.Drawable is ParticleEffect e) MarkParticles(e, was, index);
        else
        {
            if (existed) _dirty.Mark(shown.Item.Bounds, was);
            _dirty.Mark(item.Bounds, index);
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
        if (_frame % 2 == 0 || now.Kind != DrawKind.Texture || now.Bounds.Overlap(_dirty.Screen) < (long)_dirty.Width * _dirty.Height)
            return false;
        var untinted = now;
        untinted.Tint = shown.Tint;
        return LooksSame(shown, untinted);
    }

    private static bool LooksSame(in DrawItem a, in DrawItem b)
    {
        if (a.Kind != b.Kind || a.Layer != b.Layer || a.Z != b.Z) return false;
        if (a.Kind != DrawKind.Texture) return a.Look == b.Look && a.Bounds == b.Bounds;
        return a.Serial == b.Serial && a.Texture.Width == b.Texture.Width && a.Texture.Height == b.Texture.Height
            && a.Src.Width == b.Src.Width && a.Src.Height == b.Src.Height
            && a.Tint.R == b.Tint.R && a.Tint.G == b.Tint.G && a.Tint.B == b.Tint.B && a.Tint.A == b.Tint.A
            && CornersNear(a, b);
    }

    private static bool CornersNear(in DrawItem a, in DrawItem b)
    {
        var (sa, ca) = QuadCut.SinCos(a.Rotation);
        var (sb, cb) = QuadCut.SinCos(b.Rotation);
        for (var corner = 0; corner < 4; corner++)
            if (Vector2.DistanceSquared(QuadCut.At(a.Dst, a.Origin, sa, ca, corner), QuadCut.At(b.Dst, b.Origin, sb, cb, corner)) > Settle * Settle)
                return false;
        return true;
    }

    /// <summary>What was drawn last frame and is not drawn now leaves its box to repaint.</summary>
    private void ForgetGone()
    {
        foreach (var (d, shown) in _shown)
        {
            if (shown.Frame == _frame) continue;
            _dirty.Mark(shown.Item.Bounds);
            _shown.Remove(d);
            if (d is ParticleEffect e) _particlesShown.Remove(e);
        }
    }

    /// <summary>
    /// Paints the last frame again whole, from a clear screen, every drawable, skipping nothing:
    /// what a clipped repaint that starts at covers and skips clear pictures must equal.
    /// </summary>
    public void PaintWhole(World world)
    {
        var cam = world.Camera;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.ClearBackground(SkyColour);
        PlayAreaFrame.Paint(cam);
        PlayAreaFrame.DrawInside(cam);
        var screen = ScreenOf(cam);
        foreach (ref readonly var item in _items.AsSpan(0, _count)) Emit(item, cam, screen);
        PlayAreaFrame.DrawOnWindow(cam);
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Paints the rectangles, each from its cover (the picture hiding all before it there; -1:
    /// none, filled with the sky's colour), all covers first, then picture by picture: each
    /// picture in every rectangle it shows in above its cover, then the next. Software GL copies
    /// its whole state (30-40 KB) into the frame's commands at each change of texture or scissor,
    /// so a picture that lies wholly inside the rectangles and shows in each it meets (what moved
    /// or changed mostly does) is drawn once, unclipped: it paints the same pixels. Clipping every
    /// picture made 150-450 scissor changes a frame at the desk, up to 15 MB of commands and a
    /// draw call each. The rectangles never overlap, so every pixel still sees the same pictures
    /// in the same order.
    /// </summary>
    private void PaintParts(ReadOnlySpan<PixelRect> rects, ReadOnlySpan<int> covers, ReadOnlySpan<DrawItem> items, Platform.Camera cam)
    {
        var clip = -1;
        var from = items.Length;
        // What each rectangle starts from is opaque there, so it is drawn first and unblended:
        // software GL then writes its pixels without reading those under them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        for (var k = 0; k < rects.Length; k++)
        {
            PaintedPixels += (long)rects[k].Width * rects[k].Height;
            from = Math.Min(from, Math.Max(0, covers[k]));
            if (covers[k] >= 0)
            {
                EmitIn(items[covers[k]], rects, k, cam, ref clip);
                continue;
            }
            // Filled, not cleared: software GL clears a clipped area through a pipeline of its
            // own, compiled at first use (11 ms of the first frame); a fill shares the pictures'.
            Unclip(ref clip);
            Raylib.DrawRectangle(rects[k].X, rects[k].Y, rects[k].Width, rects[k].Height, SkyColour);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        var screen = ScreenOf(cam);
        for (var i = from; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var shown = ShownIn(item, i, rects, covers, screen, out var whole);
            if (shown == 0) continue;
            if (whole)
            {
                Unclip(ref clip);
                Emit(item, cam, screen);
                continue;
            }
            if (item.Kind == DrawKind.Particles)
            {
                PaintParticles((ParticleEffect)item.Drawable, cam, rects, shown, screen, ref clip);
                continue;
            }
            for (var k = 0; k < rects.Length; k++)
                if ((shown & (1UL << k)) != 0) EmitIn(item, rects, k, cam, ref clip);
        }
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// The rectangles the picture shows in, bit k for rectangle k: those it meets above their cover
    /// and is not wholly clear over. <paramref name="whole"/> when its part on screen lies wholly
    /// inside those, so that drawn once unclipped it paints just them.
    /// </summary>
    private static ulong ShownIn(in DrawItem item, int index, ReadOnlySpan<PixelRect> rects, ReadOnlySpan<int> covers, in PixelRect screen, out bool whole)
    {
        Debug.Assert(rects.Length <= DirtyRegions.MaxRects);
        ulong shown = 0;
        for (var k = 0; k < rects.Length; k++)
            if (item.Bounds.Intersects(rects[k]) && index > covers[k] && !ClearOver(item, rects[k])) shown |= 1UL << k;
        whole = LiesWithin(item.Bounds, rects, shown, screen);
        return shown;
    }

    /// <summary>Whether the box's part on screen lies wholly inside the rectangles of the mask (which never overlap).</summary>
    private static bool LiesWithin(in PixelRect box, ReadOnlySpan<PixelRect> rects, ulong mask, in PixelRect screen)
    {
        var left = box.Overlap(screen);
        if (left == 0 || mask == 0) return false;
        for (var k = 0; k < rects.Length && left > 0; k++)
            if ((mask & (1UL << k)) != 0) left -= box.Overlap(rects[k]);
        return left <= 0;
    }

    /// <summary>
    /// Samples the texture nearest or filtered, as asked. What is batched already is drawn first,
    /// with the filter it had.
    /// </summary>
    private void Sample(Texture2D texture, long serial, bool nearest)
    {
        var sampling = SamplingOf(texture, serial);
        if (sampling.Nearest == nearest) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.SetTextureFilter(texture, nearest ? TextureFilter.Point : TextureFilter.Bilinear);
        _sampling[texture.Id] = sampling with { Nearest = nearest };
    }

    /// <summary>How a texture samples; a new upload is filtered and clamped to its edge texels, as the cache made it.</summary>
    private Sampling SamplingOf(Texture2D texture, long serial) =>
        _sampling.TryGetValue(texture.Id, out var s) && s.Serial == serial ? s : new Sampling(serial, Nearest: false, ClearPast: false);

    private readonly record struct Sampling(long Serial, bool Nearest, bool ClearPast);

    private void Emit(in DrawItem item, Platform.Camera cam, in PixelRect area)
    {
        switch (item.Kind)
        {
            case DrawKind.Texture:
                Sample(item.Texture, item.Serial, item.PixelOnPixel);
                Raylib.DrawTexturePro(item.Texture, item.Src, item.Dst, item.Origin, item.Rotation, item.Tint);
                break;
            case DrawKind.FallbackText:
                var t = (TextDisplay)item.Drawable;
                Raylib.DrawText(t.Text, (int)item.Dst.X, (int)item.Dst.Y, (int)item.Dst.Height, item.Tint);
                break;
            case DrawKind.Particles:
                var clip = -1;
                PaintParticles((ParticleEffect)item.Drawable, cam, new ReadOnlySpan<PixelRect>(in area), 1UL, area, ref clip);
                Unclip(ref clip);
                break;
        }
    }

    /// <summary>Works out what a drawable will draw, where, and a hash of how it looks.</summary>
    private void Prepare(ref DrawItem item, Platform.Camera cam)
    {
        switch (item.Drawable)
        {
            case SpriteDisplay s: PrepareSprite(ref item, s, cam); break;
            case TextDisplay t: PrepareText(ref item, t, cam); break;
            case ParticleEffect p: PrepareParticles(ref item, p, cam); break;
        }
    }

    private void PrepareSprite(ref DrawItem item, SpriteDisplay s, Platform.Camera cam)
    {
        if (s.Sprite is not { } name) return;
        var place = Placement.Of(s.Owner, s.Offset);
        var angle = place.Angle;
        var ppu = cam.PixelsPerUnit;
        var wpx = MathF.Abs(s.Size.X * place.ScaleX * ppu);
        var hpx = MathF.Abs(s.Size.Y * place.ScaleY * ppu);
        if (wpx < 0.5f || hpx < 0.5f || s.Color.A <= 0f) return;
        var centre = cam.WorldToPlayArea(place.Centre);
        var visible = OnScreen(centre, 0.5f * MathF.Sqrt(wpx * wpx + hpx * hpx), cam);
        var backdrop = s.Layer is DrawLayer.Sky or DrawLayer.Background;
        if (backdrop && angle == 0f && HiddenUnderCover(PixelRect.Around(centre.X - wpx / 2, centre.Y - hpx / 2, centre.X + wpx / 2, centre.Y + hpx / 2), cam))
        {
            _hidden.Add(s);
            return;
        }
        var priority = (visible ? backdrop ? 0 : LayerPriority : OffscreenPriority) - wpx * hpx;
        var scale = RasterScale(name, wpx, hpx) * Detail;
        // Zoomed in, a backdrop shows only around what the camera zooms to: the texture made at
        // rest serves, drawn bigger, rather than two screenfuls more for those few seconds.
        if (backdrop) scale *= MathF.Min(1f, cam.OrthographicSize / _restingViewSize);
        if (!cache.TryGet(new ArtKey(false, name, false), scale, priority, out var tex, out _))
        {
            if (visible && backdrop) MissingBackdrop++;
            return;
        }
        if (!visible) return;
        var flipX = place.Mirrored ^ s.FlipX;
        var src = new Rectangle(0, 0, flipX ? -tex.Width : tex.Width, tex.Height);
        SetTexture(ref item, tex, src, new Rectangle(centre.X, centre.Y, wpx, hpx), new Vector2(wpx / 2, hpx / 2), -angle * Degrees, Premultiplied(s.Color, 1f));
    }

    private void PrepareText(ref DrawItem item, TextDisplay t, Platform.Camera cam)
    {
        if (t.Text.Length == 0 || t.Color.A <= 0f) return;
        var place = Placement.Of(t.Owner, t.Offset);
        // Text is never drawn mirrored: a mirrored label keeps reading the right way round.
        var angle = place.Angle;
        var line = t.FontSize * place.ScaleY * cam.PixelsPerUnit;
        if (line < 1f) return;
        var anchor = cam.WorldToPlayArea(place.Centre);
        var key = new ArtKey(true, t.Text, t.Bold);
        if (!cache.TryGet(key, line, LayerPriority * (int)t.Layer, out var tex, out var madeAt))
        {
            if (cache.HasFailed(key)) PrepareFallbackText(ref item, t, anchor, line);
            return;
        }
        var k = line / RasterWorkers.TextLinePixels(madeAt);
        var w = tex.Width * k;
        var h = tex.Height * k;
        var originX = t.Align switch { TextAlign.Left => 0f, TextAlign.Right => w, _ => w / 2 };
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        SetTexture(ref item, tex, src, new Rectangle(anchor.X, anchor.Y, w, h), new Vector2(originX, h / 2), -angle * Degrees, Premultiplied(t.Color, 1f));
    }

    /// <summary>Only when the system font failed: raylib's own font, unscaled and plain.</summary>
    private static void PrepareFallbackText(ref DrawItem item, TextDisplay t, Vector2 anchor, float line)
    {
        var size = Math.Max(10, (int)line);
        var width = Raylib.MeasureText(t.Text, size);
        var x = t.Align switch { TextAlign.Left => anchor.X, TextAlign.Right => anchor.X - width, _ => anchor.X - width / 2f };
        var y = anchor.Y - size / 2f;
        item.Kind = DrawKind.FallbackText;
        item.Dst = new Rectangle(x, y, width, size);
        item.Tint = Premultiplied(t.Color, 1f);
        // Glyphs may reach a little past the measured line.
        item.Bounds = PixelRect.Around(x - size * 0.25f, y - size * 0.25f, x + width + size * 0.25f, y + size * 1.25f);
        item.Look = HashCode.Combine(t.Text.GetHashCode(), x, y, size, item.Tint.R, item.Tint.G, item.Tint.B, item.Tint.A);
    }

    private void SetTexture(ref DrawItem item, Texture2D tex, Rectangle src, Rectangle dst, Vector2 origin, float rotation, RColor tint)
    {
        // A turn that moves no corner a hundredth of a pixel is a parent's turn turned back, to
        // rounding (the toys in the cabin): drawn unturned, it is drawn as parts, never clipped.
        if (MathF.Abs(rotation) / Degrees * (dst.Width + dst.Height) < NoTurn) rotation = 0f;
        if (rotation != 0f) ReachPast(tex, cache.MadeOf(tex.Id).Serial, ref src, ref dst, ref origin);
        // Unturned at its own size (a backdrop at rest, most of the time): on whole pixels it shows
        // its texels as they are, so nearest sampling paints the same, and software GL fills it
        // at three quarters of the cost of filtering.
        item.PixelOnPixel = rotation == 0f && MathF.Abs(dst.Width - tex.Width) < OwnSize && MathF.Abs(dst.Height - tex.Height) < OwnSize;
        if (item.PixelOnPixel)
        {
            dst = new Rectangle(MathF.Round(dst.X - origin.X), MathF.Round(dst.Y - origin.Y), tex.Width, tex.Height);
            origin = Vector2.Zero;
        }
        item.Kind = DrawKind.Texture;
        item.Texture = tex;
        (item.Serial, item.Alpha) = cache.MadeOf(tex.Id);
        item.Src = src;
        item.Dst = dst;
        item.Origin = origin;
        item.Rotation = rotation;
        item.Tint = tint;
        item.Bounds = BoundsOf(dst, origin, rotation);
    }

    /// <summary>The screen box of a quad drawn as raylib's DrawTexturePro draws it.</summary>
    private static PixelRect BoundsOf(Rectangle dst, Vector2 origin, float rotation)
    {
        if (rotation == 0f)
            return PixelRect.Around(dst.X - origin.X, dst.Y - origin.Y, dst.X - origin.X + dst.Width, dst.Y - origin.Y + dst.Height);
        var (sin, cos) = QuadCut.SinCos(rotation);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var corner = 0; corner < 4; corner++)
        {
            var at = QuadCut.At(dst, origin, sin, cos, corner);
            minX = MathF.Min(minX, at.X);
            maxX = MathF.Max(maxX, at.X);
            minY = MathF.Min(minY, at.Y);
            maxY = MathF.Max(maxY, at.Y);
        }
        return PixelRect.Around(minX, minY, maxX, maxY);
    }

    private static bool IsStationRoot(StationSlot[] stations, SceneObject top)
    {
        foreach (var station in stations)
            if (station.Root == top) return true;
        return false;
    }

    /// <summary>
    /// Queues, at the size it would be drawn now, every sprite the next moments may show, hidden
    /// ones too: all outside the menu and station roots but the families not in play, and under
    /// the root on show. From the moment the mask starts to darken (two seconds before the switch)
    /// to the switch, the root on show is done: its hidden pictures are let go, and what shows at
    /// first under the root that comes next is made, at half detail (the first station after the
    /// menu, the menu after the last station). A station shown behind the mask thus has its
    /// pictures, and the others stay unmade; in the frame the root on show changes, what only the
    /// last one used is let go, before the new one's sharp and hidden pictures are made. Sizes are
    /// those of the camera at rest: a zoom shows only what is on screen, and that is asked for as
    /// it is drawn.
    /// </summary>
    private void Prefetch(World world)
    {
        // The game's own table of stations, as its sequencer holds it.
        var stations = world.Find("Services")?.Get<C_GameMananger>()?.m_stations ?? [];
        var shownAt = -1;
        for (var i = 0; i < stations.Length; i++)
            if (stations[i].Root.ActiveSelf) shownAt = i;
        var menu = world.Find("Meny");
        var shown = shownAt < 0 ? menu : stations[shownAt].Root;
        var left = shown != _shownRoot && _shownRoot != null;
        _shownRoot = shown;
        _shownRootActive = shown?.ActiveSelf == true;
        var maskShows = world.Find("Mask") is { ActiveSelf: true } mask && mask.Get<SpriteDisplay>() is { Color.A: > 0f };
        var switching = _switch.NextIsDue(shown, maskShows);
        var next = !switching ? null : shownAt + 1 < stations.Length ? stations[shownAt + 1].Root : menu;
        var ppu = world.Camera.PlayArea.Height / (2f * MathF.Max(_restingViewSize, world.Camera.OrthographicSize));
        var family = world.Find("Family")?.Get<C_Player>();
        var all = world.Drawables;
        for (var i = 0; i < all.Count; i++)
        {
            var top = all[i].Owner;
            bool outOfPlay = false, hidden = false, onDemand = false;
            for (; top.Parent != null; top = top.Parent)
            {
                outOfPlay = outOfPlay || family?.IsOutOfPlay(top) == true;
                hidden = hidden || !top.ActiveSelf;
                onDemand = onDemand || (!top.ActiveSelf && top.ShownOnDemand);
            }
            onDemand = onDemand || (!top.ActiveSelf && top.ShownOnDemand);
            if (onDemand) continue;
            if (outOfPlay || (top != shown && top != next && (top == menu || IsStationRoot(stations, top)))) continue;
            // While the mask darkens, the scene it hides is done and its hidden pictures go; of the
            // scene that comes next, only what shows as it comes is made, and its hidden pictures
            // once the last scene's are let go: two scenes' whole sets never stand side by side.
            if (hidden && (top == next || (switching && top == shown))) continue;
            switch (all[i])
            {
                case SpriteDisplay { Sprite: { } name } s when !_hidden.Contains(s):
                    var scale = s.Owner.LossyScale;
                    var wpx = MathF.Abs(s.Size.X * scale.X * ppu);
                    var hpx = MathF.Abs(s.Size.Y * scale.Y * ppu);
                    if (wpx < 0.5f || hpx < 0.5f || IsWaitingVeil(s, wpx * hpx, world.Camera)) break;
                    var detail = top == next ? NextSceneDetail : 1f;
                    cache.Prefetch(new ArtKey(false, name, false), RasterScale(name, wpx, hpx) * detail, PrefetchPriority - wpx * hpx);
                    break;
                case ParticleEffect e:
                    var biggest = MathF.Max(e.Settings.SizeStart, e.Settings.SizeEnd) * ppu;
                    foreach (var sprite in e.Settings.Sprites)
                    {
                        var art = ArtLibrary.SizeOf(sprite);
                        cache.Prefetch(new ArtKey(false, sprite, false), biggest / (MathF.Max(art.X, art.Y) * ArtLibrary.PixelsPerUnit), PrefetchPriority);
                    }
                    break;
            }
        }
        // A scene just left shows no more: what it alone drew goes now, not a few seconds later.
        if (left || (switching && !_switching)) cache.LetGoOfUnwanted();
        _switching = switching;
    }

    /// <summary>
    /// A clear picture over much of the screen is a veil waiting to fade in (the till's glow, the
    /// passport's dimming): a screenful of pixels kept for nothing until then. Its first frames
    /// are nearly clear, so it is made as it starts to show, and may be let go once it is gone.
    /// </summary>
    private static bool IsWaitingVeil(SpriteDisplay s, float pixels, Platform.Camera cam) =>
        s.Color.A <= 0f && pixels >= (float)cam.PlayArea.Width * cam.PlayArea.Height / VeilShare;

    /// <summary>The scene's sprite names, backdrop first: what to parse while the window opens.</summary>
    public static IReadOnlyList<string> SpriteNames(World world)
    {
        var names = new List<string>();
        foreach (var d in world.Drawables.OrderBy(static d => d.Layer))
        {
            if (d is SpriteDisplay { Sprite: { } name }) names.Add(name);
            else if (d is ParticleEffect e) names.AddRange(e.Settings.Sprites);
        }
        return names.Distinct().ToList();
    }

    /// <summary>Screen pixels per SVG pixel, enough for both sides of a possibly stretched sprite, at the picture's own detail.</summary>
    private static float RasterScale(string name, float wpx, float hpx)
    {
        var art = ArtLibrary.SizeOf(name) * ArtLibrary.PixelsPerUnit;
        return MathF.Max(wpx / MathF.Max(art.X, 1f), hpx / MathF.Max(art.Y, 1f)) * ArtLibrary.DetailOf(name);
    }

    /// <summary>The play area, in its own pixels: all the renderer draws in.</summary>
    private static PixelRect ScreenOf(Platform.Camera cam) => new(0, 0, cam.PlayArea.Width, cam.PlayArea.Height);

    private static bool OnScreen(Vector2 centre, float radius, Platform.Camera cam) =>
        centre.X + radius >= 0 && centre.Y + radius >= 0 && centre.X - radius <= cam.PlayArea.Width && centre.Y - radius <= cam.PlayArea.Height;

    /// <summary>
    /// Where a drawable lands, read off its world matrix: the picture's centre, the lengths of
    /// its axes, its turn, and whether it is mirrored. A turn inside a mirrored parent is thus
    /// drawn as the mirror image of that turn.
    /// </summary>
    private readonly record struct Placement(Vector3 Centre, float ScaleX, float ScaleY, float Angle, bool Mirrored)
    {
        public static Placement Of(SceneObject o, Vector2 offset)
        {
            var m = o.LocalToWorld;
            var a = new Vector2(m.M11, m.M12);
            var b = new Vector2(m.M21, m.M22);
            var mirrored = a.X * b.Y - a.Y * b.X < 0;
            var angle = mirrored ? MathF.Atan2(-a.Y, -a.X) : MathF.Atan2(a.Y, a.X);
            return new Placement(Vector3.Transform(new Vector3(offset, 0), m), a.Length(), b.Length(), angle, mirrored);
        }
    }

    private static PColor Multiply(PColor a, PColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static RColor Premultiplied(PColor c, float alpha)
    {
        var a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new RColor((byte)(Math.Clamp(c.R, 0f, 1f) * a * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * a * 255f + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * a * 255f + 0.5f), (byte)(a * 255f + 0.5f));
    }

    private enum DrawKind : byte { None, Texture, FallbackText, Particles }

    /// <summary>One drawable's part of this frame: its draw call and screen box (a hash of the look for particles and fallback text).</summary>
    private struct DrawItem
    {
        public Drawable Drawable;
        public int Layer;
        public float Z;
        public DrawKind Kind;
        public Texture2D Texture;
        /// <summary>The texture's upload, from <see cref="TextureCache.MadeOf"/>.</summary>
        public long Serial;
        public AlphaBlocks? Alpha;
        public Rectangle Src, Dst;
        public Vector2 Origin;
        public float Rotation;
        public RColor Tint;
        /// <summary>Drawn on whole pixels at the texture's own size, sampled nearest.</summary>
        public bool PixelOnPixel;
        public PixelRect Bounds;
        public int Look;
    }

    /// <summary>A drawable as it is on screen now, and the last frame it was live.</summary>
    private struct Shown
    {
        public DrawItem Item;
        public long Frame;
    }
}
