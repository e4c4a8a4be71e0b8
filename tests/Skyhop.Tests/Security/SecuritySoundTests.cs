using Skyhop.Game.Core;
using Skyhop.Game.Stations.Security;
using Skyhop.Platform;
using Skyhop.Tests.Support;
using static Skyhop.Tests.Support.Cue;

namespace Skyhop.Tests.Security;

/// <summary>Everything the check says over four members, each bag's three things and three pocket things into the basket.</summary>
public class SecuritySoundTests
{
    /// <param name="misses">Things the hands let go away from the basket.</param>
    public static Heard[] Story(int misses) =>
    [
        // The bag rides in (a second's wait, then two seconds on the belt), rests 1.25 s and the basket clip calls for the button.
        new(S(Sfx.Baggage), 28),
        new(S(Sfx.Baggage), 1, Entered, 3),
        new(S(Sfx.Baggage), 3, S(Sfx.Done), 7),
        new(S(Sfx.Korzina2), 12),
        new(S(Sfx.Korzina2), 4, S(Sfx.Baggage), 1.25),
        // Each press: the sliding button's click, then the scanner's.
        new(S(Sfx.Button), 8),
        new(S(Sfx.ButClick), 8, S(Sfx.Button), 0),
        // First press: the X-ray hums half a second in, the red lamp blinks at its end, the basket rises 2 s in and moves under the bag.
        new(S(Sfx.Scaner), 8),
        new(S(Sfx.Scaner), 4, S(Sfx.ButClick), 0.5),
        new(S(Sfx.LampaRed), 24),
        new(S(Sfx.LampaRed), 4, S(Sfx.ButClick), 2.5),
        new(S(Sfx.LampaRed), 16, S(Sfx.LampaRed), 0.4),
        new(S(Sfx.Korzina2), 4, S(Sfx.ButClick), 2),
        // Twelve from the basket's own moves; a thing let go away from it drifts home with its clip.
        new(S(Sfx.Korzina), 12 + misses),
        new(S(Sfx.Korzina), misses, Missed, 0),
        new(S(Sfx.Korzina), 4, S(Sfx.Korzina2), 1),
        // Every thing that lands in the basket clinks and thuds at once; the third and the sixth light the green lamp.
        new(S(Sfx.ItemDown), 24),
        new(S(Sfx.Baggage), 24, S(Sfx.ItemDown), 0),
        new(S(Sfx.LampaGreen), 8, S(Sfx.ItemDown), 0),
        // Second press: the basket moves aside at once, the beam hums two seconds later and is red at the top of its sweep.
        new(S(Sfx.Korzina), 4, S(Sfx.ButClick), 0),
        new(S(Sfx.Scaner), 4, S(Sfx.ButClick), 2),
        // The bag scan's first red also comes 2 s after its hum, so eight in all.
        new(S(Sfx.LampaRed), 8, S(Sfx.Scaner), 2),
        // The sixth thing: the basket moves on at once, sinks a second later, and a second after that the member is done.
        new(S(Sfx.Korzina), 4, S(Sfx.ItemDown), 0),
        new(S(Sfx.Korzina2), 4, S(Sfx.Korzina), 1),
        new(S(Sfx.Done), 3),
        new(S(Sfx.Done), 3, S(Sfx.Korzina2), 1),
        new(S(Sfx.DoneLevel), 1),
        new(S(Sfx.DoneLevel), 1, S(Sfx.Korzina2), 1),
        // Each member's stars with the done clip, the level's with its own.
        new(Passenger, 3, S(Sfx.Done), 0),
        new(Level, 1, S(Sfx.DoneLevel), 0),
    ];

    private const string Missed = "a thing let go off the basket";

    [Theory]
    [InlineData(1UL, 0)]
    [InlineData(4UL, 2)]
    public void The_check_sounds_as_it_should_for_every_member(ulong seed, int family)
    {
        var story = SoundStory.Play(level: 1, seed, family, MissesOf());
        story.AssertHeard(Story(misses: story.TimesOf(Missed).Count()));
    }

    private static Func<GameRun, IEnumerable<string>> MissesOf()
    {
        SceneObject? held = null;
        return run =>
        {
            var pointer = run.World.Pointer;
            var letGo = pointer.Up ? held : null;
            held = pointer.Pressed;
            return letGo?.Get<C_Subjects>() is { InBasket: false } ? [Missed] : [];
        };
    }
}
