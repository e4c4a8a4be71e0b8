using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>Turns its object about its own depth axis at a constant rate.</summary>
public sealed class C_Radar : Behaviour
{
    public const float DegreesPerSecond = -100f;

    protected override void OnUpdate()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerSecond * MathF.PI / 180f * Dt);
        Owner.LocalRotation = Quaternion.Normalize(Owner.LocalRotation * turn);
    }
}
