using System.Numerics;
using Raylib_cs;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Desktop;

/// <summary>
/// This frame's draw calls: every live drawable by layer, then farther z first, then creation
/// order, from a reused array (no allocation per frame), each worked out as the texture, quad and
/// tint it is drawn with (its texture asked for at the size it is drawn), top first, so a backdrop
/// knows whether a big opaque picture above hides it. Tracked, each is compared with what it shows
/// on screen (<see cref="Damage"/>).
/// </summary>
internal sealed class DrawList(TextureCache cache, TextureSampling sampling)
{
    /// <summary>How near its own size, in pixels, a picture is drawn at its own size.</summary>
    private const float OwnSize = 0.05f;
    /// <summary>
    /// A long picture may be stretched this share and still be drawn at its own size: the sorting
    /// belt's sections, made a hair longer to overlap, 2472.12 px from a 2472-px texture (a quarter
    /// of its pixels at 1920x1080, filtered every frame). Its far edge moves at most a quarter pixel.
    /// </summary>
    private const float OwnShare = 1e-4f;
    private const float MostOff = 0.25f;
    /// <summary>Screen pixels a turn must move a picture's corners by to be drawn as one.</summary>
    private const float NoTurn = 0.01f;
    /// <summary>Frames the camera's zoom must hold still before pictures are made at the new size.</summary>
    private const int ZoomSettleFrames = 10;

    private DrawItem[] _items = new DrawItem[1024];
    private int _count;
    /// <summary>
    /// This frame's big opaque pictures, top first: what may hide what lies under them. While the
    /// pictures are prepared, those above the one being prepared.
    /// </summary>
    private readonly List<int> _covers = [];
    /// <summary>
    /// Backdrops wholly hidden this frame under a picture above them (the airport's sky under the
    /// runway seen from the cockpit): neither made nor kept ready, so a switch lets them go.
    /// </summary>
    private readonly HashSet<Drawable> _hidden = [];
    /// <summary>The particle boxes of the effect prepared last; <see cref="Damage.Track"/> takes them in the same step.</summary>
    private readonly List<PixelRect> _particlesNow = [];
    private float _lastViewSize;
    private int _zoomStill = ZoomSettleFrames;

    /// <summary>The share of full detail visible pictures are asked for at.</summary>
    public float Detail { get; set; } = 1f;

    /// <summary>Visible backdrop sprites without a texture in the last pass.</summary>
    public int MissingBackdrop { get; private set; }

