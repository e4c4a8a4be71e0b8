using System.Numerics;
using System.Reflection;

namespace Skyhop.Platform;

/// <summary>
/// Rays against box colliders, and contacts stepped at a fixed 0.02 s. Contacts are reported
/// only to objects with a behaviour that listens for them, so the cost grows with the few
/// listening tools, not with every pair of colliders.
/// </summary>
public sealed class Physics
{
    public const float FixedStep = 0.02f;

    private static readonly Dictionary<Type, bool> ListensCache = [];

    private readonly World _world;
    private readonly List<BoxCollider> _colliders = [];
    private readonly List<BoxCollider> _listeners = [];
    /// <summary>
    /// The pairs touching in the last step and in this one, listener by listener, each
    /// listener's run in collider order: whether a pair touched before is a mark on its other
    /// collider, set from the listener's run, so no set of pairs is hashed at every step.
    /// </summary>
    private List<(BoxCollider A, BoxCollider B)> _touching = [];
    private List<(BoxCollider A, BoxCollider B)> _touchingNext = [];
    private int _step;
    private int _mark;
    private readonly Dictionary<int, BoxCollider> _byId = [];
    private OrientedBox[] _boxes = new OrientedBox[64];
    private Bounds[] _bounds = new Bounds[64];
    private float _accumulator;
    private bool _listenersStale = true;
    private int _measured;
    private bool _stepping;
    private readonly List<BoxCollider> _removedWhileStepping = [];

    internal Physics(World world) => _world = world;

    internal void Add(BoxCollider c)
    {
        _colliders.Add(c);
        _byId[c.Id] = c;
        _listenersStale = true;
    }

    internal void Remove(BoxCollider c)
    {
        // A contact handler may destroy objects; the lists it walks change after the step.
        if (_stepping)
        {
            _removedWhileStepping.Add(c);
            return;
        }
        _colliders.Remove(c);
        _listeners.Remove(c);
        _byId.Remove(c.Id);
    }

    /// <summary>A behaviour was added somewhere: an object may have started listening for contacts.</summary>
    internal void ComponentsChanged() => _listenersStale = true;

    /// <summary>
    /// The nearest enabled collider of an active object that the ray enters within
    /// <paramref name="maxLength"/>. A collider that holds the ray's origin is not hit, so a
    /// tool's own box never blocks the ray it casts; nor is a box only a press can find.
    /// </summary>
    public RayHit? Raycast(Vector3 origin, Vector3 direction, float maxLength) => Cast(origin, direction, maxLength, press: false);

    /// <summary>The pointer's ray through the camera, as tools probe under it.</summary>
    public RayHit? RaycastScreen(Vector2 screen, float maxLength = float.PositiveInfinity) => CastScreen(screen, maxLength, press: false);

    /// <summary>What a press at this point of the screen lands on, press-only boxes included.</summary>
    public RayHit? PressAt(Vector2 screen) => CastScreen(screen, float.PositiveInfinity, press: true);

    private RayHit? CastScreen(Vector2 screen, float maxLength, bool press)
    {
        var cam = _world.Camera;
        return Cast(cam.RayOrigin(screen), Vector3.UnitZ, MathF.Min(maxLength, cam.FarPlane - cam.NearPlane), press);
    }

    private RayHit? Cast(Vector3 origin, Vector3 direction, float maxLength, bool press)
    {
        direction = Vector3.Normalize(direction);
        RayHit? best = null;
        foreach (var c in _colliders)
        {
            if (!c.IsLive || (c.PressOnly && !press)) continue;
            if (!Matrix4x4.Invert(c.Owner.LocalToWorld, out var inv)) continue;
            var o = Vector3.Transform(origin, inv);
            var d = Vector3.TransformNormal(direction, inv);
            if (!Enter(o, d, c.Center - c.Size * 0.5f, c.Center + c.Size * 0.5f, out var t)) continue;
            if (t > maxLength || (best is { } b && b.Distance <= t)) continue;
            best = new RayHit(c, origin + direction * t, t);
        }
        return best;
    }

