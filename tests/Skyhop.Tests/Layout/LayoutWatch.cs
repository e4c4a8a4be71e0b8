using System.Globalization;
using System.Numerics;
using System.Reflection;
using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Layout;

/// <summary>
/// Watches a played game for things wrongly placed on the screen. Every quarter second it looks
/// at what stands still (anything that moved since the last look is on its way in or out and may
/// be cut by an edge meanwhile): every touch box a press reaches is at least 0.2 units across and
/// wholly on screen, every picture of a character or a prop is wholly on screen or wholly off
/// (at the camera's resting view: a close-up cuts by design), and a tool bar that is in covers
/// none of them. At every press the scripted player makes, the press must reach what it aimed
/// at: a target is never covered by another when it is needed. Backdrops, veils and fillers that
/// reach past both edges, and whatever is hidden, see-through or behind the fading mask, are
/// not looked at.
/// </summary>
internal sealed class LayoutWatch
{
    private const int LookEvery = 15;
    /// <summary>The smallest touch box, in units of the resting view (2 units high).</summary>
    public const float MinTarget = 0.2f;
    // Two pixels of slack for rounding and the art's outline, and a little more for what stands
    // "still" while it breathes.
    private const float EdgeSlack = 2f;
    // A figure's parts turn as it idles, and a turned part's box reaches past what it shows.
    private const float FigureSlackShare = 0.03f;
    private const float StillShare = 0.004f;
    // A press lands on what the player aimed at when it is this near the aimed touch box's middle.
    private const float AimSlack = 0.75f;
    // A tool bar icon lies over a picture when this much of the icon's middle covers its box: the
    // middle, as the icons are round and the boxes of pictures reach past what they show.
    private const float BarCoverShare = 0.1f;
    private const float IconMiddle = 0.6f;
    /// <summary>Half the width of the widest view (21:9) in units, which the backdrops are drawn for.</summary>
    private const float WidestHalfWidth = 1680f / 720f;
    // A piece at least this long that reaches past a side edge of even the widest view runs on
    // beyond the stage by design (the belts, the carousel, the tunnels they run through).
    private const float RunnerLength = 1f;

    private static readonly Dictionary<Type, bool> PressHandlers = [];

    private readonly GameRun _run;
    private readonly string _aspect;
    private readonly string[] _stationRoots;
    private readonly Vector3 _restPosition;
    private readonly float _restSize;
    private readonly Dictionary<(string Station, string Object, string Kind), LayoutFault> _faults = [];
    private readonly Dictionary<SceneObject, SceneObject?> _characterOf = [];
    private readonly List<BoxCollider> _targets = [];
    private readonly List<(BoxCollider Box, Vector2 Aim)> _aims = [];
    private Dictionary<object, ScreenBox> _last = [];
    private Dictionary<object, ScreenBox> _now = [];
    private (Vector3 Position, float Size) _lastCamera;
    private int _loads = -1;
    private long _frames;
    private string? _station;
    private double _stationSince;
    private string? _lastPress;

    public LayoutWatch(GameRun run, string aspect)
    {
        _run = run;
        _aspect = aspect;
        _stationRoots = [.. run.Game.Options.Stations.Select(s => s.RootName)];
        _restPosition = Camera.Position;
        _restSize = Camera.OrthographicSize;
    }

    public IEnumerable<LayoutFault> Faults => _faults.Values;

    /// <summary>Stations and the menu looked at, with the number of looks at each.</summary>
    public Dictionary<string, int> Looks { get; } = [];

    /// <summary>Presses of the scripted player whose aim was known, by station.</summary>
    public Dictionary<string, int> Presses { get; } = [];

    private World World => _run.World;
    private Camera Camera => World.Camera;

    /// <summary>Called after every frame.</summary>
    public void Frame()
    {
        if (World.SceneLoads != _loads)
        {
            _loads = World.SceneLoads;
            _characterOf.Clear();
            _last.Clear();
            CollectTargets();
        }
        var station = StationOnShow();
        if (station != _station)
        {
            (_station, _stationSince, _lastPress) = (station, World.Clock.Time, null);
        }
        if (World.Pointer.Down) CheckPress();
        if (++_frames % LookEvery == 0) Look();
        NoteAims();
    }

    private string? StationOnShow()
    {
        if (World.Find("Meny") is { ActiveSelf: true }) return "Menu";
        foreach (var name in _stationRoots)
            if (World.Find(name) is { ActiveSelf: true }) return name;
        return null;
    }

    private string Phase => string.Create(CultureInfo.InvariantCulture,
        $"{World.Clock.Time - _stationSince:0.0} s in, after {(_lastPress is { } p ? "pressing " + p : "its start")}");

