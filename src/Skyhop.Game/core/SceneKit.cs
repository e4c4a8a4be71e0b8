using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>Small helpers the scene layouts use to place objects, pictures and touch boxes.</summary>
public static class SceneKit
{
    public static SceneObject Node(this World world, string name, SceneObject? parent, Vector3 localPosition)
    {
        var o = world.Create(name, parent);
        o.LocalPosition = localPosition;
        return o;
    }

    /// <summary>An object showing an art picture at its drawn size.</summary>
    public static SceneObject Picture(this World world, string name, SceneObject? parent, string art, Vector3 localPosition, DrawLayer layer)
    {
        var o = world.Node(name, parent, localPosition);
        o.AddSprite(art, layer);
        return o;
    }

    public static SpriteDisplay AddSprite(this SceneObject o, string art, DrawLayer layer)
    {
        var sprite = o.Add<SpriteDisplay>();
        sprite.Sprite = art;
        sprite.Size = ArtLibrary.SizeOf(art);
        sprite.Layer = layer;
        return sprite;
    }

    /// <summary>A touch box; small pictures get a box larger than themselves so small hands hit them.</summary>
    public static BoxCollider AddTouchBox(this SceneObject o, Vector2 size, float minimum = 0.24f, float depth = 0.2f)
    {
        var box = o.Add<BoxCollider>();
        box.Size = new Vector3(MathF.Max(size.X, minimum), MathF.Max(size.Y, minimum), depth);
        return box;
    }
}
