using Skyhop.Game.Core;
using Skyhop.Game.Stations.Cockpit;
using Skyhop.Tests.Support;
using static Skyhop.Tests.Support.Cue;

namespace Skyhop.Tests.Cockpit;

/// <summary>Everything the cockpit says: the wiper's two patches, five bolts set and screwed in, the switches, the lever and the take-off.</summary>
public class CockpitSoundTests
{
    private const string HolderBack = "the bolt holder let go while ready";
    private const string ScrewdriverBack = "the screwdriver let go while ready";
    private const string SwitchedOn = "a switch pressed on";

    /// <summary>What the hands did that the cockpit answers with a sound.</summary>
    public sealed record Hands(int WiperPresses, int WiperLetGos, int HolderPresses, int HolderBacks, int ScrewdriverPresses, int ScrewdriverBacks, int SwitchesOn);

    public static Heard[] Story(Hands h) =>
    [
        // The panel: in a second after the level starts; the switch panel in after the tools, and out after the eighth switch.
        new(S(Sfx.PanelMove), 3),
        new(S(Sfx.PanelMove), 1, Entered, 1),
        new(S(Sfx.PanelMove), 1, S(Sfx.StartPasport), 1),
        new(S(Sfx.PanelMove), 1, S(Sfx.Tumbler), 0),
        // Each tool's icon clicks when chosen; its tick pops in 1.25 s after the tool is done.
        new(S(Sfx.Korzina2), 3),
        new(S(Sfx.Korzina2), 3, Press<C_InstrumentCabina>(), 0),
        new(S(Sfx.Country), 3),
        new(S(Sfx.Country), 2, S(Sfx.Done), 1.25),
        new(S(Sfx.Country), 1, S(Sfx.BoltWork), 1 + 1.25),
        // The whoosh: the wiper comes in, is pressed and let go; the screwdriver is taken up and flies home;
        // the panel comes in for the last tick and goes out 2.25 s later.
        new(S(Sfx.StartPasport), 1 + h.WiperPresses + h.WiperLetGos + h.ScrewdriverPresses + h.ScrewdriverBacks + 5 + 2),
        new(S(Sfx.StartPasport), 1, S(Sfx.Korzina2), 0),
        new(S(Sfx.StartPasport), h.WiperPresses, Press<C_RegInstrumentCabina>(), 0),
        new(S(Sfx.StartPasport), h.WiperLetGos, LetGo<C_RegInstrumentCabina>(), 0),
        new(S(Sfx.StartPasport), h.ScrewdriverPresses, Press<C_Screwdriver>(), 0),
        new(S(Sfx.StartPasport), h.ScrewdriverBacks, ScrewdriverBack, 0),
        new(S(Sfx.StartPasport), 5, S(Sfx.Screwdriver), 2),
        new(S(Sfx.StartPasport), 1, S(Sfx.Screwdriver), 2.5),
        new(S(Sfx.StartPasport), 1, S(Sfx.StartPasport), 1 + 1.25),
        // Done: each patch wiped away, the wiper's return after the second, each bolt screwed in (2 s),
        // the screwdriver's return after the fifth, and the eighth switch.
        new(S(Sfx.Done), 2 + 1 + 5 + 1 + 1),
        new(S(Sfx.Done), 1, LetGo<C_RegInstrumentCabina>(), 0.5),
        new(S(Sfx.Done), 5, S(Sfx.Screwdriver), 2),
        new(S(Sfx.Done), 1, S(Sfx.Screwdriver), 2.5),
        new(S(Sfx.Done), 1, S(Sfx.Tumbler), 0),
        // The holder clacks on every press and on a let-go that sends it home; a bolt is set with its own clip.
        new(S(Sfx.Bolt), h.HolderPresses + h.HolderBacks),
        new(S(Sfx.Bolt), h.HolderPresses, Press<C_BoltInstrument>(), 0),
        new(S(Sfx.Bolt), h.HolderBacks, HolderBack, 0),
        new(S(Sfx.BoltWork), 5),
        new(S(Sfx.Screwdriver), 5),
        new(S(Sfx.Tumbler), h.SwitchesOn),
        new(S(Sfx.Tumbler), h.SwitchesOn, SwitchedOn, 0),
        // The lever: its clip at once, the level-done clip as it is down (1 s), the take-off 1.44 s later.
        new(S(Sfx.PrintingOk), 1),
        new(S(Sfx.PrintingOk), 1, Press<C_Ruchag>(), 0),
        new(S(Sfx.DoneLevel), 1),
        new(S(Sfx.DoneLevel), 1, S(Sfx.PrintingOk), 1),
        new(S(Sfx.Go), 1),
        new(S(Sfx.Go), 1, S(Sfx.DoneLevel), 1.44),
        // Stars: where each patch goes and each bolt is set or screwed in; for the wiper, the screwdriver and the
        // switches each done; the level's as the lever is down.
        new(Burst, 2 + 5 + 5),
        new(Burst, 5, S(Sfx.BoltWork), 0),
        new(Passenger, 3, S(Sfx.Done), 0),
        new(Level, 1, S(Sfx.DoneLevel), 0),
        // Hints: over the patches, the holes and the lever as each tool has come in (a second; the holder 1.25 s)
        // and as the holder comes back with its next bolt (a second); gone at the wiper's, the screwdriver's and
        // the lever's first press and as each bolt is set.
        new(Hints, 1 + 5 + 1 + 1),
        new(Hints, 2, S(Sfx.Korzina2), 1),
        new(Hints, 1, S(Sfx.Korzina2), 1.25),
        new(Hints, 4, S(Sfx.BoltWork), 1),
        new(Hints, 1, S(Sfx.PanelMove), 1),
        new(HintsGone, 1 + 5 + 1 + 1),
        new(HintsGone, 1, Press<C_RegInstrumentCabina>(), 0),
        new(HintsGone, 5, S(Sfx.BoltWork), 0),
        new(HintsGone, 1, Press<C_Screwdriver>(), 0),
        new(HintsGone, 1, Press<C_Ruchag>(), 0),
    ];

    [Theory]
    [InlineData(1UL, 0)]
    [InlineData(2UL, 1)]
    [InlineData(7UL, 2)]
    public void The_cockpit_sounds_as_it_should(ulong seed, int family)
    {
        var story = SoundStory.Play(level: 6, seed, family, Watch());
        int Of(string cue) => story.TimesOf(cue).Count();
        story.AssertHeard(Story(new Hands(Of(Press<C_RegInstrumentCabina>()), Of(LetGo<C_RegInstrumentCabina>()),
            Of(Press<C_BoltInstrument>()), Of(HolderBack), Of(Press<C_Screwdriver>()), Of(ScrewdriverBack), Of(SwitchedOn))));
    }

    private static Func<GameRun, IEnumerable<string>> Watch()
    {
        var on = new HashSet<C_Tumbler>();
        return run =>
        {
            var world = run.World;
            var cockpit = world.Find("Cabina")!.Require<C_CabinaController>();
            var cues = new List<string>();
            if (world.Pointer.Up)
            {
                if (world.Find("BoltHolder")!.Require<C_BoltInstrument>().IsRunning("IEReturn")) cues.Add(HolderBack);
                if (cockpit.c_screwdriver.IsRunning("IEReturn")) cues.Add(ScrewdriverBack);
            }
            foreach (var s in cockpit.c_tumblerController.c_tumbler)
                if (s.On && on.Add(s) && world.Pointer.Down) cues.Add(SwitchedOn);
            return cues;
        };
    }
}
