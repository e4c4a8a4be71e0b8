namespace Skyhop.Platform;

/// <summary>A part attached to a scene object: a behaviour, a display, a collider, a sound source.</summary>
public abstract class Component
{
    public SceneObject Owner { get; private set; } = null!;
    public World World => Owner.World;

    /// <summary>Disabled displays are not drawn, disabled colliders neither hit nor touch.</summary>
    public bool Enabled { get; set; } = true;

    internal void Attach(SceneObject owner)
    {
        Owner = owner;
        owner.World.Register(this);
        OnAttached();
    }

    internal void Detach()
    {
        OnDetached();
        Owner.World.Unregister(this);
    }

    protected virtual void OnAttached() { }
    protected virtual void OnDetached() { }

    /// <summary>Active in the hierarchy and enabled: what decides drawing, hits and contacts.</summary>
    public bool IsLive => Enabled && Owner.ActiveInHierarchy && !Owner.IsDestroyed;
}
