using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// The antenna picture on the turning radar pivot. A flat front view spun about the depth axis
/// would read as a propeller; the pivot's angle becomes a turn about the mast instead: the
/// picture stays upright and narrows to its edge and back, a little darker while its back shows.
/// </summary>
public sealed class C_RadarDish : Behaviour
{
    private const float Thinnest = 0.08f;
    private static readonly Color Back = new(0.78f, 0.78f, 0.86f);

    public SpriteDisplay mh_sprite = null!;

    protected override void OnUpdate()
    {
        var pivot = Owner.Parent!.LocalRotation;
        Owner.LocalRotation = Quaternion.Inverse(pivot);
        var facing = MathF.Cos(2f * MathF.Atan2(pivot.Z, pivot.W));
        var width = MathF.Max(Thinnest, MathF.Abs(facing));
        Owner.LocalScale = new Vector3(facing < 0 ? -width : width, 1, 1);
        mh_sprite.Color = facing < 0 ? Back : Color.White;
    }
}
