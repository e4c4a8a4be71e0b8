using Skyhop.Game.Core;
using Skyhop.Tests.Support;
using static Skyhop.Tests.Support.Cue;

namespace Skyhop.Tests.Taxi;

/// <summary>Everything the taxi stand says while the family walks out, gets in and rides off, with no touch at all.</summary>
public class TaxiSoundTests
{
    private const string EngineStop = "period stop";

    public static readonly Heard[] Story =
    [
        // The terminal's doors slide open at once and shut once the fourth member has had 6.7 s to walk out.
        new(S(Sfx.TaxiDor), 2),
        new(S(Sfx.TaxiDor), 1, Entered, 0),
        new(S(Sfx.TaxiDor), 1, Entered, 1 + 4 / 0.15),
        // The engine starts 0.2 s into each drive, once the doors have shut (a second) and as the taxi leaves,
        // and is stopped seven seconds after each start.
        new(Period(Sfx.Car), 2),
        new(Period(Sfx.Car), 1, S(Sfx.TaxiDor), 1.2),
        new(Period(Sfx.Car), 1, S(Sfx.DoneLevel), 0.2),
        new(EngineStop, 2, Period(Sfx.Car), 7),
        // Once the taxi has arrived (5 s) a member gets in every 3.3 s: the car door opens a second into
        // the walk and shuts a second later.
        new(S(Sfx.CarDorOpen), 4),
        new(S(Sfx.CarDorOpen), 1, Period(Sfx.Car), 5 - 0.2 + 1),
        new(S(Sfx.CarDorOpen), 3, S(Sfx.CarDorOpen), 1 / 0.3),
        new(S(Sfx.CarDorClose), 4),
        new(S(Sfx.CarDorClose), 4, S(Sfx.CarDorOpen), 1),
        // The last member's 3.3 s and a second more (its door opened a second into them), and the level is done.
        new(S(Sfx.DoneLevel), 1),
        new(S(Sfx.DoneLevel), 1, S(Sfx.CarDorOpen), 1 / 0.3),
        new(Level, 1, S(Sfx.DoneLevel), 0),
    ];

    [Theory]
    [InlineData(1UL, 0)]
    [InlineData(3UL, 1)]
    public void The_taxi_stand_sounds_as_it_should(ulong seed, int family) =>
        SoundStory.Play(level: 8, seed, family).AssertHeard(Story);
}
