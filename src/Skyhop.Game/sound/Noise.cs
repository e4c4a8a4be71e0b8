namespace Skyhop.Game.Sound;

/// <summary>Seeded white noise (xorshift32): every render gives the same hiss.</summary>
internal struct Noise(uint seed)
{
    uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 2147483648.0 - 1;
    }

    /// <summary>Uniform in [0, 1), for picking random times and pitches in a recipe.</summary>
    public double Unit() => 0.5 * (Next() + 1);
}
