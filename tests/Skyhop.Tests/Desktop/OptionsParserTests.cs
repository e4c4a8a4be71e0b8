/*
 * Checks that OptionsParser.Parse turns a command line into options, or refuses it with a reason
 * and no options. Lines are split at spaces, so no argument in them can hold one.
 */
using Skyhop.Desktop;

namespace Skyhop.Tests.Desktop;

public class OptionsParserTests
{
    /// <summary>
    /// The separator may be a small or a capital X.
    /// </summary>
    [Theory]
    [InlineData("--window 800x600", 800, 600)]
    [InlineData("--window 2560X1080 --fullscreen", 2560, 1080)]
    public void A_window_size_is_read(string line, int width, int height)
    {
        var result = OptionsParser.Parse(line.Split(' '));
        Assert.Null(result.Error);
        Assert.Equal((width, height), (result.Options!.Width, result.Options.Height));
    }

    [Fact]
    public void A_headless_journey_with_a_start_station_is_understood()
    {
        var o = OptionsParser.Parse("--headless --autoplay --seed 7 --exit-after 30 --start-level 0 --family 2 --trace --bench".Split(' ')).Options!;
        Assert.True(o.Headless && o.Autoplay && o.Trace && o.Bench);
        // Start level 0 is a real choice and must come through as 0, not be taken for an option
        // left out.
        Assert.Equal((7UL, 30.0, 0, 2), (o.Seed, o.ExitAfter, o.StartLevel, o.Family));
    }

    [Fact]
    public void Storms_and_soaks_are_understood()
    {
        Assert.Equal(120.0, OptionsParser.Parse("--headless --monkey 120 --start-level 1".Split(' ')).Options!.Monkey);
        Assert.Equal(20, OptionsParser.Parse("--headless --autoplay --journeys 20".Split(' ')).Options!.Journeys);
    }

    /// <summary>
    /// Several rows use flags that are accepted in other company: --monkey 10 lacks --headless,
    /// --journeys 3 clashes with --exit-after 10, and --family 1 comes without a start level. The
    /// rest have a missing, malformed or out-of-range value, a repeated flag or an unknown word.
    /// </summary>
    [Theory]
    [InlineData("--monkey 10")]
    [InlineData("--headless --autoplay --monkey 10")]
    [InlineData("--headless --monkey -1")]
    [InlineData("--autoplay --journeys 3")]
    [InlineData("--headless --autoplay --journeys 0")]
    [InlineData("--headless --autoplay --journeys 3 --exit-after 10")]
    [InlineData("--window 10x10")]
    [InlineData("--window wide")]
    [InlineData("--seed -3")]
    [InlineData("--seed")]
    [InlineData("--start-level 10")]
    [InlineData("--family 1")]
    [InlineData("--exit-after 0")]
    [InlineData("--exit-after NaN")]
    [InlineData("--headless")]
    [InlineData("--headless --exit-after 5 --shots /tmp/x")]
    [InlineData("--mute --mute")]
    [InlineData("--colour red")]
    [InlineData("play")]
    [InlineData("--lang ../../etc")]
    public void A_bad_command_line_is_refused_with_a_reason(string line)
    {
        var result = OptionsParser.Parse(line.Split(' '));
        Assert.Null(result.Options);
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
    }
}
