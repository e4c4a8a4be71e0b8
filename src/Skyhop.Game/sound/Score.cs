namespace Skyhop.Game.Sound;

/// <summary>
/// One line of a score, one token an eighth note: a pitch ("C5", "F#4", "Bb3"), or a chord
/// degree sounded on the chord of the moment ("R" root, "3", "5", "7" its seventh or octave,
/// "8" octave, "*" the whole chord), "-" to hold the note before, "." a rest; "|" marks bars.
/// Chord degrees are placed in the octave starting at <see cref="Floor"/> (a MIDI note).
/// A line shorter than the piece repeats.
/// </summary>
internal sealed record Part(Instrument Instrument, double Gain, string Notes, int Floor = 0);

/// <summary>
/// A looping piece in 4/4: <see cref="Chords"/> gives one or more chords a bar ("C | Am | F G"),
/// which sets the length; <see cref="Drums"/> is one token a sixteenth (see <see cref="Kit"/>).
/// </summary>
internal sealed record Score(string Path, double Tempo, string Chords, Part[] Parts, string Drums, double DrumGain)
{
    public const int StepsPerBar = 8;

    public int Bars => Chords.Split('|').Length;
    public double Seconds => Bars * 4 * 60 / Tempo;
    public double Step => 30 / Tempo;
}

/// <summary>Reads the score notation into notes and chords.</summary>
internal static class Notation
{
    static readonly int[] LetterPitch = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static string[] Tokens(string line) =>
        line.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The chord sounding at each eighth of the piece, as intervals above a root pitch class.</summary>
    public static (int Root, int[] Tones)[] ChordSteps(string chords)
    {
        var steps = new List<(int, int[])>();
        foreach (string bar in chords.Split('|'))
        {
            var names = Tokens(bar);
            if (Score.StepsPerBar % names.Length != 0) throw new FormatException($"Bar \"{bar}\" cannot be split evenly.");
            foreach (string name in names)
                for (int i = 0; i < Score.StepsPerBar / names.Length; i++) steps.Add(Chord(name));
        }
        return [.. steps];
    }

    public static bool IsPitch(string token) => token[0] is >= 'A' and <= 'G';

    public static int Midi(string token)
    {
        int pc = Class(token, out int used);
        return 12 * (int.Parse(token[used..]) + 1) + pc;
    }

    static (int, int[]) Chord(string name)
    {
        int root = Class(name, out int used);
        int[] tones = name[used..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "m7" => [0, 3, 7, 10],
            var q => throw new FormatException($"Unknown chord quality \"{q}\" in \"{name}\"."),
        };
        return (root, tones);
    }

    static int Class(string token, out int used)
    {
        int pc = LetterPitch[token[0] - 'A'];
        used = 1;
        if (token.Length > 1 && token[1] == '#') { pc++; used = 2; }
        else if (token.Length > 1 && token[1] == 'b') { pc--; used = 2; }
        return (pc + 12) % 12;
    }
}
