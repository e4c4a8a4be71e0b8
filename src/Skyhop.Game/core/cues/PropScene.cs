using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>Builds a tappable prop: a touch box where it rests, and a body that moves about its pivot.</summary>
public static class PropScene
{
    /// <summary>Just in front of the body, for a look laid over it.</summary>
    private const float InFront = 0.0001f;
    /// <summary>No press target is smaller than a small finger, however small its picture.</summary>
    private const float MinTarget = 0.2f;
    /// <summary>Just in front of a station's backdrop, behind everything the child works with.</summary>
    public const float BehindTargets = 9.9f;

    public static C_Prop Prop(World world, SceneObject parent, string name, PropKind kind, Vector2 at, float depth = BehindTargets, DrawLayer layer = DrawLayer.Station)
    {
        var o = world.Node(name, parent, new Vector3(at, depth));
        var size = ArtLibrary.SizeOf(kind.Art);
        // The box is the picture's own size, but never under a finger's: a prop sits beside the child's targets.
        var box = o.Add<BoxCollider>();
        box.Size = new Vector3(Vector2.Max(size, new Vector2(MinTarget)), 0.2f);
        box.PressOnly = true;
        var body = world.Node(name + "Body", o, new Vector3(kind.Pivot, 0));
        body.AddSprite(kind.Art, layer).Offset = -kind.Pivot;
        var prop = o.Add<C_Prop>();
        (prop.Body, prop.Motion, prop.Sound, prop.Seconds, prop.Reach) = (body, kind.Motion, kind.Sound, kind.Seconds, kind.Reach);
        if (kind.Look is { } look)
        {
            var shown = world.Node(name + "Look", body, new Vector3(0, 0, -InFront));
            shown.AddSprite(look, layer).Offset = -kind.Pivot + kind.LookAt;
            shown.SetActive(false);
            prop.Look = shown;
        }
        return prop;
    }
}
