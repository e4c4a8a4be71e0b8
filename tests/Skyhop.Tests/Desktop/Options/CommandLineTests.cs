/*
 * Runs Program.Main with whole command lines and checks the exit code and what goes to each output
 * stream. Run swaps the console writers for the length of one call and hands back the captured
 * text. The bad path rows share one temporary folder per test, which also holds a plain file that
 * stands in the way of a directory.
 */
using System.Text.RegularExpressions;
using Skyhop.Desktop;

namespace Skyhop.Tests.Desktop;

/// <summary>What the program says and returns for whole command lines that end before a window opens.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-cli").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Console writers belong to the whole process, so the old ones are put back even when Main
    /// throws. The tuple is evaluated from left to right, so Main has finished before the text is
    /// read.
    /// </summary>
    private static (int Code, string Out, string Error) Run(params string[] args)
    {
        var (oldOut, oldError) = (Console.Out, Console.Error);
        using var output = new StringWriter();
        using var error = new StringWriter();
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            return (Program.Main(args), output.ToString(), error.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }

    /// <summary>
    /// The rows are static while the temporary folder belongs to a test instance, so {dir} is
    /// filled in by the test.
    /// </summary>
    public static TheoryData<string, string> BadPaths => new()
    {
        { "--shots", "" },
        { "--shots", "/dev/null" },
        { "--shots", "{dir}/a file/shots" },
        { "--shots", "{dir}/a file" },
        { "--shots", "/proc/skyhop-shots" },
        { "--art-sheet", "" },
        { "--art-sheet", "{dir}" },
        { "--art-sheet", "{dir}/missing/sheet.png" },
        { "--art-sheet", "{dir}/a file/sheet.png" },
        { "--art-sheet", "/proc/skyhop-sheet.png" },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_path_that_cannot_be_used_gets_a_reason_of_our_own_and_exit_2(string option, string path)
    {
        File.WriteAllText(Path.Combine(_dir, "a file"), "");
        path = path.Replace("{dir}", _dir);

        var (code, output, error) = Run(option, path);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Standard error must hold exactly two lines: the reason, then the hint.
        var lines = error.Replace("\r", "").TrimEnd('\n').Split('\n');
        Assert.Equal("Try --help.", lines[^1]);
        var line = Assert.Single(lines[..^1]);
        Assert.StartsWith($"skyhop: {option}", line);
        // The runtime's own wording ("The file '/dev/null' already exists") misleads; ours says what is wrong with the path.
        Assert.DoesNotMatch(new Regex("already exists|empty string|Could not find|Access to the path|Parameter"), line);
    }

    [Fact]
    public void The_version_is_one_line_and_listed_in_the_help()
    {
        var (code, output, error) = Run("--version");
        Assert.Equal((0, ""), (code, error));
        // Excluding "+" after the three numbers keeps build metadata out of the printed version.
        Assert.Matches(@"^skyhop \d+\.\d+\.\d+[^+\s]*\n$", output.Replace("\r", ""));
        Assert.Contains("--version", Run("--help").Out);
    }
}
