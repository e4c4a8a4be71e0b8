using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Desktop;

/// <summary>
/// Which pictures not on screen are made ahead, at the size they would be drawn now, as the game's
/// <see cref="IScreenHint"/> tells: all outside the scenes but what is out of play or shown on
/// demand, and under the scene on show. From the moment the mask starts to darken to the switch,
/// the scene on show is done: its hidden pictures are let go, and what shows at first under the
/// scene that comes next is made, at <see cref="NextSceneDetail"/>. A scene shown behind the mask
/// thus has its pictures, and the others stay unmade; in the frame the scene on show changes, what
/// only the last one used is let go, before the new one's sharp and hidden pictures are made.
/// Sizes are those of the camera at rest: a zoom shows only what is on screen, and that is asked
/// for as it is drawn.
/// </summary>
internal sealed class PrefetchPolicy(TextureCache cache)
{
    private const int Every = 30;
    /// <summary>
    /// The scene that comes next is made at this share of its size behind the darkening mask, as
    /// the first frame is, and sharp once it shows: the mask is still nearly black then, and the
    /// scene it hid has been let go, so two scenes' sharp pictures never stand side by side.
    /// </summary>
    private const float NextSceneDetail = 0.5f;
    /// <summary>A clear picture at least this fraction of the screen is not made before it shows.</summary>
    private const int VeilShare = 4;

    /// <summary>The scene on show at the last run, and whether it was switched on.</summary>
    private SceneObject? _shown;
    private bool _shownActive;
    private readonly SwitchWatch<SceneObject> _switch = new();
    private bool _switching;

    /// <summary>
    /// Whether to ask ahead now: every <see cref="Every"/>th frame, and at once when the scene on
    /// show is switched, so the one just left goes before the next one's sharp pictures come.
    /// </summary>
    public bool IsDue(long frame) => frame % Every == 0 || _shown is { } root && root.ActiveSelf != _shownActive;

    /// <summary>
    /// Asks for every picture the next moments may show, but the backdrops this frame's
    /// <paramref name="list"/> found hidden under a picture above them.
    /// </summary>
    public void Run(World world, DrawList list)
    {
        var hint = world.Service<IScreenHint>();
        var shown = hint?.Shown;
        var left = shown != _shown && _shown != null;
        _shown = shown;
        _shownActive = shown?.ActiveSelf == true;
        var switching = _switch.NextIsDue(shown, hint?.MaskShows == true);
        var next = switching ? hint?.Next : null;
        var cam = world.Camera;
        var ppu = cam.PlayArea.Height / (2f * MathF.Max(list.RestingViewSize, cam.OrthographicSize));
        var all = world.Drawables;
        for (var i = 0; i < all.Count; i++)
        {
            var top = all[i].Owner;
            bool outOfPlay = false, hidden = false, onDemand = !top.ActiveSelf && top.ShownOnDemand;
            for (; top.Parent != null; top = top.Parent)
            {
                outOfPlay = outOfPlay || hint?.IsOutOfPlay(top) == true;
                hidden = hidden || !top.ActiveSelf;
                onDemand = onDemand || (!top.Parent.ActiveSelf && top.Parent.ShownOnDemand);
            }
            if (onDemand || outOfPlay) continue;
            if (top != shown && top != next && hint?.IsScene(top) == true) continue;
            // While the mask darkens, the scene it hides is done and its hidden pictures go; of the
            // scene that comes next, only what shows as it comes is made, and its hidden pictures
            // once the last scene's are let go: two scenes' whole sets never stand side by side.
            if (hidden && (top == next || (switching && top == shown))) continue;
            switch (all[i])
            {
                case SpriteDisplay { Sprite: { } name } s when !list.IsHidden(s):
                    var scale = s.Owner.LossyScale;
                    var wpx = MathF.Abs(s.Size.X * scale.X * ppu);
                    var hpx = MathF.Abs(s.Size.Y * scale.Y * ppu);
                    if (wpx < 0.5f || hpx < 0.5f || IsWaitingVeil(s, wpx * hpx, cam)) break;
                    var detail = top == next ? NextSceneDetail : 1f;
                    cache.Prefetch(new ArtKey(false, name, false), DrawList.RasterScale(name, wpx, hpx) * detail, AskPriority.Ahead - wpx * hpx);
                    break;
                case ParticleEffect e:
                    var biggest = MathF.Max(e.Settings.SizeStart, e.Settings.SizeEnd) * ppu;
                    foreach (var sprite in e.Settings.Sprites)
                    {
                        var art = ArtLibrary.SizeOf(sprite);
                        cache.Prefetch(new ArtKey(false, sprite, false), biggest / (MathF.Max(art.X, art.Y) * ArtLibrary.PixelsPerUnit), AskPriority.Ahead);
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
}
