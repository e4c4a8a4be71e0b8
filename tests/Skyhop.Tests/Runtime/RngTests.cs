using Skyhop.Platform;

namespace Skyhop.Tests.Runtime;

/// <summary>The game's dice: a seed replays them, and every draw stays in its range and spreads over it.</summary>
public class RngTests
{
    [Fact]
    public void A_seed_replays_its_draws_and_neighbouring_seeds_draw_differently()
    {
        static float[] Draws(Rng rng) => [.. Enumerable.Range(0, 16).Select(_ => rng.Value)];

        var used = new Rng(9);
        Draws(used);
        used.Reseed(5);
        Assert.Equal(Draws(new Rng(5)), Draws(used));

        var bySeed = Enumerable.Range(1, 8).Select(s => string.Join(",", Draws(new Rng((ulong)s)))).ToList();
        Assert.Equal(bySeed.Count, bySeed.Distinct().Count());
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-3, 3)]
    [InlineData(5, 8)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Whole_numbers_stay_in_their_half_open_range_and_reach_every_value(int a, int b)
    {
        var rng = new Rng(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = rng.Range(a, b);
            Assert.InRange(v, a, b - 1);
            seen.Add(v);
        }
        if ((long)b - a <= 10) Assert.Equal((int)((long)b - a), seen.Count);
        else Assert.True(seen.Count > 1900, "a wide range hardly repeats");
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(6, 2)]
    public void An_empty_range_gives_its_start(int a, int b) => Assert.Equal(a, new Rng(3).Range(a, b));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 5f)]
    [InlineData(-1f, -0.5f)]
    public void Reals_stay_in_their_range_and_spread_evenly_over_it(float a, float b)
    {
        var rng = new Rng(11);
        var buckets = new int[10];
        const int draws = 4000;
        for (var i = 0; i < draws; i++)
        {
            // The unit range draws the bare value that every other range is scaled from.
            var v = a == 0f && b == 1f ? rng.Value : rng.Range(a, b);
            Assert.InRange(v, a, b);
            buckets[Math.Min(9, (int)((v - a) / (b - a) * 10))]++;
        }
        // 400 a tenth on average; a fair die stays well inside this band.
        Assert.All(buckets, n => Assert.InRange(n, 300, 500));
    }
}