    private bool MaskShows => World.Find("Mask") is { ActiveSelf: true } mask && mask.Get<SpriteDisplay>() is { Color.A: > 0f };

    private bool CameraAtRest =>
        MathF.Abs(Camera.OrthographicSize - _restSize) < 1e-4f && Vector2.Distance(new(Camera.Position.X, Camera.Position.Y), new(_restPosition.X, _restPosition.Y)) < 1e-4f;

    private void Report(string obj, string kind, string problem)
    {
        if (_station == null) return;
        var key = (_station, obj, kind);
        if (_faults.TryGetValue(key, out var known)) known.Seen++;
        else _faults[key] = new LayoutFault(_aspect, _station, Phase, obj, problem);
    }

    // ---- presses ----------------------------------------------------------------------------

    private void CheckPress()
    {
        var at = World.Pointer.Screen;
        var aimed = _aims.Where(a => Vector2.Distance(a.Aim, at) < AimSlack).Select(a => a.Box.Owner).ToList();
        if (aimed.Count == 0) return;
        var reached = World.Pointer.Pressed;
        _lastPress = (reached ?? aimed[0]).Name;
        if (_station != null) Presses[_station] = Presses.GetValueOrDefault(_station) + 1;
        if (reached != null && aimed.Contains(reached)) return;
        if (_station == null || MaskShows) return;
        Report(aimed[0].Name, "covered", $"pressed at its middle, the press went to {reached?.Name ?? "nothing"}");
    }

    private void NoteAims()
    {
        _aims.Clear();
        foreach (var box in _targets)
            if (box.IsLive && HandlesPress(box.Owner)) _aims.Add((box, Camera.WorldToScreen(box.WorldCentre)));
    }

    private void CollectTargets()
    {
        _targets.Clear();
        foreach (var root in World.Roots) Walk(root, o =>
        {
            foreach (var c in o.Components)
                if (c is BoxCollider box) _targets.Add(box);
        });
    }

    private static void Walk(SceneObject o, Action<SceneObject> visit)
    {
        visit(o);
        foreach (var child in o.Children) Walk(child, visit);
    }

