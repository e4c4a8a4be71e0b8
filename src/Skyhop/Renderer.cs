using System.Numerics;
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
/// </summary>
public sealed class Renderer(TextureCache cache)
{
    public static readonly RColor SkyColour = new(142, 214, 245, 255);

    private const int PrefetchEvery = 30;
    // Lower is made first: the visible backdrop, then what is visible, then what is near, then the rest.
    private const double OffscreenPriority = 1e10;
    private const double PrefetchPriority = 1e11;
    private const double LayerPriority = 1e8;

    private static readonly Comparison<DrawItem> ByDrawOrder = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
        : a.Z != b.Z ? b.Z.CompareTo(a.Z)
        : a.Drawable.Order.CompareTo(b.Drawable.Order);

    private readonly List<DrawItem> _items = new(1024);
    private long _frame;
    private bool _paint;

    /// <summary>Visible backdrop sprites without a texture in the last pass.</summary>
    public int MissingBackdrop { get; private set; }

    public void Draw(World world)
    {
        _paint = true;
        if (_frame++ % PrefetchEvery == 0) Prefetch(world);
        Collect(world);
        Raylib.ClearBackground(SkyColour);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var cam = world.Camera;
        foreach (var item in _items)
        {
            switch (item.Drawable)
            {
                case SpriteDisplay s: DrawSprite(s, cam); break;
                case TextDisplay t: DrawText(t, cam); break;
                case ParticleEffect p: DrawParticles(p, cam); break;
            }
        }
        Raylib.EndBlendMode();
    }

    /// <summary>Asks for the visible sprites' textures without drawing: the first frame waits on the backdrop this way.</summary>
    public void Request(World world)
    {
        _paint = false;
        Collect(world);
        foreach (var item in _items)
            if (item.Drawable is SpriteDisplay s) DrawSprite(s, world.Camera);
    }

    private void Collect(World world)
    {
        MissingBackdrop = 0;
        _items.Clear();
        var all = world.Drawables;
        for (var i = 0; i < all.Count; i++)
        {
            var d = all[i];
            if (d.IsLive) _items.Add(new DrawItem(d, (int)d.Layer, d.Owner.Position.Z));
        }
        _items.Sort(ByDrawOrder);
    }

    private void DrawSprite(SpriteDisplay s, Platform.Camera cam)
    {
        if (s.Sprite is not { } name) return;
        var place = Placement.Of(s.Owner, s.Offset);
        var angle = place.Angle;
        var ppu = cam.PixelsPerUnit;
        var wpx = MathF.Abs(s.Size.X * place.ScaleX * ppu);
        var hpx = MathF.Abs(s.Size.Y * place.ScaleY * ppu);
        if (wpx < 0.5f || hpx < 0.5f || s.Color.A <= 0f) return;
        var centre = cam.WorldToScreen(place.Centre);
        var visible = OnScreen(centre, 0.5f * MathF.Sqrt(wpx * wpx + hpx * hpx), cam);
        var backdrop = s.Layer is DrawLayer.Sky or DrawLayer.Background;
        var priority = (visible ? backdrop ? 0 : LayerPriority : OffscreenPriority) - wpx * hpx;
        if (!cache.TryGet(new ArtKey(false, name, false), RasterScale(name, wpx, hpx), priority, out var tex, out _))
        {
            if (visible && backdrop) MissingBackdrop++;
            return;
        }
        if (!visible || !_paint) return;
        var flipX = place.Mirrored ^ s.FlipX;
        var src = new Rectangle(0, 0, flipX ? -tex.Width : tex.Width, tex.Height);
        var dst = new Rectangle(centre.X, centre.Y, wpx, hpx);
        Raylib.DrawTexturePro(tex, src, dst, new Vector2(wpx / 2, hpx / 2), -angle * (180f / MathF.PI), Premultiplied(s.Color, 1f));
    }

