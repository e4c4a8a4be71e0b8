/*
 * Checks the edges of rendered clips and the lengths of some of them. Catalogue.LoopIds splits the
 * catalogue in two: loops must join end to start without a jump, and the rest must begin and end
 * near zero. The length tests ask SoundBank for the stated length and need no rendering.
 */
using Skyhop.Game.Sound;

namespace Skyhop.Sound.Tests;

/// <summary>How clips begin, end and repeat: the things that click or drag when they are wrong.</summary>
public class ClipShapeTests
{
    public static TheoryData<string> Loops() => new(Catalogue.LoopIds.Select(id => Catalogue.Clips[id]));

    /// <summary>
    /// What LoopIds leaves of the whole catalogue, voices included: 129 less 13 loops is 116 cases.
    /// </summary>
    public static TheoryData<string> OneShots() =>
        new(Catalogue.All().Where(p => !Catalogue.LoopIds.Select(id => Catalogue.Clips[id]).Contains(p)));

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_joins_itself_no_harder_than_it_moves_anywhere_else(string path)
    {
        var s = Catalogue.Rendered(path);
        var steps = new double[s.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = Math.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        // The step that about 99.9% of the steps do not exceed: of 10,000 sorted steps it takes
        // index 9990, leaving nine above, so a few sharp attacks cannot loosen the limit.
        double usual = steps[(int)(steps.Length * 0.999)];
        Assert.True(Math.Abs(s[0] - s[^1]) <= usual, $"seam jump {Math.Abs(s[0] - s[^1]):F4} against usual {usual:F4}");
        // Nor harder than the samples just either side of it.
        double near = 0;
        // Covers the first 99 and the last 99 steps, so the clip needs at least 100 samples. A
        // seam inside a quiet passage is thus held to that passage, not to the loud parts
        // elsewhere.
        for (int i = 1; i < 100; i++) near = Math.Max(near, Math.Max(Math.Abs(s[i] - s[i - 1]), Math.Abs(s[^i] - s[^(i + 1)])));
        Assert.True(Math.Abs(s[0] - s[^1]) <= 2 * near, $"seam jump {Math.Abs(s[0] - s[^1]):F4} against nearby {near:F4}");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_starts_and_ends_at_rest(string path)
    {
        var s = Catalogue.Rendered(path);
        Assert.True(Math.Abs(s[0]) < 0.01 && Math.Abs(s[^1]) < 0.01, $"{path}: first {s[0]}, last {s[^1]}");
    }

    [Fact]
    public void Music_loops_last_16_to_32_seconds()
    {
        Assert.All(Catalogue.Clips.Take(10), p => Assert.InRange(SoundBank.Journey.LengthOf(p), 16, 32));
    }

    /// <summary>
    /// Each row pairs a clip's id with the seconds before it is started again; a length equal to
    /// the period still passes.
    /// </summary>
    [Theory]
    [InlineData(48, 1.67)]
    [InlineData(49, 2.49)]
    [InlineData(50, 14.9)]
    [InlineData(51, 1.3)]
    [InlineData(52, 0.68)]
    [InlineData(53, 1.85)]
    [InlineData(54, 11.3)]
    [InlineData(55, 0.55)]
    [InlineData(59, 13)]
    [InlineData(60, 0.84)]
    [InlineData(61, 3.2)]
    [InlineData(65, 3.21)]
    [InlineData(74, 19.3)]
    [InlineData(34, 0.2)] // the red lamp blinks every 0.2 s
    public void A_repeated_clip_ends_before_it_is_started_again(int id, double period)
    {
        Assert.InRange(SoundBank.Journey.LengthOf(Catalogue.Clips[id]), 0.1, period);
    }
}
