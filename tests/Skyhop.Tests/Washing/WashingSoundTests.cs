using Skyhop.Game.Core;
using Skyhop.Game.Stations.Washing;
using Skyhop.Tests.Support;
using static Skyhop.Tests.Support.Cue;

namespace Skyhop.Tests.Washing;

/// <summary>Everything the wash bay says over its four tools in their order: cleaner, washcloth, shower, squeegee.</summary>
public class WashingSoundTests
{
    private const string CleanerBack = "the cleaner let go and flying home";
    private const string WashclothDone = "the washcloth let go with the mud gone";
    private const string ShowerBack = "the shower let go and flying home";
    private const string SqueegeeBack = "the squeegee let go and flying home";

    /// <summary>What the hands did that the bay answers with a whoosh.</summary>
    public sealed record Hands(int CleanerPresses, int CleanerBacks, int WashclothPresses, int ShowerBacks, int SqueegeePresses, int SqueegeeBacks);

    public static Heard[] Story(Hands h) =>
    [
        // The whoosh: the icon bar slides in (2 s after the start, and as each tool is done) and out (at each
        // choice, and with the level-done clip); a tool comes in (all but the cleaner), is pressed, or flies home.
        new(S(Sfx.StartPasport), 5 + 5 + 3 + h.CleanerPresses + h.CleanerBacks + h.WashclothPresses + h.ShowerBacks + h.SqueegeePresses + h.SqueegeeBacks),
        new(S(Sfx.StartPasport), 1, Entered, 2),
        new(S(Sfx.StartPasport), 4 + 3, Press<C_InstrumentSelection>(), 0),
        new(S(Sfx.StartPasport), 3, S(Sfx.Done), 0),
        new(S(Sfx.StartPasport), 1, WashclothDone, 0.5),
        new(S(Sfx.StartPasport), 1, S(Sfx.DoneLevel), 0),
        new(S(Sfx.StartPasport), h.CleanerPresses, Press<C_CleaningInstrument>(), 0),
        new(S(Sfx.StartPasport), h.CleanerBacks, CleanerBack, 0),
        new(S(Sfx.StartPasport), h.WashclothPresses, Press<C_WashclothInstrument>(), 0),
        new(S(Sfx.StartPasport), h.ShowerBacks, ShowerBack, 0),
        new(S(Sfx.StartPasport), h.SqueegeePresses, Press<C_RegInstrument>(), 0),
        new(S(Sfx.StartPasport), h.SqueegeeBacks, SqueegeeBack, 0),
        // Each tool's done clip: the cleaner, shower and squeegee once home (0.5 s) after the last of their work,
        // the washcloth as the mud goes; the tick pops in 1.25 s after a tool is done, the level two seconds after the last.
        new(S(Sfx.Done), 4),
        new(S(Sfx.Done), 1, CleanerBack, 0.5),
        new(S(Sfx.Done), 1, ShowerBack, 0.5),
        new(S(Sfx.Done), 1, SqueegeeBack, 0.5),
        new(S(Sfx.Country), 4),
        new(S(Sfx.Country), 3, S(Sfx.Done), 1.25),
        new(S(Sfx.Country), 1, WashclothDone, 0.5 + 1.25),
        new(S(Sfx.DoneLevel), 1),
        new(S(Sfx.DoneLevel), 1, S(Sfx.Done), 2),
        // Stars for each tool: with the cleaner's and the washcloth's done clips, as the shower's water and the
        // squeegee's wipes reach their last stage.
        new(Passenger, 4),
        new(Passenger, 2, S(Sfx.Done), 0),
        new(Level, 1, S(Sfx.DoneLevel), 0),
    ];

    [Theory]
    [InlineData(1UL, 0)]
    [InlineData(2UL, 1)]
    [InlineData(3UL, 2)]
    public void The_wash_bay_sounds_as_it_should(ulong seed, int family)
    {
        var story = SoundStory.Play(level: 4, seed, family, run =>
        {
            if (!run.World.Pointer.Up) return [];
            var bay = run.World.Find("Washing")!.Require<C_WashingAircraft>();
            var cues = new List<string>();
            if (bay.c_cleaningInstrument.IsRunning("IEReturn")) cues.Add(CleanerBack);
            if (bay.c_washclothInstrument.IsRunning("IEDoneWork")) cues.Add(WashclothDone);
            if (bay.c_showerInstrument.IsRunning("IEDropped")) cues.Add(ShowerBack);
            if (bay.c_regInstrument.IsRunning("IEDropped")) cues.Add(SqueegeeBack);
            return cues;
        });
        int Of(string cue) => story.TimesOf(cue).Count();
        story.AssertHeard(Story(new Hands(Of(Press<C_CleaningInstrument>()), Of(CleanerBack), Of(Press<C_WashclothInstrument>()),
            Of(ShowerBack), Of(Press<C_RegInstrument>()), Of(SqueegeeBack))));
    }
}