    /// <summary>The widest view the camera has shown: where it rests between zooms.</summary>
    public float RestingViewSize { get; private set; }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, _count);

    /// <summary>Whether the backdrop was found wholly hidden under a picture above it this frame.</summary>
    public bool IsHidden(Drawable d) => _hidden.Contains(d);

    /// <summary>While the camera zooms, textures made are drawn bigger; the sharp ones are made once it holds still.</summary>
    public void FollowZoom(Platform.Camera cam)
    {
        var size = cam.OrthographicSize;
        _zoomStill = size != _lastViewSize && _lastViewSize > 0 ? 0 : _zoomStill + 1;
        _lastViewSize = size;
        RestingViewSize = MathF.Max(RestingViewSize, size);
        cache.Zooming = _zoomStill < ZoomSettleFrames;
    }

    public void Collect(World world)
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
        _items.AsSpan(0, _count).Sort(DrawItem.ByDrawOrder);
    }

    /// <summary>Prepares the items (only pictures when not tracked), top first, so that each backdrop knows whether what lies over it hides it.</summary>
    public void PrepareAll(Platform.Camera cam, Damage? damage)
    {
        _covers.Clear();
        _hidden.Clear();
        // At rest the camera's size is 1: the view is two units high.
        cache.Grid = cam.PlayArea.Height / (2f * ArtLibrary.PixelsPerUnit);
        var screen = ScreenOf(cam);
        var items = _items.AsSpan(0, _count);
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref var item = ref items[i];
            // Asking ahead (the first frame waits on it) looks up pictures only.
            if (damage == null && item.Drawable is not SpriteDisplay) continue;
            Prepare(ref item, cam);
            damage?.Track(ref item, i, _particlesNow);
            if (Covers.MayCover(item, screen)) _covers.Add(i);
        }
    }

    /// <summary>
    /// The topmost picture drawn opaque over the whole area, or -1. Only big pictures count:
    /// small ones would split the screen into many clipped areas to save little.
    /// </summary>
    public int CoverOf(PixelRect area, PixelRect screen)
    {
        foreach (var i in _covers)
            if (_items[i].Bounds.Intersects(area) && Covers.Over(_items[i], area, screen)) return i;
        return -1;
    }

    /// <summary>The play area, in its own pixels: all the renderer draws in.</summary>
    public static PixelRect ScreenOf(Platform.Camera cam) => new(0, 0, cam.PlayArea.Width, cam.PlayArea.Height);

    /// <summary>Screen pixels per SVG pixel, enough for both sides of a possibly stretched sprite, at the picture's own detail.</summary>
    public static float RasterScale(string name, float wpx, float hpx)
    {
        var art = ArtLibrary.SizeOf(name) * ArtLibrary.PixelsPerUnit;
        return MathF.Max(wpx / MathF.Max(art.X, 1f), hpx / MathF.Max(art.Y, 1f)) * ArtLibrary.DetailOf(name);
    }

    /// <summary>Whether a picture prepared above covers the box's part on screen: what lies there never shows.</summary>
    private bool HiddenUnderCover(in PixelRect box, Platform.Camera cam)
    {
        var area = box.Within(ScreenOf(cam));
        return !area.IsEmpty && CoverOf(area, ScreenOf(cam)) >= 0;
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
        var priority = (visible ? backdrop ? AskPriority.Backdrop : AskPriority.Layer : AskPriority.Offscreen) - wpx * hpx;
        var scale = RasterScale(name, wpx, hpx) * Detail;
        // Zoomed in, a backdrop shows only around what the camera zooms to: the texture made at
        // rest serves, drawn bigger, rather than two screenfuls more for those few seconds.
        if (backdrop) scale *= MathF.Min(1f, cam.OrthographicSize / RestingViewSize);
        if (!cache.TryGet(new ArtKey(false, name, false), scale, priority, out var tex, out _))
        {
            if (visible && backdrop) MissingBackdrop++;
            return;
        }
        if (!visible) return;
        var flipX = place.Mirrored ^ s.FlipX;
        var src = new Rectangle(0, 0, flipX ? -tex.Width : tex.Width, tex.Height);
        SetTexture(ref item, tex, src, new Rectangle(centre.X, centre.Y, wpx, hpx), new Vector2(wpx / 2, hpx / 2), -angle * Tints.Degrees, Tints.Premultiplied(s.Color, 1f));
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
        if (!cache.TryGet(key, line, AskPriority.Layer * (int)t.Layer, out var tex, out var madeAt))
        {
            if (cache.HasFailed(key)) PrepareFallbackText(ref item, t, anchor, line);
            return;
        }
        var k = line / RasterWorkers.TextLinePixels(madeAt);
        var w = tex.Width * k;
        var h = tex.Height * k;
        var originX = t.Align switch { TextAlign.Left => 0f, TextAlign.Right => w, _ => w / 2 };
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        SetTexture(ref item, tex, src, new Rectangle(anchor.X, anchor.Y, w, h), new Vector2(originX, h / 2), -angle * Tints.Degrees, Tints.Premultiplied(t.Color, 1f));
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
        item.Tint = Tints.Premultiplied(t.Color, 1f);
        // Glyphs may reach a little past the measured line.
        item.Bounds = PixelRect.Around(x - size * 0.25f, y - size * 0.25f, x + width + size * 0.25f, y + size * 1.25f);
        item.Look = HashCode.Combine(t.Text.GetHashCode(), x, y, size, item.Tint.R, item.Tint.G, item.Tint.B, item.Tint.A);
    }

    /// <summary>An effect is measured as the box around its particles, each particle's box kept for the damage, and a hash of how they look.</summary>
    private void PrepareParticles(ref DrawItem item, ParticleEffect e, Platform.Camera cam)
    {
        _particlesNow.Clear();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var look = new HashCode();
        var count = 0;
        var quads = new ParticleQuads(e, cam, cache, sampling, group: -1);
        while (quads.Next(out var q))
        {
            count++;
            minX = MathF.Min(minX, q.At.X - q.Radius);
            minY = MathF.Min(minY, q.At.Y - q.Radius);
            maxX = MathF.Max(maxX, q.At.X + q.Radius);
            maxY = MathF.Max(maxY, q.At.Y + q.Radius);
            _particlesNow.Add(q.Box);
            look.Add(q.At.X);
            look.Add(q.At.Y);
            look.Add(q.Radius);
            look.Add(q.Angle);
            look.Add(q.Serial);
            look.Add(q.Tint.R | q.Tint.G << 8 | q.Tint.B << 16 | q.Tint.A << 24);
        }
        if (count == 0) return;
        item.Kind = DrawKind.Particles;
        item.Bounds = PixelRect.Around(minX, minY, maxX, maxY);
        item.Look = look.ToHashCode();
    }

    private void SetTexture(ref DrawItem item, Texture2D tex, Rectangle src, Rectangle dst, Vector2 origin, float rotation, Raylib_cs.Color tint)
    {
        // A turn that moves no corner a hundredth of a pixel is a parent's turn turned back, to
        // rounding (the toys in the cabin): drawn unturned, it is drawn as parts, never clipped.
        if (MathF.Abs(rotation) / Tints.Degrees * (dst.Width + dst.Height) < NoTurn) rotation = 0f;
        if (rotation != 0f) sampling.ReachPast(tex, cache.MadeOf(tex.Id).Serial, ref src, ref dst, ref origin);
        // Unturned at its own size (a backdrop at rest, most of the time): on whole pixels it shows
        // its texels as they are, so nearest sampling paints the same, and software GL fills it
        // at three quarters of the cost of filtering.
        item.PixelOnPixel = rotation == 0f && NearOwnSize(dst.Width, tex.Width) && NearOwnSize(dst.Height, tex.Height);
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

    private static bool NearOwnSize(float drawn, int texels) => MathF.Abs(drawn - texels) < Math.Clamp(texels * OwnShare, OwnSize, MostOff);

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
}
