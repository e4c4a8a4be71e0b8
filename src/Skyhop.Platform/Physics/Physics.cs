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
    private HashSet<long> _touching = [];
    private HashSet<long> _touchingNext = [];
    private readonly Dictionary<int, BoxCollider> _byId = [];
    private OrientedBox[] _boxes = new OrientedBox[64];
    private bool[] _live = new bool[64];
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
    /// tool's own box never blocks the ray it casts.
    /// </summary>
    public RayHit? Raycast(Vector3 origin, Vector3 direction, float maxLength)
    {
        direction = Vector3.Normalize(direction);
        RayHit? best = null;
        foreach (var c in _colliders)
        {
            if (!c.IsLive) continue;
            if (!Matrix4x4.Invert(c.Owner.LocalToWorld, out var inv)) continue;
            var o = Vector3.Transform(origin, inv);
            var d = Vector3.TransformNormal(direction, inv);
            if (!Enter(o, d, c.Center - c.Size * 0.5f, c.Center + c.Size * 0.5f, out var t)) continue;
            if (t > maxLength || (best is { } b && b.Distance <= t)) continue;
            best = new RayHit(c, origin + direction * t, t);
        }
        return best;
    }

    /// <summary>The pointer's ray through the camera.</summary>
    public RayHit? RaycastScreen(Vector2 screen, float maxLength = float.PositiveInfinity)
    {
        var cam = _world.Camera;
        return Raycast(cam.RayOrigin(screen), Vector3.UnitZ, MathF.Min(maxLength, cam.FarPlane - cam.NearPlane));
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
            if (Listens(c.Owner)) _listeners.Add(c);
    }

    private void Contacts()
    {
        _touchingNext.Clear();
        _measured = 0;
        if (_listeners.Count > 0) MeasureBoxes();
        for (var i = 0; i < _listeners.Count; i++)
        {
            var a = _listeners[i];
            if (!a.IsLive) continue;
            var boxA = OrientedBox.Of(a);
            for (var j = 0; j < _measured; j++)
            {
                var b = _colliders[j];
                if (!_live[j] || !b.IsLive || b == a || b.Owner == a.Owner) continue;
                if (!boxA.Overlaps(_boxes[j])) continue;
                var key = Key(a, b);
                _touchingNext.Add(key);
                if (_touching.Contains(key)) Dispatch(a, b, ContactPhase.Stay);
                else Dispatch(a, b, ContactPhase.Begin);
            }
        }
        foreach (var key in _touching)
        {
            if (_touchingNext.Contains(key)) continue;
            // A pair that stopped because a side was hidden, disabled or destroyed ends silently.
            if (!_byId.TryGetValue((int)(key >> 32), out var a) || !_byId.TryGetValue((int)key, out var b)) continue;
            if (a.IsLive && b.IsLive) Dispatch(a, b, ContactPhase.End);
        }
        (_touching, _touchingNext) = (_touchingNext, _touching);
    }

    /// <summary>Each collider's world box once per step, instead of once per listener.</summary>
    private void MeasureBoxes()
    {
        if (_boxes.Length < _colliders.Count)
        {
            _boxes = new OrientedBox[_colliders.Count * 2];
            _live = new bool[_colliders.Count * 2];
        }
        _measured = _colliders.Count;
        for (var j = 0; j < _measured; j++)
        {
            var c = _colliders[j];
            _live[j] = c.IsLive;
            if (_live[j]) _boxes[j] = OrientedBox.Of(c);
        }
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

    private static long Key(BoxCollider a, BoxCollider b) => ((long)a.Id << 32) | (uint)b.Id;

    private static bool Listens(SceneObject o)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && ListensType(b.GetType())) return true;
        return false;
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
