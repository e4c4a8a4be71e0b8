namespace Skyhop.Game.Host;

/// <summary>The digits written out as words, in the languages the game speaks; English where it does not.</summary>
public static class GateWords
{
    private static readonly Dictionary<string, string[]> Words = new()
    {
        ["en"] = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"],
        ["ru"] = ["ноль", "один", "два", "три", "четыре", "пять", "шесть", "семь", "восемь", "девять"],
        ["pt"] = ["zero", "um", "dois", "três", "quatro", "cinco", "seis", "sete", "oito", "nove"],
        ["es"] = ["cero", "uno", "dos", "tres", "cuatro", "cinco", "seis", "siete", "ocho", "nueve"],
        ["de"] = ["null", "eins", "zwei", "drei", "vier", "fünf", "sechs", "sieben", "acht", "neun"],
        ["fr"] = ["zéro", "un", "deux", "trois", "quatre", "cinq", "six", "sept", "huit", "neuf"],
        ["it"] = ["zero", "uno", "due", "tre", "quattro", "cinque", "sei", "sette", "otto", "nove"],
        ["pl"] = ["zero", "jeden", "dwa", "trzy", "cztery", "pięć", "sześć", "siedem", "osiem", "dziewięć"],
    };

    public static IReadOnlyList<string> For(string language) => Words.TryGetValue(language, out var w) ? w : Words["en"];

    /// <summary>The digit a word stands for in <paramref name="language"/>, or -1.</summary>
    public static int DigitOf(string language, string word)
    {
        var words = For(language);
        for (var d = 0; d < words.Count; d++)
            if (words[d] == word) return d;
        return -1;
    }
}
