/*
 * Checks that the grown-ups' corner keeps its choices in a preferences file and that stray input
 * leaves them alone. Most tests drive a Parent, which opens the corner and taps buttons by name,
 * and then read the result back. Where storage matters, the reading goes through a second Prefs on
 * the same path, so the value must have reached the file. The damaged-file test skips the corner
 * and edits the stored text itself, while the storm test compares that text before and after.
 */
using Skyhop.Game.Host;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.GrownUps;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's preferences;
    /// Dispose then removes the directory.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-grownups").FullName;

    /// <summary>
    /// Hides System.IO.File within this class, which is why the tests spell that type out in full.
    /// </summary>
    private string File => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Each switch of the corner, tapped once from its default, and what it then reads.</summary>
    public static TheoryData<string, Func<GrownUpSettings, object?>, object?> Switches => new()
    {
        { "CornerAllSound", s => s.Muted, true },
        { "CornerMusic", s => s.MusicOn, false },
        { "CornerSounds", s => s.SoundsOn, false },
        { "CornerFullScreen", s => s.FullScreen, true },
        { "CornerStayFullScreen", s => (s.StayFullScreen, s.FullScreen), (true, true) },
        { "CornerLanguage", s => s.Language, "en" },
        { "CornerLimit30", s => s.PlayLimitMinutes, 30 },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_of_the_corner_is_stored_and_survives_a_restart(string button, Func<GrownUpSettings, object?> read, object? expected)
    {
        var parent = new Parent(new Prefs(File));
        parent.OpenCorner();
        parent.Tap(button);
        Assert.Equal(expected, read(parent.Settings));
        // Fresh objects on the same path stand for the restart: a value held only in the first
        // pair's memory would fail here.
        Assert.Equal(expected, read(new GrownUpSettings(new Prefs(File))));
    }

    [Fact]
    public void Defaults_write_nothing_and_a_damaged_file_keeps_every_other_setting_and_the_unlocks()
    {
        var first = new GrownUpSettings(new Prefs(File));
        // Must come before the assignments below, as those create the file.
        Assert.False(System.IO.File.Exists(File));
        Assert.True(first.MusicOn && first.SoundsOn && !first.Muted && !first.FullScreen && first.Language == null);
        first.MusicOn = false;
        first.Language = "pl";
        first.PlayLimitMinutes = 45;
        // One entry mangled by hand, one of a value no switch offers.
        var text = System.IO.File.ReadAllText(File).Replace("\"Language\": 8", "\"Language\": \"pl\"").Replace("45", "44");
        // By now Language holds a string where a number was stored, and the limit is 44. The
        // inserted entry ends in a comma, so it relies on the settings written above to follow it.
        System.IO.File.WriteAllText(File, text.Replace("{", "{ \"AirId2\": 1,"));
        var again = new GrownUpSettings(new Prefs(File));
        Assert.False(again.MusicOn);
        Assert.Null(again.Language);
        Assert.Equal(0, again.PlayLimitMinutes);
        Assert.Equal(1, new Prefs(File).GetInt("AirId2"));
    }

    [Fact]
    public void Forgetting_the_aircraft_takes_a_second_tap_and_locks_all_but_the_first()
    {
        var prefs = new Prefs(File);
        // Card 2 is left out on purpose: the last assertion checks that the reset adds no entry
        // for it.
        foreach (var card in new[] { 0, 1, 3 }) prefs.SetInt($"AirId{card}", 1);
        var parent = new Parent(prefs);
        parent.OpenCorner();
        parent.Tap("CornerReset");
        Assert.Equal(1, prefs.GetInt("AirId3"));
        parent.Tap("CornerResetNo");
        Assert.Equal(1, prefs.GetInt("AirId3"));
        parent.Tap("CornerReset");
        parent.Tap("CornerResetYes");
        var stored = new Prefs(File);
        // Card 0 stays at 1, while cards 1 and 3 go from 1 to 0.
        Assert.Equal((1, 0, 0, false), (stored.GetInt("AirId0"), stored.GetInt("AirId1"), stored.GetInt("AirId3"), stored.HasKey("AirId2")));
    }

    [Fact]
    public void The_about_page_shows_the_version_and_the_promise_in_the_chosen_language()
    {
        var parent = new Parent(new Prefs(File), language: "fr");
        parent.OpenCorner();
        parent.Tap("CornerAbout");
        Assert.Equal($"Skyhop {HostApp.Version}", parent.World.Find("CornerAboutName")!.Require<Skyhop.Platform.TextDisplay>().Text);
        // Anchored only at the start, so 1.2.3 with a suffix passes but 1.2 does not.
        Assert.Matches(@"^\d+\.\d+\.\d+", HostApp.Version);
        Assert.Equal("Skyhop n'utilise aucun réseau et ne collecte rien.", parent.Panels.c_corner.mh_promise.Text);
        parent.Tap("CornerAboutBack");
        Assert.True(parent.Panels.c_corner.mh_main.ActiveSelf);
    }

    [Fact]
    public void Storms_over_the_menu_and_its_gate_leave_every_setting_as_it_was()
    {
        for (ulong seed = 1; seed <= 12; seed++)
        {
            var prefs = new Prefs(File);
            // Taken before the Parent exists, so a write during start-up would show as well. A
            // missing file counts as empty text.
            var before = System.IO.File.Exists(File) ? System.IO.File.ReadAllText(File) : "";
            var parent = new Parent(prefs, seed: seed);
            parent.Run.Until(() => parent.Run.Find<Skyhop.Game.Core.C_ButtonMove>("ButtonSite").IsActive);
            // The storm starts with the gate open, as after a tap on the house.
            parent.Tap("ButtonSite");
            Storm.Run(parent.Run, 40, seed);
            var after = System.IO.File.Exists(File) ? System.IO.File.ReadAllText(File) : "";
            Assert.Equal(before, after);
            Assert.False(parent.QuitRequested);
        }
    }
}
