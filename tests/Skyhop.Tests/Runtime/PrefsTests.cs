/*
 * Checks that integer settings survive restarts, damaged files, odd file types and a killed
 * writer. The tests work in a temporary folder of their own: they prepare prefs.json or its
 * surroundings, open a Prefs on it and often open a second one to see what reached the disk.
 * SetInt writes at once, so nothing has to be closed or flushed between the two. Warnings are
 * counted through _log, and only for a Prefs that was given that log.
 */
using System.Diagnostics;
using Skyhop.Platform;

namespace Skyhop.Tests.Runtime;

public sealed class PrefsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-prefs").FullName;
    private readonly Log _log = new();
    private readonly List<string> _warnings = [];

    public PrefsTests() => _log.Written += (level, message) => { if (level == LogLevel.Warning) _warnings.Add(message); };

    /// <summary>
    /// This property hides System.IO.File inside the class, which is why the file calls below are
    /// written out in full.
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
        // With the time set back an hour, a rewrite would show, as it would bring the time to the
        // present.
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
        // The padding goes in after the opening brace, where JSON allows spaces. The text is
        // ASCII, one byte a character, so the file comes to exactly MaxBytes.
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

        Assert.Equal(1, prefs.GetInt("AirId1"));
        Assert.Contains("could not store settings", Assert.Single(_warnings));
    }

    /// <summary>
    /// The first content is valid JSON but not an object of settings; the second is no JSON at all.
    /// </summary>
    [Theory]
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
        Assert.Single(_warnings);
    }

    /// <summary>
    /// In the first row the cut falls inside a third key, so two entries survive and the warning
    /// must say 2 entries read. In the last row a stray brace follows a whole object, and both its
    /// entries count.
    /// </summary>
    [Theory]
    [InlineData("{\"AirId0\": 1, \"AirId5\": 1, \"AirI", "AirId0 AirId5")]
    [InlineData("{ \"AirId1\": 1, ", "AirId1")]
    // The last number may have lost digits: only what a comma or the brace closed is complete.
    [InlineData("{\"AirId0\": 1, \"AirId5\": 1", "AirId0")]
    [InlineData("{\"AirId0\": 1, \"Sounds\": [1, 2", "AirId0")]
    [InlineData("{\"AirId0\": 1, \"AirId2\": 1 }\n}", "AirId0 AirId2")]
    public void A_cut_or_damaged_file_keeps_every_complete_entry_and_the_next_save_keeps_them_too(string content, string kept)
    {
        System.IO.File.WriteAllText(File, content);
        var prefs = new Prefs(File, _log);
        Assert.Equal(content, System.IO.File.ReadAllText(File + ".broken"));

        prefs.SetInt("AirId9", 1);

        // This Prefs shares the log, so a file still damaged after the save would add a second
        // warning and fail Assert.Single.
        var again = new Prefs(File, _log);
        Assert.All(kept.Split(' '), key => Assert.Equal(1, again.GetInt(key)));
        Assert.Equal(1, again.GetInt("AirId9"));
        Assert.Contains($"{kept.Split(' ').Length} entries read", Assert.Single(_warnings));
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_reads_as_written()
    {
        System.IO.File.WriteAllBytes(File, [0xEF, 0xBB, 0xBF, .. "{ \"AirId0\": 1, \"AirId3\": 1 }"u8]);
        var prefs = new Prefs(File, _log);
        Assert.Equal((1, 1), (prefs.GetInt("AirId0"), prefs.GetInt("AirId3")));
        Assert.Empty(_warnings);
        Assert.False(System.IO.File.Exists(File + ".broken"));
    }

    [Fact]
    public void A_settings_file_reached_through_a_link_is_written_through_it_and_stays_a_link()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_dir, "dotfiles")).FullName;
        var real = Path.Combine(elsewhere, "skyhop.json");
        System.IO.File.WriteAllText(real, "{ \"AirId1\": 1 }");
        // The target is relative and resolves from the link's own folder, not from the working
        // directory.
        System.IO.File.CreateSymbolicLink(File, Path.Combine("dotfiles", "skyhop.json"));

        new Prefs(File, _log).SetInt("AirId2", 1);

        // A save that replaced the name itself would leave a plain file here and the old content
        // in dotfiles.
        Assert.NotNull(new FileInfo(File).LinkTarget);
        var read = new Prefs(real);
        Assert.Equal((1, 1), (read.GetInt("AirId1"), read.GetInt("AirId2")));
        Assert.Equal(["skyhop.json"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_file_made_read_only_is_read_left_as_it_is_and_said_once()
    {
        const string content = "{ \"AirId1\": 1 }";
        System.IO.File.WriteAllText(File, content);
        // On Unix, replacing a file by a rename needs only a writable folder, so the file's own
        // flag would not stop a save that did not look at it.
        new FileInfo(File).IsReadOnly = true;

        var prefs = new Prefs(File, _log);
        prefs.SetInt("AirId2", 1);
        prefs.SetInt("AirId3", 1);

        Assert.Equal((1, 1, 1), (prefs.GetInt("AirId1"), prefs.GetInt("AirId2"), prefs.GetInt("AirId3")));
        Assert.Equal(content, System.IO.File.ReadAllText(File));
        Assert.True(new FileInfo(File).IsReadOnly);
        Assert.Contains("read-only", Assert.Single(_warnings));
    }

    [Fact]
    public void A_link_at_the_temporary_name_is_never_written_through()
    {
        var victim = Path.Combine(_dir, "someone else's file");
        System.IO.File.WriteAllText(victim, "keep me");
        // A save that simply opened this name for writing would follow the link and overwrite the
        // victim.
        System.IO.File.CreateSymbolicLink(File + ".tmp", victim);

        new Prefs(File, _log).SetInt("AirId1", 1);

        Assert.Equal("keep me", System.IO.File.ReadAllText(victim));
        Assert.Equal(1, new Prefs(File).GetInt("AirId1"));
        // The victim still exists, so a link left behind would make Path.Exists true.
        Assert.False(Path.Exists(File + ".tmp"));
    }

    [Fact]
    public void A_broken_file_that_cannot_be_kept_aside_is_never_written_over()
    {
        System.IO.File.WriteAllText(File + ".broken", "old");
        // The first copy has no number, so .broken and .broken.1 up to MaxBrokenCopies - 1 use up
        // the allowed names. With none free, the damaged file is the only copy of its content, and
        // the new value lives in memory alone.
        for (var i = 1; i < Prefs.MaxBrokenCopies; i++) System.IO.File.WriteAllText($"{File}.broken.{i}", "old");
        const string content = "{ \"AirId0\": 1, \"AirId4\": 1, \"Air";
        System.IO.File.WriteAllText(File, content);

        var prefs = new Prefs(File, _log);
        prefs.SetInt("AirId1", 1);

        Assert.Equal((1, 1, 1), (prefs.GetInt("AirId0"), prefs.GetInt("AirId4"), prefs.GetInt("AirId1")));
        Assert.Equal(content, System.IO.File.ReadAllText(File));
        Assert.Contains("left as it is", Assert.Single(_warnings));
    }

    [Fact]
    public void One_badly_typed_entry_keeps_the_good_ones_and_older_copies_are_not_overwritten()
    {
        System.IO.File.WriteAllText(File + ".broken", "an older copy");
        // The text "yes" is not an integer, so AirId1 is dropped on its own. The whole file is
        // copied to the first free name, which is .broken.1 here.
        const string content = "{ \"AirId0\": 1, \"AirId1\": \"yes\", \"AirId2\": 1, \"AirId3\": 1.5 }";
        System.IO.File.WriteAllText(File, content);

        var prefs = new Prefs(File, _log);

        Assert.Equal((1, 1), (prefs.GetInt("AirId0"), prefs.GetInt("AirId2")));
        Assert.False(prefs.HasKey("AirId1"));
        Assert.Equal("an older copy", System.IO.File.ReadAllText(File + ".broken"));
        Assert.Equal(content, System.IO.File.ReadAllText(File + ".broken.1"));
        Assert.Contains("broken.1", Assert.Single(_warnings));
    }

    /// <summary>
    /// These are labels, not paths: the thing itself is made in the test's own folder, whose name
    /// is known only at run time.
    /// </summary>
    public static TheoryData<string> NotPlainFiles => ["huge", "device", "empty device", "system file", "pipe", "folder"];

    [Theory]
    [MemberData(nameof(NotPlainFiles))]
    public void What_is_not_a_small_plain_file_is_refused_left_alone_and_never_written_over(string kind)
    {
        switch (kind)
        {
            case "huge":
                // 3L << 30 is 3 GiB and needs the long, as an int would overflow. The file is
                // closed before Prefs opens it.
                using (var f = System.IO.File.Create(File)) f.SetLength(3L << 30);
                break;
            // Reading this device gives zero bytes without end.
            case "device": System.IO.File.CreateSymbolicLink(File, "/dev/zero"); break;
            // Reads as nothing at all, so only where the link leads tells it apart from a broken file.
            case "empty device": System.IO.File.CreateSymbolicLink(File, "/dev/null"); break;
            // Such a file reports a length of 0 yet holds text, so a size check alone would let it
            // through.
            case "system file": System.IO.File.CreateSymbolicLink(File, "/proc/self/status"); break;
            // Opening a pipe to read waits for a writer, and none comes here, so a plain open
            // would hang the test.
            case "pipe": Process.Start("mkfifo", File)!.WaitForExit(); break;
            case "folder": Directory.CreateDirectory(File); break;
        }
        // A link or folder replaced by a plain file would show other attributes afterwards.
        var before = new FileInfo(File).Attributes;

        var prefs = new Prefs(File, _log);
        prefs.SetInt("AirId1", 1);

        Assert.Equal(1, prefs.GetInt("AirId1"));
        Assert.Single(_warnings);
        Assert.Equal(before, new FileInfo(File).Attributes);
        Assert.False(System.IO.File.Exists(File + ".broken"));
        Assert.False(System.IO.File.Exists(File + ".tmp"));
    }

    [Fact]
    public void A_kill_in_the_middle_of_a_write_leaves_the_old_file_or_the_new_one()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Skyhop.PrefsWriter.dll");
        // With Count stored first, a kill before the child's first finished write must still leave
        // a readable value.
        new Prefs(File).SetInt("Count", 0);
        // The fixed seed repeats the same delays of 0 to 39 ms, though the point reached in the
        // child's loop still varies.
        var random = new Random(5);
        for (var round = 0; round < 20; round++)
        {
            using var child = Process.Start(new ProcessStartInfo("dotnet", [writer, File]) { RedirectStandardOutput = true })!;
            // Wait until it writes, then kill it at a random moment of its loop of writes.
            child.StandardOutput.ReadLine();
            System.Threading.Thread.Sleep(random.Next(0, 40));
            child.Kill();
            // Kill does not wait for the process to end, so without this line the child could
            // still be writing while Prefs reads.
            child.WaitForExit();

            var prefs = new Prefs(File, _log);
            Assert.True(prefs.HasKey("Count"), $"round {round}: the settings were lost");
            // The rounds share one file, so a child starts from what the last kill left. A
            // half-written prefs.json would show here as a damage warning.
            Assert.Empty(_warnings);
        }
    }
}