    private static bool Enter(Vector3 o, Vector3 d, Vector3 min, Vector3 max, out float t)
    {
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = o[axis];
            var da = d[axis];
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < min[axis] || oa > max[axis]) { t = 0; return false; }
                continue;
            }
            var t1 = (min[axis] - oa) / da;
            var t2 = (max[axis] - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
        }
        t = tMin;
        return tMax >= tMin && tMin >= 0f;
    }

    /// <summary>Runs as many fixed contact steps as this frame's time holds.</summary>
    internal void Step(float dt)
    {
        _accumulator += dt;
        if (_accumulator + 1e-6f < FixedStep) return;
        if (_listenersStale) RefreshListeners();
        var clock = _world.Clock;
        clock.ContactStep = FixedStep;
        _stepping = true;
        while (_accumulator + 1e-6f >= FixedStep)
        {
            _accumulator -= FixedStep;
            Contacts();
        }
        _stepping = false;
        clock.ContactStep = null;
        foreach (var c in _removedWhileStepping) Remove(c);
        _removedWhileStepping.Clear();
    }

    private void RefreshListeners()
    {
        _listenersStale = false;
        _listeners.Clear();
        foreach (var c in _colliders)
            if (Listens(c.Owner, out c.HearsOnly)) _listeners.Add(c);
    }

    private void Contacts()
    {
        _touchingNext.Clear();
        _step++;
        _measured = 0;
        if (_listeners.Count > 0) MeasureBoxes();
        for (var i = 0; i < _listeners.Count; i++)
        {
            var a = _listeners[i];
            if (!a.IsLive) continue;
            var before = MarkPairs(a, _touching);
            a.PairsFrom = _touchingNext.Count;
            a.PairsStep = _step;
            var boxA = OrientedBox.Of(a);
            var reach = Bounds.Of(boxA);
            var bounds = _bounds;
            for (var j = 0; j < _measured; j++)
            {
                // The upright boxes first: most colliders are far from a listener.
                ref readonly var q = ref bounds[j];
                if (q.MinX > reach.MaxX || q.MaxX < reach.MinX || q.MinY > reach.MaxY || q.MaxY < reach.MinY) continue;
                var b = _colliders[j];
                if (b == a || b.Owner == a.Owner || (a.HearsOnly != null && b.Tag != a.HearsOnly) || !boxA.Overlaps(_boxes[j])) continue;
                // A handler earlier in this step may have hidden or disabled it since it was measured.
                if (!b.IsLive) continue;
                _touchingNext.Add((a, b));
                Dispatch(a, b, b.ContactMark == before ? ContactPhase.Stay : ContactPhase.Begin);
            }
            a.PairsCount = _touchingNext.Count - a.PairsFrom;
        }
        // Pairs that no longer touch end in the order they were found in the last step.
        for (var k = 0; k < _touching.Count; k++)
        {
            var (a, b) = _touching[k];
            if (k == 0 || _touching[k - 1].A != a) MarkPairs(a, _touchingNext);
            if (b.ContactMark == _mark) continue;
            // A pair that stopped because a side was hidden, disabled or destroyed ends silently.
            if (!_byId.ContainsKey(a.Id) || !_byId.ContainsKey(b.Id)) continue;
            if (a.IsLive && b.IsLive) Dispatch(a, b, ContactPhase.End);
        }
        (_touching, _touchingNext) = (_touchingNext, _touching);
    }

    /// <summary>Marks the colliders a listener touches in <paramref name="pairs"/> (the last step's or this one's) with a new mark, and returns it.</summary>
    private int MarkPairs(BoxCollider a, List<(BoxCollider A, BoxCollider B)> pairs)
    {
        var mark = ++_mark;
        // A listener's run is where it was written: this step's list holds the runs of this step,
        // the last step's those of the step before.
        var written = pairs == _touchingNext ? _step : _step - 1;
        if (a.PairsStep != written) return mark;
        for (var k = a.PairsFrom; k < a.PairsFrom + a.PairsCount; k++) pairs[k].B.ContactMark = mark;
        return mark;
    }

    /// <summary>Each collider's world box once per step, instead of once per listener.</summary>
    private void MeasureBoxes()
    {
        if (_boxes.Length < _colliders.Count)
        {
            _boxes = new OrientedBox[_colliders.Count * 2];
            _bounds = new Bounds[_colliders.Count * 2];
        }
        _measured = _colliders.Count;
        for (var j = 0; j < _measured; j++)
        {
            var c = _colliders[j];
            if (c.IsLive && !c.PressOnly)
            {
                _boxes[j] = OrientedBox.Of(c);
                _bounds[j] = Bounds.Of(_boxes[j]);
            }
            else _bounds[j] = Bounds.None;
        }
    }

    /// <summary>The upright box around a collider's, a little generous; a collider not live, or only for presses, has none, so it meets nothing.</summary>
    private readonly record struct Bounds(float MinX, float MinY, float MaxX, float MaxY)
    {
        public static readonly Bounds None = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

        public static Bounds Of(in OrientedBox box) =>
            new(box.Centre.X - box.Reach.X, box.Centre.Y - box.Reach.Y, box.Centre.X + box.Reach.X, box.Centre.Y + box.Reach.Y);
    }

    private enum ContactPhase { Begin, Stay, End }

    private void Dispatch(BoxCollider self, BoxCollider other, ContactPhase phase)
    {
        var comps = self.Owner.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !self.Owner.ActiveInHierarchy) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Begin: b.OnContactBegin(other); break;
                    case ContactPhase.Stay: b.OnContactStay(other); break;
                    case ContactPhase.End: b.OnContactEnd(other); break;
                }
            }
            catch (Exception ex)
            {
                _world.Log.HandlerFailed(b, "OnContact" + phase, ex);
            }
        }
    }

    /// <summary>Whether any behaviour of the object hears contacts, and the one tag all those that do hear, if they all name the same.</summary>
    private static bool Listens(SceneObject o, out string? hearsOnly)
    {
        var listens = false;
        hearsOnly = null;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !ListensType(b.GetType())) continue;
            var tag = b.ContactTag;
            hearsOnly = !listens || hearsOnly == tag ? tag : null;
            listens = true;
        }
        return listens;
    }

    private static bool ListensType(Type t)
    {
        lock (ListensCache)
        {
            if (ListensCache.TryGetValue(t, out var v)) return v;
            v = OverridesContact(t);
            ListensCache[t] = v;
            return v;
        }
    }

    // Kept apart from the cached lookup: its lambda's closure would otherwise be allocated on every call.
    private static bool OverridesContact(Type t)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return new[] { nameof(Behaviour.OnContactBegin), nameof(Behaviour.OnContactStay), nameof(Behaviour.OnContactEnd) }
            .Any(n => t.GetMethod(n, flags, [typeof(BoxCollider)])?.DeclaringType != typeof(Behaviour));
    }
}
