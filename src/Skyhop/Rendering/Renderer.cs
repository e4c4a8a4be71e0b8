using Raylib_cs;
using Skyhop.Platform;

namespace Skyhop.Desktop;

/// <summary>
/// Draws the world: live drawables by layer, then farther z first, then creation order.
/// Textures are premultiplied (Skia's own format), so blending and tints are premultiplied
/// too; that keeps soft edges free of dark fringes when sprites are scaled.
/// When the back buffer keeps the last frame, only what changed is painted again: the draw list
/// compares every drawable's draw call with what it shows on screen, and the painter repaints
/// the boxes of what changed, came or went with everything that overlaps them.
/// </summary>
public sealed class Renderer
{
    private readonly DrawList _list;
    private readonly Damage _damage = new();
    private readonly Painter _painter;
    private readonly PrefetchPolicy _prefetch;
    private readonly PipelineStates _states = new();
    private readonly Func<PixelRect, int> _coverOf;
    private long _frame;
    private bool _keptLast;
    /// <summary>The window and its play area at the last frame: a change leaves all of it to paint.</summary>
    private (int Width, int Height, ScreenArea PlayArea) _window;

    public Renderer(TextureCache cache)
    {
        var sampling = new TextureSampling(_states);
        _list = new DrawList(cache, sampling);
        _painter = new Painter(cache, sampling, _states);
        _prefetch = new PrefetchPolicy(cache);
        _coverOf = area => _list.CoverOf(area, _damage.Regions.Screen);
    }

    /// <summary>
    /// The share of full detail visible pictures are asked for at. The first frame asks for half,
    /// a quarter of the pixels to make; the sharp ones replace them a few frames later.
    /// </summary>
    public float Detail { get => _list.Detail; set => _list.Detail = value; }

    /// <summary>Visible backdrop sprites without a texture in the last pass.</summary>
    public int MissingBackdrop => _list.MissingBackdrop;

    /// <summary>Frames painted whole, and in clipped parts; the bench prints them.</summary>
    public long FullFrames { get; private set; }
    public long PartialFrames { get; private set; }
    /// <summary>Frames that painted nothing at all, and the pixels painted over all frames.</summary>
    public long EmptyFrames { get; private set; }
    public long PaintedPixels => _painter.PaintedPixels;

    /// <summary>Whether the last <see cref="Draw"/> painted anything; when not, the screen already shows it.</summary>
    public bool Painted { get; private set; }

    /// <summary>
    /// Draws a frame. With <paramref name="kept"/> (the back buffer still holds the last
    /// frame) only what changed is painted; otherwise, and on the first such frame, all of it.
    /// </summary>
    public void Draw(World world, bool kept)
    {
        var cam = world.Camera;
        _states.Prepare();
        _list.FollowZoom(cam);
        var prefetchDue = _prefetch.IsDue(_frame++);
        _damage.BeginFrame(_frame);
        var dirty = _damage.Regions;
        var area = cam.PlayArea;
        dirty.Resize(area.Width, area.Height);
        if (!kept || !_keptLast || _window != (cam.ScreenWidth, cam.ScreenHeight, area)) dirty.MarkAll();
        _keptLast = kept;
        _window = (cam.ScreenWidth, cam.ScreenHeight, area);
        // Painted whole, the window shows nothing of the last frame: its frame too is painted.
        var whole = dirty.All;
        _list.Collect(world);
        _list.PrepareAll(cam, _damage);
        // After the frame's own asks, so a let-go keeps just what it draws.
        if (prefetchDue) _prefetch.Run(world, _list);
        _damage.ForgetGone();
        var items = _list.Items;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (whole) PlayAreaFrame.Paint(cam, _states);
        PlayAreaFrame.DrawInside(cam);
        if (!dirty.Take(_coverOf, out var rects, out var covers))
        {
            FullFrames++;
            Painted = true;
            var screen = DrawList.ScreenOf(cam);
            _painter.Parts([screen], [_coverOf(screen)], items, cam);
        }
        else if (rects.Length > 0)
        {
            PartialFrames++;
            Painted = true;
            _painter.Parts(rects, covers, items, cam);
        }
        else
        {
            EmptyFrames++;
            Painted = false;
        }
        PlayAreaFrame.DrawOnWindow(cam);
        Raylib.EndBlendMode();
    }

    /// <summary>Asks for the visible sprites' textures without drawing: the first frame waits on the backdrop this way.</summary>
    public void Request(World world)
    {
        _list.Collect(world);
        _list.PrepareAll(world.Camera, damage: null);
    }

    /// <summary>
    /// Paints the last frame again whole, from a clear screen, every drawable, skipping nothing:
    /// what a clipped repaint that starts at covers and skips clear pictures must equal.
    /// </summary>
    public void PaintWhole(World world)
    {
        var cam = world.Camera;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.ClearBackground(Painter.SkyColour);
        PlayAreaFrame.Paint(cam, _states);
        PlayAreaFrame.DrawInside(cam);
        _painter.Whole(_list.Items, cam);
        PlayAreaFrame.DrawOnWindow(cam);
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Between frames, once one is shown: has software GL compile the next of the states the
    /// first frames do without (one a frame, each 20-30 ms, rather than all at their first use).
    /// </summary>
    public void CompileNextState() => _states.CompileNext();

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
}
