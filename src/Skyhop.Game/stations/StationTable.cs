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
/// The journey's stations in level order: row L is level L. The scene builder, the start-up,
/// the dispatcher, the sequencer's switch and the scripted player all read this one table.
/// </summary>
public static class StationTable
{
    public static readonly IReadOnlyList<Station> Journey =
    [
        new("Registration", RegistrationScene.Build, RegistrationPlay.Play) { Sounds = RegistrationSounds.All },
        new("Tamogny", SecurityScene.Build, SecurityPlay.Play) { Sounds = SecuritySounds.All },
        new("Sorting", SortingScene.Build, SortingPlay.Play) { Sounds = SortingSounds.All },
        new("Repair", RepairScene.Build, RepairPlay.Play) { Sounds = RepairSounds.All },
        new("Washing", WashingScene.Build, WashingPlay.Play) { Sounds = WashingSounds.All },
        new("AircraftCleaning", CabinScene.Build, CabinPlay.Play) { Sounds = CabinSounds.All },
        new("Cabina", CockpitScene.Build, CockpitPlay.Play) { Sounds = CockpitSounds.All },
        new(ClaimScene.RootName, ClaimScene.Build, ClaimPlay.Play) { Sounds = ClaimSounds.All },
        new("Taxi", TaxiScene.Build, TaxiPlay.Play) { Sounds = TaxiSounds.All },
    ];

    /// <summary>The level of the taxi, whose root carries the family away.</summary>
    public const int TaxiLevel = 8;
}
