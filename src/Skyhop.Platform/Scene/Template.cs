namespace Skyhop.Platform;

/// <summary>
/// A kind of object made while the game runs: every <see cref="Instantiate"/> builds a fresh
/// copy with its own components, under the given parent; <see cref="SceneObject.Destroy"/>
/// removes it again.
/// </summary>
public sealed class Template(string name, string tag, Action<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>The tag each copy starts with.</summary>
    public string Tag { get; } = tag;

    public SceneObject Instantiate(SceneObject parent)
    {
        var o = parent.World.Create(Name, parent);
        o.Tag = Tag;
        build(o);
        return o;
    }
}
