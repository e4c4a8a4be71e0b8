using System.Numerics;

namespace Skyhop.Platform;

/// <summary>
/// A node of the scene graph: name, tag, active flag, parent and a local transform.
/// World transforms are computed on demand; hierarchies here are shallow.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    // World matrices are cached; a change marks the object and everything below it stale.
    private Matrix4x4 _localToWorld;
    private bool _worldStale = true;
    // ActiveInHierarchy as of the world's activity count _activeAt (-1: never worked out).
    private bool _active;
    private int _activeAt = -1;

    internal SceneObject(World world, string name)
    {
        World = world;
        _name = name;
    }

    public World World { get; }
    private string _name = "";

    public string Name
    {
        get => _name;
        set
        {
            // World gets both names while the old one is still in place, and setting an equal name
            // tells it nothing.
            if (_name == value) return;
            World.Rename(this, _name, value);
            _name = value;
        }
    }
    public string Tag { get; set; } = "";
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool ActiveSelf { get; private set; } = true;
    public bool IsDestroyed { get; private set; }

    /// <summary>Kept when the scene is rebuilt (the host facade).</summary>
    public bool SurvivesReload { get; set; }

    /// <summary>
    /// While hidden, its pictures need not be kept ready: it is seldom shown (a grown-ups' panel),
    /// so what it draws is made when it shows rather than held all the time.
    /// </summary>
    public bool ShownOnDemand { get; set; }

    /// <summary>
    /// Asked for every collider, behaviour and picture every frame, so the walk up the parents is
    /// kept until anything's activity or parent changes anywhere in the world.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (_activeAt == World.Activity) return _active;
            var active = true;
            for (var o = this; o != null; o = o.Parent)
                if (!o.ActiveSelf) { active = false; break; }
            _active = active;
            _activeAt = World.Activity;
            return active;
        }
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        World.Activity++;
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkWorldStale();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldStale();
        }
    }

    /// <summary>
    /// Scale, then turn, then move, as row vectors apply the left factor first: with scale 2, a
    /// quarter turn and a move of (5, 0, 0), the point (1, 0, 0) lands on (5, 2, 0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (!_worldStale) return _localToWorld;
            // Reading the parent's matrix refreshes every stale ancestor first, so a fresh object
            // never sits below a stale one.
            _localToWorld = Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
            _worldStale = false;
            return _localToWorld;
        }
    }

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        // The parent's inverse turns the world point into a local one; if the parent has no
        // inverse, as with zero scale, Invert yields identity and the value is stored unchanged.
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Invert(Parent.LocalToWorld));
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        // The inverse goes on the left so that the getter's product, parent times local, cancels
        // back to the requested value.
        set => LocalRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    // A stale object's descendants are stale too, so the walk stops at the first stale one.
    private void MarkWorldStale()
    {
        if (_worldStale) return;
        _worldStale = true;
        foreach (var child in _children) child.MarkWorldStale();
    }

    /// <summary>Accumulated scale, ignoring rotation (objects only turn about z).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    /// <summary>Turn about the depth axis, in radians, in world space.</summary>
    public float WorldAngle
    {
        get
        {
            var q = Rotation;
            // Holds for turns about z only: a quarter turn has z = w = 0.7071, so atan2 gives π/4
            // and the result is π/2. Results can lie beyond ±π, so wrap them before comparing.
            return 2f * MathF.Atan2(q.Z, q.W);
        }
    }

    /// <summary>Re-parents the object; by default it keeps its world transform.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'");
        var world = LocalToWorld;
        if (Parent != null) Parent._children.Remove(this);
        else World.RemoveRoot(this);
        Parent = parent;
        World.Activity++;
        if (parent != null) parent._children.Add(this);
        else World.AddRoot(this);
        MarkWorldStale();
        if (!keepWorld) return;
        var local = parent == null ? world : world * Invert(parent.LocalToWorld);
        if (Matrix4x4.Decompose(local, out var s, out var r, out var t))
        {
            _localScale = s;
            _localRotation = r;
            _localPosition = t;
        }
        else
        {
            _localPosition = local.Translation;
        }
        MarkWorldStale();
    }

    public T Add<T>() where T : Component, new()
    {
        var c = new T();
        // Listed before Attach, so OnAttached can already find the component through its owner.
        // Owner is set only in Attach, so a component's constructor cannot use it.
        _components.Add(c);
        c.Attach(this);
        return c;
    }

    public T? Get<T>() where T : class
    {
        // Components are searched in the order they were added, so the first match wins when
        // several fit a base type or interface.
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}");

    /// <summary>Finds a descendant (or this object) by name, depth first.</summary>
    public SceneObject? Find(string name)
    {
        if (Name == name) return this;
        // An earlier child's whole subtree is searched before the next child, and hidden objects
        // are found too.
        foreach (var child in _children)
            if (child.Find(name) is { } hit) return hit;
        return null;
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        // Runs backwards because each child removes itself from this list as it is destroyed.
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].Destroy();
        // Detached while IsDestroyed is still false and the parent link still stands, so
        // OnDetached can use the owner's place in the tree.
        foreach (var c in _components) c.Detach();
        IsDestroyed = true;
        World.Rename(this, _name, null);
        if (Parent != null) Parent._children.Remove(this);
        else World.RemoveRoot(this);
    }

    /// <summary>
    /// Writes the child list only; SetParentOnCreate sets the other side of the link. Neither marks
    /// matrices stale, which suits a new object whose matrix has not been read yet.
    /// </summary>
    internal void AdoptAsChild(SceneObject child) => _children.Add(child);

    internal void SetParentOnCreate(SceneObject? parent)
    {
        Parent = parent;
        World.Activity++;
    }

    private static Matrix4x4 Invert(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;

    public override string ToString() => Name;
}
