using System.Globalization;
using System.Runtime.CompilerServices;

namespace Skyhop.Platform;

/// <summary>
/// The running game's runtime: the scene, the clock, the pointer, physics, camera, random
/// numbers, stored settings and the log; <see cref="Step"/> runs one frame.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _roots = [];
    private readonly Dictionary<string, List<SceneObject>> _byName = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<Drawable> _drawables = [];
    private readonly List<ParticleEffect> _particles = [];
    private readonly List<AudioSource> _audioSources = [];
    private readonly Dictionary<Type, object> _services = [];
    private Action<World>? _build;
    private bool _reloadPending;
    private bool _compactPending;

    public World(ulong seed = 1, Prefs? prefs = null)
    {
        Seed = seed;
        Random = new Rng(seed);
        Prefs = prefs ?? new Prefs();
        Physics = new Physics(this);
        Sequences = new SequenceRunner(this);
    }

    public Clock Clock { get; } = new();
    public Pointer Pointer { get; } = new();
    public Camera Camera { get; } = new();
    public Log Log { get; } = new();
    public Physics Physics { get; }
    public SequenceRunner Sequences { get; }
    public Rng Random { get; }
    /// <summary>The seed of every random draw in this world, the game's own and its effects'.</summary>
    public ulong Seed { get; }
    public Prefs Prefs { get; }
    public IPointerSource? PointerSource { get; set; }

    /// <summary>Hands this world a service of the program around it (the host, the device); one per type.</summary>
    public void Provide<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The service of that type given to this world, if any.</summary>
    public T? Service<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The world's one <typeparamref name="T"/>, made by <paramref name="make"/> the first time it is asked for; kept across reloads.</summary>
    public T Keep<T>(Func<World, T> make) where T : class
    {
        if (Service<T>() is { } kept) return kept;
        kept = make(this);
        Provide(kept);
        return kept;
    }

    /// <summary>Receives one line per traced event, game time first.</summary>
    public Action<string>? TraceSink { get; set; }
    public bool Tracing => TraceSink != null;

    /// <summary>Counts changes of any object's activity or parent, so objects can keep whether they are active in the scene.</summary>
    internal int Activity { get; set; }

    /// <summary>Scene loads so far; the first load is 1.</summary>
    public int SceneLoads { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;
    public IReadOnlyList<Drawable> Drawables => _drawables;
    public IReadOnlyList<ParticleEffect> ParticleEffects => _particles;
    public IReadOnlyList<AudioSource> AudioSources => _audioSources;

    public void Trace(string what)
    {
        if (TraceSink is { } sink) sink(string.Create(CultureInfo.InvariantCulture, $"{Clock.Time:0.000} {what}"));
    }

    /// <summary>A traced event whose text is formatted only while tracing.</summary>
    public void Trace([InterpolatedStringHandlerArgument("")] ref TraceLine what)
    {
        if (Tracing) Trace(what.Text());
    }

    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        Rename(o, null, name);
        o.SetParentOnCreate(parent);
        if (parent != null) parent.AdoptAsChild(o);
        else _roots.Add(o);
        return o;
    }

    /// <summary>Finds an object by name anywhere in the scene, hidden or not; the first made wins.</summary>
    public SceneObject? Find(string name) =>
        _byName.TryGetValue(name, out var named) && named.Count > 0 ? named[0] : null;

    /// <summary>Keeps the name index, which scripts and services query every frame, current.</summary>
    internal void Rename(SceneObject o, string? from, string? to)
    {
        if (from != null && _byName.TryGetValue(from, out var old))
        {
            old.Remove(o);
            if (old.Count == 0) _byName.Remove(from);
        }
        if (to == null) return;
        if (!_byName.TryGetValue(to, out var list)) _byName[to] = list = [];
        list.Add(o);
    }

    /// <summary>Builds the game scene; the builder runs again on every reload.</summary>
    public void Load(Action<World> build)
    {
        _build = build;
        BuildScene();
    }

    /// <summary>Destroys and rebuilds the game scene at the end of this frame.</summary>
    public void RequestReload() => _reloadPending = true;

    /// <summary>One frame: clock, pointer, contacts, pointer events, updates, sequences.</summary>
    public void Step(float dt)
    {
        Clock.Advance(dt);
        foreach (var a in _audioSources) a.ClearOneShots();
        Pointer.Sample(PointerSource?.Sample() ?? new PointerSample(Pointer.Screen, false));
        // A drag taken on into the frame or past the window stays at the play area's edge: its
        // tool stays in sight, and its rays never reach what is parked out of sight.
        if (Pointer.Pressed != null && !Pointer.Down) Pointer.KeepIn(Camera.PlayArea);
        Physics.Step(Clock.FrameDt);
        DispatchPointer();
        RunUpdates();
        Sequences.Tick();
        foreach (var p in _particles) p.Simulate(Clock.FrameDt);
        if (_compactPending) Compact();
        if (_reloadPending)
        {
            _reloadPending = false;
            Reload();
        }
    }

    private void BuildScene()
    {
        SceneLoads++;
        _build?.Invoke(this);
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.Started || !b.Owner.ActiveInHierarchy || b.Owner.IsDestroyed) continue;
            b.Started = true;
            Call(b, Handler.Start);
        }
    }

    private void Reload()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
            if (!_roots[i].SurvivesReload) _roots[i].Destroy();
        Compact();
        Pointer.Pressed = null;
        BuildScene();
    }

    private void DispatchPointer()
    {
        if (Pointer.Down)
        {
            // A press on the frame or beyond the window touches nothing: what lies there is parked out of sight.
            Pointer.Pressed = Camera.Contains(Pointer.Screen) ? Physics.PressAt(Pointer.Screen)?.Object : null;
            if (Pointer.Pressed is { } target) Send(target, Handler.Press);
        }
        else if (Pointer.Up)
        {
            // A drag hidden on the way still ends with its release, so a tool is never left held.
            if (Pointer.Pressed is { } target) Send(target, Handler.Release, evenHidden: true);
            Pointer.Pressed = null;
        }
        else if (Pointer.Held && Pointer.Pressed is { } target)
        {
            Send(target, Handler.Drag);
        }
    }

    private void Send(SceneObject target, Handler handler, bool evenHidden = false)
    {
        if (target.IsDestroyed || (!evenHidden && !target.ActiveInHierarchy)) return;
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { Enabled: true } b) Call(b, handler);
    }

    private void RunUpdates()
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (!b.Enabled || b.Owner.IsDestroyed || !b.Owner.ActiveInHierarchy) continue;
            if (!b.Started)
            {
                b.Started = true;
                Call(b, Handler.Start);
            }
            Call(b, Handler.Update);
        }
    }

    private enum Handler { Start, Update, Press, Drag, Release }

    private void Call(Behaviour b, Handler handler)
    {
        try
        {
            switch (handler)
            {
                case Handler.Start: b.OnStart(); break;
                case Handler.Update: b.OnUpdate(); break;
                case Handler.Press: b.OnPress(); break;
                case Handler.Drag: b.OnDrag(); break;
                case Handler.Release: b.OnRelease(); break;
            }
        }
        catch (Exception ex)
        {
            Log.HandlerFailed(b, "On" + handler, ex);
        }
    }

    internal void Invoke(Behaviour b, string name, Action action)
    {
        if (b.Owner.IsDestroyed) return;
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.HandlerFailed(b, name, ex);
        }
    }

    internal void AddRoot(SceneObject o) => _roots.Add(o);
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    // Counted per world, so games side by side (tests in parallel) never share a sequence.
    private long _drawOrder;
    private int _colliders;

    internal void Register(Component c)
    {
        switch (c)
        {
            case Behaviour b:
                _behaviours.Add(b);
                Physics.ComponentsChanged();
                break;
            case BoxCollider box:
                box.Id = ++_colliders;
                Physics.Add(box);
                break;
            case AudioSource a: _audioSources.Add(a); break;
        }
        if (c is Drawable d)
        {
            d.Order = ++_drawOrder;
            _drawables.Add(d);
        }
        if (c is ParticleEffect p) _particles.Add(p);
    }

    internal void Unregister(Component c)
    {
        if (c is BoxCollider box) Physics.Remove(box);
        _compactPending = true;
    }

    private void Compact()
    {
        _compactPending = false;
        _behaviours.RemoveAll(static b => b.Owner.IsDestroyed);
        _drawables.RemoveAll(static d => d.Owner.IsDestroyed);
        _particles.RemoveAll(static p => p.Owner.IsDestroyed);
        _audioSources.RemoveAll(static a => a.Owner.IsDestroyed);
    }
}
