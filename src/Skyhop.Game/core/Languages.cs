namespace Skyhop.Game.Core;

/// <summary>The languages the game speaks, and the forms people and systems write them in.</summary>
public static class Languages
{
    /// <summary>Two-letter codes, English first: it is what any other language falls back to.</summary>
    public static readonly string[] Known = ["en", "ru", "pt", "es", "de", "fr", "it", "pl"];

    private static readonly Dictionary<string, string> ThreeLetter = new()
    {
        ["eng"] = "en", ["rus"] = "ru", ["por"] = "pt", ["spa"] = "es",
        ["deu"] = "de", ["ger"] = "de", ["fra"] = "fr", ["fre"] = "fr", ["ita"] = "it", ["pol"] = "pl",
    };

    /// <summary>
    /// The game's code for "pl", "PL", "pol", "pl_PL", "pl-PL" or a locale such as "pl_PL.UTF-8@euro";
    /// null for a language the game does not have, or for no language at all ("C", "POSIX").
    /// </summary>
    public static string? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var end = text.IndexOfAny(['_', '-', '.', '@']);
        var language = (end < 0 ? text : text[..end]).ToLowerInvariant();
        if (end >= 0 && !Region(text[end..])) return null;
        if (ThreeLetter.TryGetValue(language, out var code)) return code;
        return Array.IndexOf(Known, language) >= 0 ? language : null;
    }

    /// <summary>
    /// The language the system asks for (LC_ALL, then LC_MESSAGES, then LANG, the way the C library
    /// reads them); English when it names none the game has.
    /// </summary>
    public static string FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
            if (variable(name) is { Length: > 0 } value) return Parse(value) ?? Known[0];
        return Known[0];
    }

    /// <summary>What may follow the language: a region of letters or digits, a codeset, a modifier.</summary>
    private static bool Region(string rest) =>
        rest.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.' or '@') && rest.Length <= 32;
}
