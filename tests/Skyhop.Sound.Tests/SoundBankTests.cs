/*
 * Tests SoundBank against the separately written catalogue: which paths it knows, how long and how
 * loud their clips are, and how it refuses others. Most checks read the shared samples from
 * Catalogue.Rendered; the parallel test also renders afresh, to compare with them.
 */
using Skyhop.Game.Sound;

namespace Skyhop.Sound.Tests;

public class SoundBankTests
{
    [Fact]
    public void The_catalogue_lists_the_78_clips_every_host_knows_then_the_games_own_and_36_voices()
    {
        Assert.Equal(Catalogue.Clips.Length, Catalogue.Clips.Distinct().Count());
        // Pins the last of the 78 shared ids, so an entry added or dropped before it shows up here
        // even when the names stay distinct.
        Assert.Equal("Saund/10_Taxi/4_CarOn", Catalogue.Clips[77]);
        Assert.Equal(36, Catalogue.Voices().Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Catalogue.AllPaths), MemberType = typeof(Catalogue))]
    public void Every_path_renders_an_audible_clip_of_its_stated_length(string path)
    {
        Assert.True(SoundBank.Journey.Has(path));
        var samples = Catalogue.Rendered(path);
        // The stated length is in seconds; times the sample rate and rounded, it must match the
        // sample count exactly.
        Assert.Equal((int)Math.Round(SoundBank.Journey.LengthOf(path) * SoundBank.SampleRate), samples.Length);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && Math.Abs(s) <= 1, $"sample {s} out of range"));
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        // The peak shows that the clip gets loud somewhere, the rms that it is more than a lone
        // spike in silence.
        Assert.True(samples.Max(Math.Abs) > 0.3 && rms > 0.01, $"{path} is nearly silent (rms {rms:F4})");
    }

    [Fact]
    public void No_two_clips_sound_the_same()
    {
        // Groups by exact content, so a group of two means two paths gave identical samples; clips
        // that differ in a single bit count as different.
        var byContent = Catalogue.All().GroupBy(p => Fingerprint(Catalogue.Rendered(p)));
        Assert.All(byContent, g => Assert.Single(g));
    }

    [Fact]
    public void Rendering_in_parallel_gives_the_same_samples_every_time()
    {
        string[] some = [Catalogue.Clips[0], Catalogue.Clips[21], Catalogue.Clips[49], Catalogue.Voice(1, 2, 1)];
        var again = new float[some.Length][];
        // Sixteen renders over four slots, so the same path can be rendering on several threads at
        // once; i % 4 sends runs 0, 4, 8 and 12 to slot 0, and the last one written is compared.
        Parallel.For(0, some.Length * 4, i => again[i % some.Length] = SoundBank.Journey.Render(some[i % some.Length]));
        for (int i = 0; i < some.Length; i++) Assert.Equal(Catalogue.Rendered(some[i]), again[i]);
    }

    /// <summary>
    /// Near misses: an unused name in a real folder, wrong case, an added extension and a voice
    /// variant outside 0, 1 and 2_0. Matching must therefore be exact.
    /// </summary>
    [Theory]
    [InlineData("Saund/1_Other/7_Nothing")]
    [InlineData("saund/1_other/0_button")]
    [InlineData("Saund/1_Other/0_Button.wav")]
    [InlineData("Saund/11_Sound_Player/Hippo/Hippo_Father_3")]
    [InlineData("")]
    public void Unknown_paths_are_refused_by_name(string path)
    {
        Assert.False(SoundBank.Journey.Has(path));
        Assert.Contains(path, Assert.Throws<KeyNotFoundException>(() => SoundBank.Journey.LengthOf(path)).Message);
        Assert.Contains(path, Assert.Throws<KeyNotFoundException>(() => SoundBank.Journey.Render(path)).Message);
    }

    /// <summary>
    /// Hashes the raw bytes of the floats, so a group key is a short string instead of a whole
    /// clip.
    /// </summary>
    static string Fingerprint(float[] samples) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan())));
}
