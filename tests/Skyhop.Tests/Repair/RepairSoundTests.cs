using Skyhop.Game.Core;
using Skyhop.Tests.Support;
using static Skyhop.Tests.Support.Cue;

namespace Skyhop.Tests.Repair;

/// <summary>
/// What the hangar says around its tools: the choice of aircraft, the four ticks, the faults found,
/// the welds and the pump, and the level's end. The tools' own whooshes and flights are their tests'.
/// </summary>
public class RepairSoundTests
{
    private const string Chosen = "host panel selectionAircraft close";
    private const string Stopped = "period stop";

    public static readonly Heard[] Story =
    [
        // The choice panel slides in 2.21 s after the start; a press on an open card chimes, and the
        // aircraft shows with its clip once the panel is out (1 s) and 0.233 s more.
        new(S(Sfx.KassaMove), 1, Entered, 2.21),
        new(S(Sfx.BaggageOk), 1, Chosen, 0),
        new(S(Sfx.Korzina2), 1, S(Sfx.BaggageOk), 1 + 0.233),
        // Three faults scanned, each with the working clip.
        new(S(Sfx.ScanerWork), 3),
        // Three welds end with the done clip as their sound stops; the pump's done clip comes 0.13 s after its own.
        new(S(Sfx.Done), 4),
        new(S(Sfx.Done), 3, Stopped, 0),
        new(S(Sfx.Done), 1, Stopped, 0.13),
        // The welder ends with the level-done clip; each of the four tools gets its tick, and two seconds after
        // the last report (0.75 s after its tick) the icons slide out with the level-done clip.
        new(S(Sfx.Country), 4),
        new(S(Sfx.DoneLevel), 2),
        new(S(Sfx.DoneLevel), 1, S(Sfx.Country), 2 - 1.25),
        new(S(Sfx.StartPasport), 2, S(Sfx.DoneLevel), 0),
    ];

    [Theory]
    [InlineData(1UL, 0)]
    [InlineData(2UL, 1)]
    [InlineData(4UL, 2)]
    public void The_hangar_sounds_as_it_should_around_its_tools(ulong seed, int family) =>
        SoundStory.Play(level: 3, seed, family).AssertHeard(Story, whole: false);
}
