/*
 * Checks the time limit worked out from the options of a headless run: --exit-after sets it
 * outright, --journeys multiplies an hour, and --monkey adds its seconds for each level still to
 * play, so starting at level 7 of 9 leaves 2 and gives 3600 + 1200.
 */
using Skyhop.Desktop;
using Skyhop.Game.Stations;

namespace Skyhop.Tests.Desktop;

public class HeadlessLimitTests
{
    /// <summary>A scripted journey takes about 730 game seconds; storms come on top, one per level played.</summary>
    [Theory]
    [InlineData("--headless --autoplay", 3600)]
    [InlineData("--headless --autoplay --journeys 3", 3 * 3600)]
    [InlineData("--headless --exit-after 50", 50)]
    [InlineData("--headless --monkey 600 --seed 7", 3600 + 9 * 600)]
    [InlineData("--headless --monkey 430", 3600 + 9 * 430)]
    [InlineData("--headless --monkey 600 --start-level 7", 3600 + 2 * 600)]
    [InlineData("--headless --monkey 600 --exit-after 100", 100)]
    public void The_limit_of_a_headless_run_follows_from_its_options(string line, double limit)
    {
        var options = OptionsParser.Parse(line.Split(' ')).Options!;
        // The rows above are worked out for nine stations, so a change in the table fails here
        // first.
        Assert.Equal(9, StationTable.Journey.Count);
        Assert.Equal(limit, HeadlessRunner.LimitSeconds(options, StationTable.Journey.Count));
    }
}
