/*
 * Points XDG_CONFIG_HOME at a place where no folder can be made, then checks that Prefs keeps its
 * values in memory and warns once for two stored settings.
 */
using Skyhop.Platform;

namespace Skyhop.Tests.Runtime;

/// <summary>The user's settings when their folder cannot be made: the game plays on and says once that nothing is kept.</summary>
public sealed class PrefsFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-prefs-folder").FullName;
    private readonly string? _configHome = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
    private readonly Log _log = new();
    private readonly List<string> _warnings = [];

    public PrefsFolderTests() => _log.Written += (level, message) => { if (level == LogLevel.Warning) _warnings.Add(message); };

    public void Dispose()
    {
        // The variable belongs to the whole process, so the value read before the test goes back;
        // null removes it.
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", _configHome);
        Directory.Delete(_dir, recursive: true);
    }

    public static TheoryData<string> Unmakeable => ["/proc/skyhop-config", "under a plain file"];

    [Theory]
    [MemberData(nameof(Unmakeable))]
    public void A_config_folder_that_cannot_be_made_keeps_settings_for_the_run_and_says_so_once(string configHome)
    {
        if (configHome == "under a plain file")
        {
            // The parent of config is written as an empty plain file, so making a folder beneath
            // it fails.
            configHome = Path.Combine(_dir, "plain file", "config");
            File.WriteAllText(Path.GetDirectoryName(configHome)!, "");
        }
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", configHome);

        var prefs = Prefs.ForUser("Skyhop", _log);
        prefs.SetInt("AirId1", 1);
        prefs.SetInt("Music", 0);

        // The default of 1 tells a stored 0 from a missing key.
        Assert.Equal((1, 0), (prefs.GetInt("AirId1"), prefs.GetInt("Music", 1)));
        Assert.Contains("nothing will be saved", Assert.Single(_warnings));
    }
}
