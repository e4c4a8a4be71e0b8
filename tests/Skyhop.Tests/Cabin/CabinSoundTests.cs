using Skyhop.Game.Core;
using Skyhop.Tests.Support;
using static Skyhop.Tests.Support.Cue;

namespace Skyhop.Tests.Cabin;

/// <summary>
/// What the cabin says around its tasks: the litter boxes coming and going, the four tools' ticks
/// and the done clips of the mop and the brush, and the boarding's doors and tickets to the level's end.
/// </summary>
public class CabinSoundTests
{
    public static readonly Heard[] Story =
    [
        // The boxes slide in with their clip 0.55 s into the level, and out once the litter is in.
        new(S(Sfx.Korzina), 2),
        new(S(Sfx.Korzina), 1, Entered, 0.55),
        new(S(Sfx.Country), 4),
        new(S(Sfx.Done), 2),
        // Each passenger: the door opens, stays a second and closes (a second); the ticket comes up 0.21 s
        // after it is shut, and goes with its clip once the seat is chosen.
        new(S(Sfx.DorOpen), 8),
        new(S(Sfx.DorOpen), 4, S(Sfx.DorOpen), 2),
        new(S(Sfx.TicketMove), 8),
        new(S(Sfx.TicketMove), 4, S(Sfx.DorOpen), 1 + 0.21),
        new(S(Sfx.Sidayn), 4),
        // A second for the ticket to go and 3.4 s more: the next passenger's door, or after the fourth the level's end.
        new(S(Sfx.DorOpen), 3, S(Sfx.TicketMove), 1 + 3.4),
        new(S(Sfx.DoneLevel), 1),
        new(S(Sfx.DoneLevel), 1, S(Sfx.TicketMove), 1 + 3.4),
    ];

    [Theory]
    [InlineData(1UL, 0)]
    [InlineData(2UL, 1)]
    [InlineData(3UL, 2)]
    public void The_cabin_sounds_as_it_should_around_its_tasks(ulong seed, int family) =>
        SoundStory.Play(level: 5, seed, family).AssertHeard(Story, whole: false);
}
