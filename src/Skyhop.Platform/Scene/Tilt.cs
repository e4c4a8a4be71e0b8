using System.Numerics;

namespace Skyhop.Platform;

/// <summary>Rotations about the depth axis, the only turns the game uses.</summary>
public static class Tilt
{
    /// <summary>The quaternion (0, 0, r, 1) normalised: a turn of 2·atan(r).</summary>
    public static Quaternion Of(float r) => Quaternion.Normalize(new Quaternion(0, 0, r, 1));

    public static Quaternion Radians(float angle) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);

    public static Quaternion Degrees(float angle) => Radians(angle * MathF.PI / 180f);
}
