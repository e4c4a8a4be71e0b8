namespace Skyhop.Game.Sound;

/// <summary>
/// The twelve passengers' voices: three families (hippo, crocodile, elephant) of four
/// (father, mother, son, daughter), each with a greeting, a giggle and a curious "ooh?".
/// </summary>
internal static class VoiceCast
{
    const double Tail = 0.1;

    static readonly (string Folder, string Prefix)[] Families = [("Hippo", "Hippo"), ("Crocodil", "Crocodile"), ("Elephant", "Elefant")];
    static readonly string[] Members = ["Father", "Mother", "Son", "Doughter"];
    static readonly string[] Variants = ["0", "1", "2_0"];

    // Father lowest, daughter highest; smaller bodies have smaller mouths (higher formants) and talk a little quicker.
    static readonly double[] MemberPitch = [118, 205, 285, 370];
    static readonly double[] MemberSize = [0.88, 1.0, 1.1, 1.18];
    static readonly double[] MemberPace = [1.1, 1.0, 0.95, 0.92];

    /// <summary>Hippos deep and round, crocodiles raspy and snappy, elephants nasal with a little trumpet.</summary>
    static readonly Speaker[] FamilyColour =
    [
        new(0.82, 0.9, 0.25, 0, 0.01, 0),
        new(1.0, 1.0, 0.6, 0.5, 0.05, 0),
        new(0.93, 0.95, 0.5, 0, 0.02, 0.9),
    ];

    /// <summary>Per family, the vowels it says for "open", "round" and "bright".</summary>
    static readonly Vowel[][] FamilyVowels = [[Vowel.O, Vowel.U, Vowel.E], [Vowel.A, Vowel.O, Vowel.I], [Vowel.A, Vowel.U, Vowel.I]];

    public static IEnumerable<Recipe> Recipes()
    {
        for (int family = 0; family < 3; family++)
            for (int member = 0; member < 4; member++)
                for (int variant = 0; variant < 3; variant++)
                {
                    var (f, m, v) = (family, member, variant);
                    var words = Script(f, m, v);
                    double seconds = words.Max(s => s.At + s.Seconds) + Flourish(f, v) + Tail;
                    string path = $"Saund/11_Sound_Player/{Families[f].Folder}/{Families[f].Prefix}_{Members[m]}_{Variants[v]}";
                    yield return new Recipe(path, Math.Round(seconds, 3), c => Speak(c, f, m, v, words));
                }
    }

    static Speaker Voice(int family, int member)
    {
        var colour = FamilyColour[family];
        return colour with { Pitch = MemberPitch[member] * colour.Pitch, Size = MemberSize[member] * colour.Size };
    }

    static void Speak(Canvas c, int family, int member, int variant, Syllable[] words)
    {
        var who = Voice(family, member);
        uint seed = (uint)(1000 + 100 * family + 10 * member + variant);
        for (int i = 0; i < words.Length; i++) Babble.Say(c, who, words[i], seed + (uint)i * 7);
        double end = words.Max(s => s.At + s.Seconds);
        if (Flourish(family, variant) == 0) return;
        if (family == 2)
            // A tiny trunk "toot" after the greeting.
            c.Play(end, 0.3, new Tone(Wave.Saw, who.Pitch * 1.5, who.Pitch * 2.2, 0.35, new Env(0.03, 0.2, 0.6, 0.08))
            { Glide = 0.12, Cutoff = who.Pitch * 8, VibratoHz = 7, Vibrato = 0.02 });
        else
            // Crocodile jaws: a friendly "clack-clack".
            for (int k = 0; k < 2; k++) c.Click(end + 0.02 + 0.1 * k, 900 + 200 * k, 0.2, seed + 50 + (uint)k);
    }

    /// <summary>Seconds of extra sound after the words: the elephant's toot and the crocodile's clack end a greeting.</summary>
    static double Flourish(int family, int variant) => variant == 0 && family != 0 ? 0.3 : 0;

    static Syllable[] Script(int family, int member, int variant)
    {
        var vowels = FamilyVowels[family];
        Vowel open = vowels[0], round = vowels[1], bright = vowels[2];
        double p = MemberPace[member];
        Syllable S(double at, double seconds, Onset onset, Vowel vowel, double from, double to) =>
            new(at * p, seconds * p, onset, vowel, from, to);
        return variant switch
        {
            // Wave: "ba-bu-BA!"
            0 => [S(0, 0.15, Onset.B, open, 1.0, 1.05), S(0.2, 0.13, Onset.B, round, 0.95, 0.95), S(0.38, 0.3, Onset.B, open, 1.15, 1.4)],
            // Hop: "hi-hi-hi-hee, mm!"
            1 => [S(0, 0.08, Onset.H, bright, 1.45, 1.4), S(0.13, 0.08, Onset.H, bright, 1.38, 1.33), S(0.26, 0.08, Onset.H, bright, 1.3, 1.25),
                  S(0.39, 0.12, Onset.H, bright, 1.25, 1.15), S(0.6, 0.3, Onset.M, Vowel.M, 1.0, 1.15)],
            // Look around: "mm... ooh?"
            _ => [S(0, 0.18, Onset.M, Vowel.M, 1.0, 1.0), S(0.24, 0.55, Onset.Plain, round, 0.9, 1.5)],
        };
    }
}
