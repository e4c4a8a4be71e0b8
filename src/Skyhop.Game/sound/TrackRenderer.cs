/*
 * Turns a Score into a looping Recipe and, when that recipe is drawn, plays its parts and drums
 * onto the canvas. One seed counter runs through the parts and then the drums, so adding a note
 * shifts the seeds of everything after it. The low-pass and the reverb work in place on the whole
 * mix, so they must follow the last note.
 */
namespace Skyhop.Game.Sound;

/// <summary>Plays a <see cref="Score"/> on the synth as a seamless loop.</summary>
internal static class TrackRenderer
{
    /// <summary>Room for ringing notes and reverb past the loop's end; it wraps onto the start.</summary>
    const double Tail = 2.5;
    /// <summary>Music peaks a little below the effects (about -5 dBFS).</summary>
    const float Peak = 0.56f;
    const double Brightness = 6500;

    /// <summary>
    /// Sound.Recipe is qualified because plain Recipe would mean this method here.
    /// </summary>
    public static Recipe Recipe(Score score) => Sound.Recipe.Loop(score.Path, score.Seconds, Tail, c => Render(c, score), Peak);

    static void Render(Canvas c, Score score)
    {
        var chords = Notation.ChordSteps(score.Chords);
        uint seed = (uint)score.Path.Length * 977;
        foreach (var part in score.Parts) PlayPart(c, part, chords, score.Step, ref seed);
        PlayDrums(c, score, chords.Length * 2, ref seed);
        Soften(c.Samples);
        Room.Apply(c.Samples, 0.22);
    }

    static void PlayPart(Canvas c, Part part, (int Root, int[] Tones)[] chords, double step, ref uint seed)
    {
        var tokens = Notation.Tokens(part.Notes);
        int total = chords.Length;
        if (total % tokens.Length != 0) throw new FormatException($"A {part.Instrument} line of {tokens.Length} eighths does not fit {total}.");
        for (int i = 0; i < total; i++)
        {
            string token = tokens[i % tokens.Length];
            if (token is "-" or ".") continue;
            // Counts the note's own eighth plus the "-" tokens after it, reading on into the
            // line's next repeat but not past the piece's end. "R - -" gives 3, which sounds for
            // 2.85 steps.
            int hold = 1;
            while (i + hold < total && tokens[(i + hold) % tokens.Length] == "-") hold++;
            foreach (int midi in Pitches(token, chords[i], part.Floor))
                Instruments.Play(c, part.Instrument, i * step, hold * step * 0.95, midi, part.Gain, seed++);
        }
    }

    static int[] Pitches(string token, (int Root, int[] Tones) chord, int floor)
    {
        if (Notation.IsPitch(token)) return [Notation.Midi(token)];
        // Finds the lowest note at or above the floor with the chord's pitch class. The extra + 12
        // is needed because % can be negative: G (7) over floor 33 gives -2, then 10, so 43.
        int root = floor + ((chord.Root - floor % 12) % 12 + 12) % 12;
        var t = chord.Tones;
        return token switch
        {
            "R" => [root],
            "3" => [root + t[1]],
            "5" => [root + t[2]],
            "7" => [root + (t.Length > 3 ? t[3] : 12)],
            "8" => [root + 12],
            "*" => [.. t.Select(x => root + x)],
            _ => throw new FormatException($"Unknown note \"{token}\"."),
        };
    }

    static void PlayDrums(Canvas c, Score score, int sixteenths, ref uint seed)
    {
        // Joining the tokens drops spaces and bars, leaving one character per sixteenth.
        string hits = string.Concat(Notation.Tokens(score.Drums));
        if (sixteenths % hits.Length != 0) throw new FormatException($"A drum line of {hits.Length} sixteenths does not fit {sixteenths}.");
        for (int i = 0; i < sixteenths; i++)
            Kit.Hit(c, hits[i % hits.Length], i * score.Step / 2, score.DrumGain, seed++);
    }

    static void Soften(float[] samples)
    {
        var low = new OnePole();
        low.Tune(Brightness);
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)low.Low(samples[i]);
    }
}
