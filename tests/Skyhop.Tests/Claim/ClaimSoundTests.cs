using Skyhop.Game.Core;
using Skyhop.Game.Stations.BaggageClaim;
using Skyhop.Tests.Support;
using static Skyhop.Tests.Support.Cue;

namespace Skyhop.Tests.Claim;

/// <summary>Everything the baggage claim says while each member picks out their own bag of three.</summary>
public class ClaimSoundTests
{
    private const string BeltOn = "loopvolume 40 0.5";
    private const string BeltOff = "loopvolume stop";
    private const string WrongBag = "a tap on a bag that is not the one wanted";

    /// <param name="wrongTaps">Taps on a waiting bag the member does not want.</param>
    public static Heard[] Story(int wrongTaps) =>
    [
        // Each turn the belt runs three times: 4 s empty as the member comes, 4/1.3 s bringing the bags,
        // 4/1.3 s taking them away; the last turn's end stops it once more.
        new(BeltOn, 12),
        new(BeltOn, 1, Entered, 0),
        new(BeltOff, 13),
        new(BeltOff, 4, BeltOn, 4),
        // The last turn's two stops come together.
        new(BeltOff, 9, BeltOn, 4 / 1.3),
        // The bags are loaded at once between the first two runs.
        new(BeltOn, 4 + 3, BeltOff, 0),
        // The wanted bag shows in the bubble with the country clip 0.233 s after the bags have stopped.
        new(S(Sfx.Country), 4),
        new(S(Sfx.Country), 4, BeltOff, 0.233),
        // Right away on the tap: the chime for the wanted bag, the refusal for another.
        new(S(Sfx.BaggageOk), 4),
        new(S(Sfx.PrintingNot), wrongTaps),
        new(S(Sfx.PrintingNot), wrongTaps, WrongBag, 0),
        // The bubble closes (1 s) before the bags ride off, and the next turn's belt starts as they are gone.
        new(BeltOn, 4, S(Sfx.BaggageOk), 1),
        new(S(Sfx.DoneLevel), 1),
        new(S(Sfx.DoneLevel), 1, S(Sfx.BaggageOk), 1 + 4 / 1.3),
        // Stars where the wanted bag is tapped, and the level's with its clip.
        new(Burst, 4, S(Sfx.BaggageOk), 0),
        new(Level, 1, S(Sfx.DoneLevel), 0),
    ];

    [Theory]
    [InlineData(1UL, 0)]
    [InlineData(2UL, 1)]
    [InlineData(6UL, 2)]
    public void The_claim_sounds_as_it_should_for_every_member(ulong seed, int family)
    {
        var story = SoundStory.Play(level: 7, seed, family, run =>
            run.World.Pointer is { Down: true, Pressed: { } bag } && bag.Get<C_BagageDone>() is { _used: false, Activ: false } ? [WrongBag] : []);
        story.AssertHeard(Story(story.TimesOf(WrongBag).Count()));
    }
}
