namespace Skyhop.Platform;

public readonly record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0);

/// <summary>
/// A keyed curve evaluated by cubic Hermite interpolation between neighbouring keys and held
/// at its end values outside them.
/// </summary>
public sealed class Curve
{
    private readonly List<Keyframe> _keys;

    public Curve(params Keyframe[] keys)
    {
        _keys = [.. keys];
        _keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>Two keys with flat tangents: eases from a to b as 3t² − 2t³.</summary>
    public static Curve Flat(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>A straight line through two keys.</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    public static Curve Constant(float value) => new(new Keyframe(0, value));

    /// <summary>Replaces key <paramref name="index"/> with a flat key at the given time and value.</summary>
    public void SetFlatKey(int index, float time, float value) => _keys[index] = new Keyframe(time, value);

    public float Evaluate(float t)
    {
        var n = _keys.Count;
        if (n == 0) return 0f;
        if (n == 1 || t <= _keys[0].Time) return _keys[0].Value;
        if (t >= _keys[n - 1].Time) return _keys[n - 1].Value;
        var i = 1;
        while (_keys[i].Time < t) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        var u = (t - a.Time) / span;
        var u2 = u * u;
        var u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * a.Value
             + (u3 - 2 * u2 + u) * span * a.OutTangent
             + (-2 * u3 + 3 * u2) * b.Value
             + (u3 - u2) * span * b.InTangent;
    }
}
