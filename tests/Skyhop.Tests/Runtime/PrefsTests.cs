/*
 * Checks that integer settings survive restarts, damaged files, odd file types and a process
 * killed while writing. A restart is played by building a second Prefs on the same path, which can
 * know only what reached the disk. Warnings are gathered through the log's event, so a test can
 * demand none or exactly one. Each test works in its own temporary folder, removed by Dispose.
 */
using System.Diagnostics;
using Skyhop.Platform;

namespace Skyhop.Tests.Runtime;

public sealed class PrefsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-prefs").FullName;
    private readonly Log _log = new();
    private readonly List<string> _warnings = [];

    /// <summary>
    /// Only a Prefs that is given this log adds to the list; those built without it for reading
    /// back leave the count alone.
    /// </summary>
    public PrefsTests() => _log.Written += (level, message) => { if (level == LogLevel.Warning) _warnings.Add(message); };

    /// <summary>
    /// This property hides the System.IO class of the same name inside the tests, which is why
    /// calls to that class are written out in full.
    /// </summary>
    private string File => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Stored_integers_survive_a_restart_and_no_temporary_file_is_left()
    {
        var first = new Prefs(File);
        first.SetInt("AirId0", 1);
        first.SetInt("AirId2", 1);
        var second = new Prefs(File);
        Assert.Equal(1, second.GetInt("AirId2"));
        Assert.False(second.HasKey("AirId3"));
        // The whole folder is listed, so a leftover under any name would fail the test, not just
        // an expected one.
        Assert.Equal(["prefs.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void The_first_setting_of_a_new_player_creates_its_folder_and_an_unchanged_value_writes_nothing()
    {
        var nested = Path.Combine(_dir, "config", "Skyhop", "prefs.json");
        var prefs = new Prefs(nested, _log);
        prefs.SetInt("AirId1", 1);
        Assert.Equal(1, new Prefs(nested).GetInt("AirId1"));

        var written = System.IO.File.GetLastWriteTimeUtc(nested);
        // Setting the time back an hour makes a rewrite visible even where the file system keeps
        // coarse timestamps.
        System.IO.File.SetLastWriteTimeUtc(nested, written.AddHours(-1));
        prefs.SetInt("AirId1", 1);
        Assert.Equal(written.AddHours(-1), System.IO.File.GetLastWriteTimeUtc(nested));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_changed_value_is_stored_again_and_the_first_run_makes_the_settings_folder()
    {
        var path = Path.Combine(_dir, "first run", "skyhop", "prefs.json");
        var prefs = new Prefs(path, _log);
        prefs.SetInt("Volume", 3);
        prefs.SetInt("Volume", 7);
        // Reading through a new Prefs proves that the second value reached the disk and not just
        // the first one's memory.
        Assert.Equal(7, new Prefs(path).GetInt("Volume"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_link_to_a_plain_file_is_read_through()
    {
        var real = Path.Combine(_dir, "kept elsewhere.json");
        System.IO.File.WriteAllText(real, "{ \"AirId1\": 1 }");
        System.IO.File.CreateSymbolicLink(File, real);
        Assert.Equal(1, new Prefs(File, _log).GetInt("AirId1"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_file_of_the_largest_size_allowed_is_still_read()
    {
        var json = "{ \"AirId1\": 1 }";
        // The spaces go in after the opening brace, where JSON ignores them. The text is plain
        // ASCII, one byte a character, so padding by MaxBytes less the text's length lands exactly
        // on the limit.
        System.IO.File.WriteAllText(File, json.Insert(1, new string(' ', Prefs.MaxBytes - json.Length)));
        Assert.Equal(Prefs.MaxBytes, new FileInfo(File).Length);
        Assert.Equal(1, new Prefs(File, _log).GetInt("AirId1"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_settings_file_that_cannot_be_written_warns_and_the_game_keeps_the_value()
    {
        // A plain file where the settings folder should be: nothing can be made under it.
        var blocker = Path.Combine(_dir, "blocker");
        System.IO.File.WriteAllText(blocker, "");
        var prefs = new Prefs(Path.Combine(blocker, "prefs.json"), _log);

        prefs.SetInt("AirId1", 1);

        // The value is served from memory, since no file could be made to hold it.
        Assert.Equal(1, prefs.GetInt("AirId1"));
        Assert.Contains("could not store settings", Assert.Single(_warnings));
    }

    /// <summary>
    /// The second case is valid JSON but not an object, so parsing without an error is not enough
    /// for a file to be accepted.
    /// </summary>
    [Theory]
    [InlineData("{ \"AirId1\": 1, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\0\0\0")]
    public void A_broken_file_reads_as_empty_and_is_kept_aside(string content)
    {
        System.IO.File.WriteAllText(File, content);
        var prefs = new Prefs(File, _log);
        Assert.False(prefs.HasKey("AirId1"));
        Assert.Equal(content, System.IO.File.ReadAllText(File + ".broken"));

        prefs.SetInt("AirId1", 1);
        Assert.Equal(1, new Prefs(File).GetInt("AirId1"));
        // The one warning comes from loading; storing a value over the broken file afterwards adds
        // none.
        Assert.Single(_warnings);
    }

    [Fact]
    public void One_badly_typed_entry_keeps_the_good_ones_and_older_copies_are_not_overwritten()
    {
        // With this name already taken, the copy must go to the next free one, ending in .1.
        System.IO.File.WriteAllText(File + ".broken", "an older copy");
        const string content = "{ \"AirId0\": 1, \"AirId1\": \"yes\", \"AirId2\": 1, \"AirId3\": 1.5 }";
        System.IO.File.WriteAllText(File, content);

        var prefs = new Prefs(File, _log);

        Assert.Equal((1, 1), (prefs.GetInt("AirId0"), prefs.GetInt("AirId2")));
        Assert.False(prefs.HasKey("AirId1"));
        Assert.Equal("an older copy", System.IO.File.ReadAllText(File + ".broken"));
        Assert.Equal(content, System.IO.File.ReadAllText(File + ".broken.1"));
        // Two entries are not whole numbers, yet the file as a whole gives one warning, which
        // names the copy.
        Assert.Contains("broken.1", Assert.Single(_warnings));
    }

    public static TheoryData<string> NotPlainFiles => ["huge", "device", "empty device", "system file", "pipe", "folder"];

    [Theory]
    [MemberData(nameof(NotPlainFiles))]
    public void What_is_not_a_small_plain_file_is_refused_left_alone_and_never_written_over(string kind)
    {
        switch (kind)
        {
            case "huge":
                // Three GiB is beyond what an int can count, so the shift needs the long literal.
                // The stream is closed before Prefs opens the path.
                using (var f = System.IO.File.Create(File)) f.SetLength(3L << 30);
                break;
            // This device never reaches an end, so a reader waiting for one would not return.
            case "device": System.IO.File.CreateSymbolicLink(File, "/dev/zero"); break;
            // Reads as nothing at all, so only where the link leads tells it apart from a broken file.
            case "empty device": System.IO.File.CreateSymbolicLink(File, "/dev/null"); break;
            case "system file": System.IO.File.CreateSymbolicLink(File, "/proc/self/status"); break;
            // Opening a pipe to read normally blocks until a writer appears, so a plain attempt to
            // read it would hang the test.
            case "pipe": Process.Start("mkfifo", File)!.WaitForExit(); break;
            case "folder": Directory.CreateDirectory(File); break;
        }
        var before = new FileInfo(File).Attributes;

        var prefs = new Prefs(File, _log);
        prefs.SetInt("AirId1", 1);

        Assert.Equal(1, prefs.GetInt("AirId1"));
        // Loading and storing together give a single warning, so the refused write does not
        // complain a second time.
        Assert.Single(_warnings);
        // Replacing a link or a folder with a plain file would change these attributes.
        Assert.Equal(before, new FileInfo(File).Attributes);
        Assert.False(System.IO.File.Exists(File + ".broken"));
        Assert.False(System.IO.File.Exists(File + ".tmp"));
    }

    [Fact]
    public void A_kill_in_the_middle_of_a_write_leaves_the_old_file_or_the_new_one()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Skyhop.PrefsWriter.dll");
        // A complete file must exist before the first kill, or a missing key would prove nothing
        // about the interrupted write.
        new Prefs(File).SetInt("Count", 0);
        var random = new Random(5);
        for (var round = 0; round < 20; round++)
        {
            using var child = Process.Start(new ProcessStartInfo("dotnet", [writer, File]) { RedirectStandardOutput = true })!;
            // Wait until it writes, then kill it at a random moment of its loop of writes.
            child.StandardOutput.ReadLine();
            System.Threading.Thread.Sleep(random.Next(0, 40));
            child.Kill();
            child.WaitForExit();

            var prefs = new Prefs(File, _log);
            // Either the old or the new number is acceptable, so only the key's presence is
            // checked. No warning means the file was never found half written, and the next round
            // starts from what this one left.
            Assert.True(prefs.HasKey("Count"), $"round {round}: the settings were lost");
            Assert.Empty(_warnings);
        }
    }
}
