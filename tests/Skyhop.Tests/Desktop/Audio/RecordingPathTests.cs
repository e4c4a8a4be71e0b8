/*
 * Checks how ClipRenderer.RecordingFor turns a clip name into the path of a .wav under a root
 * folder, and when it gives null instead. Two temporary folders are made for each test: the one
 * searched, and one outside it holding a real file, so a null for a link comes from where the link
 * leads and not from a missing target.
 */
using Skyhop.Desktop;

namespace Skyhop.Tests.Desktop;

public sealed class RecordingPathTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("skyhop-rec").FullName;
    private readonly string _outside = Directory.CreateTempSubdirectory("skyhop-out").FullName;

    public RecordingPathTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Saund", "1_Other"));
        File.WriteAllText(Path.Combine(_outside, "secret.wav"), "not ours");
    }

    public void Dispose()
    {
        Directory.Delete(_root, recursive: true);
        Directory.Delete(_outside, recursive: true);
    }

    private string? Find(string clip) => ClipRenderer.RecordingFor(clip, [_root]);

    [Fact]
    public void A_recording_at_the_clips_path_is_found_and_links_inside_the_folder_are_followed()
    {
        var real = Path.Combine(_root, "Saund", "1_Other", "0_Button.wav");
        File.WriteAllText(real, "RIFF");
        Assert.Equal(real, Find("Saund/1_Other/0_Button"));

        File.CreateSymbolicLink(Path.Combine(_root, "Saund", "1_Other", "1_Choise.wav"), real);
        Assert.NotNull(Find("Saund/1_Other/1_Choise"));
    }

    [Fact]
    public void Paths_and_links_that_lead_out_of_the_folder_are_not_followed()
    {
        File.CreateSymbolicLink(Path.Combine(_root, "Saund", "1_Other", "0_Button.wav"), Path.Combine(_outside, "secret.wav"));
        Directory.CreateSymbolicLink(Path.Combine(_root, "Saund", "2_Registartion"), _outside);
        // This file exists inside the root, so the null for the name with ".." below comes from
        // the dots and not from a missing file.
        File.WriteAllText(Path.Combine(_root, "Saund", "3_Tamogny.wav"), "RIFF");

        Assert.Null(Find("Saund/1_Other/0_Button"));
        Assert.Null(Find("Saund/2_Registartion/secret"));
        Assert.Null(Find("Saund/1_Other/../3_Tamogny"));
        Assert.Null(Find("/etc/passwd"));
    }
}
