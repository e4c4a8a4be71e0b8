using Skyhop.Game.Core;

namespace Skyhop.Game.Host;

/// <summary>Each language as its own speakers write it, so a grown-up finds theirs without reading ours.</summary>
public static class LanguageNames
{
    private static readonly Dictionary<string, string> Names = new()
    {
        ["en"] = "English", ["ru"] = "Русский", ["pt"] = "Português", ["es"] = "Español",
        ["de"] = "Deutsch", ["fr"] = "Français", ["it"] = "Italiano", ["pl"] = "Polski",
    };

    public static string Native(string code) => Names.TryGetValue(code, out var name) ? name : Names[Languages.Known[0]];
}