    private void DrawText(TextDisplay t, Platform.Camera cam)
    {
        if (t.Text.Length == 0 || t.Color.A <= 0f) return;
        var place = Placement.Of(t.Owner, t.Offset);
        // Text is never drawn mirrored: a mirrored label keeps reading the right way round.
        var angle = place.Angle;
        var line = t.FontSize * place.ScaleY * cam.PixelsPerUnit;
        if (line < 1f) return;
        var anchor = cam.WorldToScreen(place.Centre);
        var key = new ArtKey(true, t.Text, t.Bold);
        if (!cache.TryGet(key, line, LayerPriority * (int)t.Layer, out var tex, out var madeAt))
        {
            if (cache.HasFailed(key)) DrawFallbackText(t, anchor, line);
            return;
        }
        var k = line / RasterWorkers.TextLinePixels(madeAt);
        var w = tex.Width * k;
        var h = tex.Height * k;
        var originX = t.Align switch { TextAlign.Left => 0f, TextAlign.Right => w, _ => w / 2 };
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        Raylib.DrawTexturePro(tex, src, new Rectangle(anchor.X, anchor.Y, w, h), new Vector2(originX, h / 2), -angle * (180f / MathF.PI), Premultiplied(t.Color, 1f));
    }

    /// <summary>Only when the system font failed: raylib's own font, unscaled and plain.</summary>
    private static void DrawFallbackText(TextDisplay t, Vector2 anchor, float line)
    {
        var size = Math.Max(10, (int)line);
        var width = Raylib.MeasureText(t.Text, size);
        var x = t.Align switch { TextAlign.Left => anchor.X, TextAlign.Right => anchor.X - width, _ => anchor.X - width / 2f };
        Raylib.DrawText(t.Text, (int)x, (int)(anchor.Y - size / 2f), size, Premultiplied(t.Color, 1f));
    }

    private void DrawParticles(ParticleEffect e, Platform.Camera cam)
    {
        var settings = e.Settings;
        var ppu = cam.PixelsPerUnit;
        var biggest = MathF.Max(settings.SizeStart, settings.SizeEnd) * ppu;
        foreach (ref readonly var p in e.Particles)
        {
            if (!p.Alive) continue;
            var size = e.SizeOf(p) * ppu;
            var alpha = e.AlphaOf(p);
            if (size < 0.5f || alpha <= 0f) continue;
            var at = cam.WorldToScreen(new Vector3(e.DrawPosition(p), 0f));
            var tint = Premultiplied(Multiply(p.Color, e.Color), alpha);
            if (settings.Sprites.Length == 0)
            {
                Raylib.DrawCircleV(at, size / 2, tint);
                continue;
            }
            var name = settings.Sprites[p.Sprite];
            var art = ArtLibrary.SizeOf(name);
            var wide = art.X >= art.Y;
            var w = wide ? size : size * art.X / art.Y;
            var h = wide ? size * art.Y / art.X : size;
            var full = biggest / (MathF.Max(art.X, art.Y) * ArtLibrary.PixelsPerUnit);
            if (!cache.TryGet(new ArtKey(false, name, false), full, LayerPriority * (int)e.Layer, out var tex, out _)) continue;
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(at.X, at.Y, w, h),
                new Vector2(w / 2, h / 2), -p.Angle * (180f / MathF.PI), tint);
        }
    }

    /// <summary>
    /// Queues every sprite of the scene, hidden ones too, at the size it would be drawn now,
    /// so a station shown behind the mask already has its pictures.
    /// </summary>
    private void Prefetch(World world)
    {
        var ppu = world.Camera.PixelsPerUnit;
        var all = world.Drawables;
        for (var i = 0; i < all.Count; i++)
        {
            switch (all[i])
            {
                case SpriteDisplay { Sprite: { } name } s:
                    var scale = s.Owner.LossyScale;
                    var wpx = MathF.Abs(s.Size.X * scale.X * ppu);
                    var hpx = MathF.Abs(s.Size.Y * scale.Y * ppu);
                    if (wpx >= 0.5f && hpx >= 0.5f) cache.Prefetch(new ArtKey(false, name, false), RasterScale(name, wpx, hpx), PrefetchPriority - wpx * hpx);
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
    }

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

    /// <summary>Screen pixels per SVG pixel, enough for both sides of a possibly stretched sprite.</summary>
    private static float RasterScale(string name, float wpx, float hpx)
    {
        var art = ArtLibrary.SizeOf(name) * ArtLibrary.PixelsPerUnit;
        return MathF.Max(wpx / MathF.Max(art.X, 1f), hpx / MathF.Max(art.Y, 1f));
    }

    private static bool OnScreen(Vector2 centre, float radius, Platform.Camera cam) =>
        centre.X + radius >= 0 && centre.Y + radius >= 0 && centre.X - radius <= cam.ScreenWidth && centre.Y - radius <= cam.ScreenHeight;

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

    private readonly record struct DrawItem(Drawable Drawable, int Layer, float Z);
}