    /// <summary>A press reaches it and something there answers: a behaviour with its own press handler.</summary>
    private static bool HandlesPress(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is Behaviour { Enabled: true } b && OverridesPress(b.GetType())) return true;
        return false;
    }

    private static bool OverridesPress(Type t)
    {
        if (PressHandlers.TryGetValue(t, out var v)) return v;
        var press = t.GetMethod("OnPress", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, []);
        return PressHandlers[t] = press?.DeclaringType != typeof(Behaviour);
    }

    // ---- looks ------------------------------------------------------------------------------

    private void Look()
    {
        // New objects (the sorting bags) join the targets at the next look.
        CollectTargets();
        (_last, _now) = (_now, _last);
        _now.Clear();
        var camera = (Camera.Position, Camera.OrthographicSize);
        var cameraStill = camera == _lastCamera;
        _lastCamera = camera;
        var looking = _station != null && !MaskShows && cameraStill;
        if (looking) Looks[_station!] = Looks.GetValueOrDefault(_station!) + 1;

        LookAtTargets(looking);
        var pictures = LookAtPictures(looking && CameraAtRest);
        if (looking && CameraAtRest) LookAtToolBars(pictures);
    }

    private bool Still(object key, ScreenBox now)
    {
        _now[key] = now;
        return _last.TryGetValue(key, out var before) && !now.MovedFrom(before, StillShare * Camera.ScreenHeight);
    }

    private void LookAtTargets(bool looking)
    {
        foreach (var box in _targets)
        {
            if (!box.IsLive || !HandlesPress(box.Owner)) continue;
            var screen = ScreenBox.OfCollider(Camera, box);
            // A box reaching past both edges is a veil that keeps presses off what lies under it.
            if (!Still(box, screen) || !looking || screen.Outside(Camera) || screen.Spans(Camera)) continue;
            var m = box.Owner.LocalToWorld;
            var across = new Vector2(new Vector2(m.M11, m.M12).Length() * box.Size.X, new Vector2(m.M21, m.M22).Length() * box.Size.Y) / Camera.OrthographicSize;
            if (MathF.Min(across.X, across.Y) < MinTarget - 1e-3f)
                Report(box.Owner.Name, "small", string.Create(CultureInfo.InvariantCulture, $"touch box {across.X:0.00} × {across.Y:0.00} units, under {MinTarget}"));
            if (!screen.Inside(Camera, EdgeSlack))
                Report(box.Owner.Name, "target cut", "touch box " + screen.Cut(Camera));
        }
    }

    /// <summary>The characters and props standing still on screen, each as one box.</summary>
    private List<(SceneObject Object, ScreenBox Box)> LookAtPictures(bool judge)
    {
        var characters = new Dictionary<SceneObject, ScreenBox>();
        var still = new List<(SceneObject, ScreenBox)>();
        foreach (var d in World.Drawables)
        {
            if (d is not SpriteDisplay { Sprite: not null } s || !Counts(s)) continue;
            var box = ScreenBox.OfSprite(Camera, s);
            if (box.Width < 0.5f || box.Height < 0.5f) continue;
            if (CharacterOf(s.Owner) is { } character)
            {
                characters[character] = characters.TryGetValue(character, out var b) ? b.Union(box) : box;
                continue;
            }
            if (!Still(s, box) || box.Spans(Camera) || box.Outside(Camera)) continue;
            still.Add((s.Owner, box));
            if (judge && !box.Inside(Camera, EdgeSlack) && !RunsOnPast(s, box)) Report(s.Owner.Name, "cut", "picture " + box.Cut(Camera));
        }
        foreach (var (character, box) in characters)
        {
            // A figure's limbs move as it breathes; whether it stands still is where it stands.
            var feet = Camera.WorldToScreen(character.Position);
            if (!Still(character, new ScreenBox(feet.X, feet.Y, feet.X, feet.Y)) || box.Outside(Camera)) continue;
            still.Add((character, box));
            if (judge && !box.Inside(Camera, EdgeSlack + FigureSlackShare * MathF.Max(box.Width, box.Height)))
                Report(character.Name, "cut", "character " + box.Cut(Camera));
        }
        return still;
    }

    /// <summary>A picture of a character or prop: shown, not a backdrop, not a veil widened to the edges.</summary>
    private static bool Counts(SpriteDisplay s) =>
        s.IsLive && s.Color.A > 0f
        && s.Layer is not (DrawLayer.Sky or DrawLayer.Background or DrawLayer.Mask or DrawLayer.Overlay)
        && s.Owner.Get<C_CoverWidth>() == null;

    /// <summary>A runner cut only at the side edges it runs past: what it carries comes from beyond the stage.</summary>
    private bool RunsOnPast(SpriteDisplay s, ScreenBox box)
    {
        if (box.Top < -EdgeSlack || box.Bottom > Camera.ScreenHeight + EdgeSlack) return false;
        var world = WorldSpan(s);
        if (world.Right - world.Left < RunnerLength) return false;
        var widest = WidestHalfWidth * _restSize;
        var pastLeft = world.Left < _restPosition.X - widest;
        var pastRight = world.Right > _restPosition.X + widest;
        return (box.Left >= -EdgeSlack || pastLeft) && (box.Right <= Camera.ScreenWidth + EdgeSlack || pastRight);
    }

    private static (float Left, float Right) WorldSpan(SpriteDisplay s)
    {
        var m = s.Owner.LocalToWorld;
        var (left, right) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var corner = s.Offset + new Vector2((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f) * s.Size;
            var x = Vector3.Transform(new Vector3(corner, 0), m).X;
            (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
        }
        return (left, right);
    }

    private SceneObject? CharacterOf(SceneObject o)
    {
        if (_characterOf.TryGetValue(o, out var known)) return known;
        var found = o.Get<CharacterRig>() != null ? o : o.Parent is { } parent ? CharacterOf(parent) : null;
        return _characterOf[o] = found;
    }

    private void LookAtToolBars(List<(SceneObject Object, ScreenBox Box)> pictures)
    {
        foreach (var root in World.Roots) Walk(root, o =>
        {
            if (o.Get<C_IconMoved>() is not { } bar || !o.ActiveInHierarchy) return;
            foreach (var icon in bar.mh_icon)
            {
                if (icon.Get<SpriteDisplay>() is not { } slot || !Counts(slot)) continue;
                var box = ScreenBox.OfSprite(Camera, slot);
                if (!_last.TryGetValue(slot, out var before) || box.MovedFrom(before, StillShare * Camera.ScreenHeight) || !box.Inside(Camera, EdgeSlack)) continue;
                var middle = box.Shrunk(IconMiddle);
                foreach (var (picture, under) in pictures)
                {
                    if (IsWithin(picture, o) || picture.Get<SpriteDisplay>() is { Layer: DrawLayer.Interface }) continue;
                    var share = middle.OverlapArea(under) / middle.Area;
                    if (share > BarCoverShare)
                        Report(picture.Name, "under bar", string.Create(CultureInfo.InvariantCulture, $"under tool bar icon {icon.Name} ({100 * share:0}% of the icon's middle over it)"));
                }
            }
        });
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
