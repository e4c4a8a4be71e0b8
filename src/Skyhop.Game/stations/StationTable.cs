using Skyhop.Game.Core;
using Skyhop.Game.Stations.BaggageClaim;
using Skyhop.Game.Stations.Cabin;
using Skyhop.Game.Stations.Cockpit;
using Skyhop.Game.Stations.Registration;
using Skyhop.Game.Stations.Repair;
using Skyhop.Game.Stations.Security;
using Skyhop.Game.Stations.Sorting;
using Skyhop.Game.Stations.Taxi;
using Skyhop.Game.Stations.Washing;

namespace Skyhop.Game.Stations;

/// <summary>
/// The journey's stations in level order: row L is level L, and the level after the last row is
/// the way back to the menu. The scene builder, the start-up, the dispatcher, the sequencer's
/// switch and the scripted player all read a game's table (this one unless a test gives another).
/// </summary>
public static class StationTable
{
    public static readonly IReadOnlyList<Station> Journey =
    [
        new("Registration", RegistrationScene.Build, RegistrationPlay.Play)
            { Sounds = RegistrationSounds.All, Music = 1, TrafficHeight = 0.35f, PlacesFamily = true },
        new("Tamogny", SecurityScene.Build, SecurityPlay.Play) { Sounds = SecuritySounds.All, Music = 2, TrafficHeight = 0.25f },
        new("Sorting", SortingScene.Build, SortingPlay.Play) { Sounds = SortingSounds.All, Music = 3 },
        new("Repair", RepairScene.Build, RepairPlay.Play) { Sounds = RepairSounds.All, Music = 4 },
        new("Washing", WashingScene.Build, WashingPlay.Play) { Sounds = WashingSounds.All, Music = 5 },
        new("AircraftCleaning", CabinScene.Build, CabinPlay.Play) { Sounds = CabinSounds.All, Music = 6, StartsAfterBorders = true },
        new("Cabina", CockpitScene.Build, CockpitPlay.Play)
            { Sounds = CockpitSounds.All, Music = 7, HidesFamily = true, StartsAfterBorders = true },
        new(ClaimScene.RootName, ClaimScene.Build, ClaimPlay.Play)
            { Sounds = ClaimSounds.All, Music = 8, HidesFamily = true, StartsAfterBorders = true },
        new("Taxi", TaxiScene.Build, TaxiPlay.Play)
        {
            Sounds = TaxiSounds.All, Music = 9, HidesFamily = true, StopsLoop = true, PlacesFamily = true, CarriesFamily = true,
            StartsAfterBorders = true,
        },
    ];

    /// <summary>The level of the row with root <paramref name="rootName"/> in the default journey.</summary>
    public static int LevelOf(string rootName) => Journey.Select(s => s.RootName).ToList().IndexOf(rootName);
}
