/*
 * Checks how a command line becomes an options object or a reason for refusal, and how a language
 * is chosen. OptionsParser.Parse gives a result in which either Options or Error is null. Most
 * lines are split at spaces as a shell would do. Languages.FromEnvironment is tested apart from
 * the parser, with a lookup function in place of the real environment.
 */
using Skyhop.Desktop;
using Skyhop.Game.Core;

namespace Skyhop.Tests.Desktop;

public class OptionsParserTests
{
    /// <summary>
    /// The separator may be a small or a capital X, and the size is kept even when --fullscreen is
    /// given too.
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
        Assert.Equal((7UL, 30.0, 0, 2), (o.Seed, o.ExitAfter, o.StartLevel, o.Family));
    }

    [Fact]
    public void Storms_and_soaks_are_understood()
    {
        Assert.Equal(120.0, OptionsParser.Parse("--headless --monkey 120 --start-level 1".Split(' ')).Options!.Monkey);
        Assert.Equal(20, OptionsParser.Parse("--headless --autoplay --journeys 20".Split(' ')).Options!.Journeys);
    }

    /// <summary>
    /// Some rows fail only for the company they keep: --monkey needs --headless and excludes
    /// --autoplay, --journeys excludes --exit-after, and --headless alone names nothing to run or
    /// to end it. Others fail on the value, such as NaN seconds, or on a flag given twice.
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
    [InlineData("--lang ja")]
    [InlineData("--lang xx_PL")]
    [InlineData("--lang pl_PL/../x")]
    [InlineData("--lang C")]
    public void A_bad_command_line_is_refused_with_a_reason(string line)
    {
        var result = OptionsParser.Parse(line.Split(' '));
        Assert.Null(result.Options);
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
    }

    /// <summary>
    /// Case, territory, character set and modifier are dropped, and three-letter codes are mapped
    /// to two letters: de_DE.UTF-8@euro and ger both give de.
    /// </summary>
    [Theory]
    [InlineData("pl", "pl")]
    [InlineData("PL", "pl")]
    [InlineData("pol", "pl")]
    [InlineData("pl_PL", "pl")]
    [InlineData("pl-PL", "pl")]
    [InlineData("pl_PL.UTF-8", "pl")]
    [InlineData("pl-PL.UTF-8", "pl")]
    [InlineData("de_DE.UTF-8@euro", "de")]
    [InlineData("ger", "de")]
    [InlineData("pt_BR", "pt")]
    [InlineData("en_GB", "en")]
    public void A_language_is_read_in_the_forms_people_type(string typed, string code)
    {
        var result = OptionsParser.Parse(["--lang", typed]);
        Assert.Null(result.Error);
        Assert.Equal(code, result.Options!.Language);
    }

    [Fact]
    public void A_refused_language_names_the_ones_the_game_has()
    {
        var error = OptionsParser.Parse(["--lang", "ja"]).Error!;
        Assert.Contains("'ja'", error);
        Assert.All(Languages.Known, code => Assert.Contains(code, error));
    }

    /// <summary>
    /// LC_ALL wins over LC_MESSAGES, which wins over LANG. A locale the game has no language for
    /// gives en here, while the same language typed after --lang is refused.
    /// </summary>
    [Theory]
    [InlineData("pl_PL.UTF-8", null, "de_DE.UTF-8", "pl")]
    [InlineData(null, null, "fr_FR.UTF-8", "fr")]
    [InlineData(null, "it_IT", "fr_FR", "it")]
    [InlineData(null, null, "C.UTF-8", "en")]
    [InlineData(null, null, "ja_JP.UTF-8", "en")]
    [InlineData("", null, "", "en")]
    [InlineData(null, null, null, "en")]
    public void Without_a_flag_the_system_locale_decides(string? all, string? messages, string? lang, string code)
    {
        // The dictionary throws for a name it lacks, so reading any variable but these three fails
        // the test.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(code, Languages.FromEnvironment(name => variables[name]));
    }
}
