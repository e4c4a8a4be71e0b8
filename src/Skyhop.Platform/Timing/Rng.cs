namespace Skyhop.Platform;

/// <summary>Seedable random numbers (xorshift64*), so a seed replays a whole journey.</summary>
public sealed class Rng
{
    private ulong _state;

    public Rng(ulong seed) => Reseed(seed);

    public void Reseed(ulong seed) => _state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL | 1UL;

    private ulong Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>An integer in [a, b); a when the range is empty.</summary>
    public int Range(int a, int b) => b <= a ? a : a + (int)(Next() % (ulong)((long)b - a));

    /// <summary>A real in [a, b].</summary>
    public float Range(float a, float b) => a + (b - a) * Value;

    /// <summary>A real in [0, 1].</summary>
    public float Value => (float)((Next() >> 40) / (double)((1UL << 24) - 1));
}
