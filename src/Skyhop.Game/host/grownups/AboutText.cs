/*
 * Supplies the words of the about page: C_Corner looks up the promise through PromiseIn each time
 * it refreshes, so it follows a language change, while Licences is one constant for all languages.
 */
namespace Skyhop.Game.Host;

/// <summary>The about page's words: one promise in the grown-up's language, and what the game ships under which licence.</summary>
public static class AboutText
{
    private static readonly Dictionary<string, string> Promise = new()
    {
        ["en"] = "Skyhop uses no network and collects nothing.",
        ["ru"] = "Skyhop не использует сеть и ничего не собирает.",
        ["pt"] = "Skyhop não usa a rede e não recolhe nada.",
        ["es"] = "Skyhop no usa la red y no recoge nada.",
        ["de"] = "Skyhop nutzt kein Netzwerk und sammelt nichts.",
        ["fr"] = "Skyhop n'utilise aucun réseau et ne collecte rien.",
        ["it"] = "Skyhop non usa la rete e non raccoglie nulla.",
        ["pl"] = "Skyhop nie korzysta z sieci i niczego nie zbiera.",
    };

    /// <summary>
    /// A code without an entry, such as "ja", gets the English sentence. The "en" entry must
    /// therefore stay, or this fallback itself would throw. Keys match by exact case.
    /// </summary>
    public static string PromiseIn(string language) => Promise.TryGetValue(language, out var p) ? p : Promise["en"];

    public const string Licences =
        "Skyhop: MIT\n" +
        ".NET runtime: MIT  ·  raylib, Raylib-cs: zlib\n" +
        "Skia: BSD-3-Clause  ·  HarfBuzz: MIT\n" +
        "SkiaSharp, HarfBuzzSharp, Svg.Skia, ExCSS: MIT\n" +
        "Full texts: LICENSE, THIRD-PARTY-NOTICES.md";
}
