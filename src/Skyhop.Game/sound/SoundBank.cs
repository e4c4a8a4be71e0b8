using Skyhop.Game.Core;
using Skyhop.Game.Stations;

namespace Skyhop.Game.Sound;

/// <summary>Every clip a game plays, synthesised on demand from its recipe: the score, the menu, its stations' and the voices.</summary>
public sealed class SoundBank
{
    public const int SampleRate = 44100;

    const double FadeIn = 0.003, FadeOut = 0.012;

    /// <summary>The bank of the default journey, made once.</summary>
    public static SoundBank Journey { get; } = new(StationTable.Journey);

    readonly Dictionary<string, Recipe> Recipes;

    SoundBank(IReadOnlyList<Station> stations) =>
        Recipes = Collect([Scores.Recipes(), UiSounds.All, PropSounds.All, .. stations.Select(s => s.Sounds), VoiceCast.Recipes()]);

    /// <summary>The bank of a game's own table of stations.</summary>
    public static SoundBank For(IReadOnlyList<Station> stations) => stations == StationTable.Journey ? Journey : new(stations);

    public bool Has(string resourcePath) => Recipes.ContainsKey(resourcePath);

    /// <summary>Clip length in seconds; costs a table look-up.</summary>
    public double LengthOf(string resourcePath) => Find(resourcePath).Seconds;

    /// <summary>
    /// Mono samples in [-1, 1], <c>round(LengthOf × SampleRate)</c> long. Pure and deterministic;
    /// safe to call from several threads at once (each call owns its buffers).
    /// </summary>
    public float[] Render(string resourcePath)
    {
        var recipe = Find(resourcePath);
        int length = (int)Math.Round(recipe.Seconds * SampleRate);
        var canvas = new Canvas(length, (int)Math.Round(recipe.Tail * SampleRate));
        recipe.Draw(canvas);
        var samples = canvas.Samples;
        if (recipe.Loops) WrapTail(samples, length);
        Array.Resize(ref samples, length);
        Normalise(samples, recipe.Peak);
        if (!recipe.Loops) FadeEdges(samples);
        return samples;
    }

    Recipe Find(string path) =>
        path is not null && Recipes.TryGetValue(path, out var recipe)
            ? recipe
            : throw new KeyNotFoundException($"No sound is made for \"{path}\".");

    static Dictionary<string, Recipe> Collect(IEnumerable<IEnumerable<Recipe>> groups)
    {
        var all = new Dictionary<string, Recipe>(StringComparer.Ordinal);
        // Add throws on a repeated path, so two recipes with one path make the type's
        // initialisation fail instead of one silently replacing the other.
        foreach (var recipe in groups.SelectMany(g => g)) all.Add(recipe.Path, recipe);
        return all;
    }

    static void WrapTail(float[] samples, int length)
    {
        for (int i = length; i < samples.Length; i++) samples[i % length] += samples[i];
    }

    static void Normalise(float[] samples, float peak)
    {
        float max = 0;
        foreach (float s in samples) max = Math.Max(max, Math.Abs(s));
        // A silent clip stays silent; dividing by zero would turn its samples into NaN.
        if (max == 0) return;
        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    static void FadeEdges(float[] samples)
    {
        // At 44100 Hz the ramps are 132 and 529 samples; capping each at half the clip keeps them
        // from overlapping.
        int fadeIn = Math.Min(samples.Length / 2, (int)(FadeIn * SampleRate));
        int fadeOut = Math.Min(samples.Length / 2, (int)(FadeOut * SampleRate));
        for (int i = 0; i < fadeIn; i++) samples[i] *= (float)i / fadeIn;
        for (int i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= (float)i / fadeOut;
    }
}
