using Skyhop.Platform;

namespace Skyhop.Tests.Runtime;

public sealed class PrefsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-prefs").FullName;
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

    [Theory]
    [InlineData("{ \"AirId1\": 1, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"AirId1\": \"yes\" }")]
    [InlineData("\0\0\0")]
    public void A_broken_file_reads_as_empty_and_is_kept_aside(string content)
    {
        System.IO.File.WriteAllText(File, content);
        var prefs = new Prefs(File);
        Assert.False(prefs.HasKey("AirId1"));
        Assert.Equal(content, System.IO.File.ReadAllText(File + ".broken"));

        prefs.SetInt("AirId1", 1);
        Assert.Equal(1, new Prefs(File).GetInt("AirId1"));
    }
}
