/*
 * Holds the expected sound paths for the sound tests and renders them on demand. Clips are looked
 * up by array position, while voice paths are built from three small tables; All joins both into
 * the list that the theories run over. Rendered passes a path to SoundBank.Journey and keeps the
 * samples, so tests that ask for the same clip share one array and must only read it.
 */
using System.Collections.Concurrent;
using Skyhop.Game.Sound;

namespace Skyhop.Sound.Tests;

/// <summary>The resource paths the audio service loads, written out independently of the sound code.</summary>
public static class Catalogue
{
    /// <summary>
    /// The position in this array is the clip's id, which LoopIds and the tests use, so an entry
    /// inserted or moved shifts the ids after it. The number inside a name is no guide to the id:
    /// 2_Registartion goes from 1_MapMove (id 18) straight to 3_Country (id 19). The taxi group
    /// ends at id 77, the lullaby is 78 and the props run from 79 to 92.
    /// </summary>
    public static readonly string[] Clips =
    [
        "Saund/0_Bg/1_Start", "Saund/0_Bg/2_Registration", "Saund/0_Bg/3_Tamogny", "Saund/0_Bg/4_Sorting",
        "Saund/0_Bg/5_Repair", "Saund/0_Bg/6_Washing", "Saund/0_Bg/7_Aircraft", "Saund/0_Bg/8_Cabina",
        "Saund/0_Bg/9_Bagage", "Saund/0_Bg/10_Taxi",
        "Saund/1_Other/0_Button", "Saund/1_Other/1_Choise", "Saund/1_Other/2_Walk_Loop", "Saund/1_Other/3_Done",
        "Saund/1_Other/4_DoneLevel", "Saund/1_Other/5_Particle", "Saund/1_Other/6_Aircraft",
        "Saund/2_Registartion/0_MapScale", "Saund/2_Registartion/1_MapMove", "Saund/2_Registartion/3_Country",
        "Saund/2_Registartion/4_KassaSetPrice", "Saund/2_Registartion/5_KassaMove", "Saund/2_Registartion/6_KassaOpen",
        "Saund/2_Registartion/7_Bancnotes", "Saund/2_Registartion/8_BancnotesMove", "Saund/2_Registartion/9_BancnotesBack",
        "Saund/2_Registartion/10_StartPasport", "Saund/2_Registartion/11_TicketMove", "Saund/2_Registartion/12_Reminder",
        "Saund/2_Registartion/13_PrittingDown", "Saund/2_Registartion/14_PrittingOk", "Saund/2_Registartion/15_PrittingNot",
        "Saund/3_Tamogny/0_Scaner", "Saund/3_Tamogny/1_LampaGreen", "Saund/3_Tamogny/2_LampaRed", "Saund/3_Tamogny/3_Baggage",
        "Saund/3_Tamogny/4_Korzina", "Saund/3_Tamogny/5_Korzina2", "Saund/3_Tamogny/6_ItemDown", "Saund/3_Tamogny/7_ButClick",
        "Saund/4_Sorting/0_Conveyor", "Saund/4_Sorting/1_Baggage", "Saund/4_Sorting/2_Mehanizm",
        "Saund/4_Sorting/3_MehanizmReturn", "Saund/4_Sorting/4_BaggageOK",
        "Saund/5_RepairAircraft/0_PanelMove", "Saund/5_RepairAircraft/1_Scaner", "Saund/5_RepairAircraft/2_ScanerWork",
        "Saund/5_RepairAircraft/3_Wire", "Saund/5_RepairAircraft/4_Svarka", "Saund/5_RepairAircraft/5_PumpWork",
        "Saund/5_RepairAircraft/6_FuelWork",
        "Saund/6_WashingAircraft/0_CleaningWork", "Saund/6_WashingAircraft/1_Washcloth", "Saund/6_WashingAircraft/2_Shower",
        "Saund/6_WashingAircraft/3_Reg",
        "Saund/7_AircraftCleaning/0_ToyDown", "Saund/7_AircraftCleaning/1_ToyDrop", "Saund/7_AircraftCleaning/2_WrongBox",
        "Saund/7_AircraftCleaning/3_Pulecoc", "Saund/7_AircraftCleaning/4_Washing", "Saund/7_AircraftCleaning/5_Brush",
        "Saund/7_AircraftCleaning/6_DorOpen", "Saund/7_AircraftCleaning/7_Ticket", "Saund/7_AircraftCleaning/8_Sidayn",
        "Saund/8_Cadina/0_Reg", "Saund/8_Cadina/1_Bolt", "Saund/8_Cadina/2_BoltWork", "Saund/8_Cadina/3_Screwdriver",
        "Saund/8_Cadina/4_Tumbler", "Saund/8_Cadina/5_Go",
        "Saund/9_Bagage/0_BagageNot", "Saund/9_Bagage/1_WalkBagage",
        "Saund/10_Taxi/0_Dor", "Saund/10_Taxi/1_Car", "Saund/10_Taxi/2_CarDorOpen", "Saund/10_Taxi/3_CarDorClose",
        "Saund/10_Taxi/4_CarOn",
        // The game's own, after the 78 every host knows.
        "Saund/1_Other/7_Lullaby",
        // What the props say when tapped.
        "Saund/12_Props/0_Cuckoo", "Saund/12_Props/1_Rustle", "Saund/12_Props/2_Flaps", "Saund/12_Props/3_Whoosh",
        "Saund/12_Props/4_Scurry", "Saund/12_Props/5_Squeak", "Saund/12_Props/6_Tweet", "Saund/12_Props/7_Ding",
        "Saund/12_Props/8_Boing", "Saund/12_Props/9_Clank", "Saund/12_Props/10_Splosh", "Saund/12_Props/11_Giggle",
        "Saund/12_Props/12_Rattle", "Saund/12_Props/13_Woof",
    ];

    /// <summary>Catalogue ids that the game repeats seamlessly: the music and the three loops.</summary>
    public static readonly int[] LoopIds = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 12, 40, 72];

    /// <summary>
    /// Indexed by family; the spellings are part of the paths, so correcting one would ask for a
    /// different clip.
    /// </summary>
    static readonly string[] Folders = ["Hippo/Hippo", "Crocodil/Crocodile", "Elephant/Elefant"];
    static readonly string[] Members = ["Father", "Mother", "Son", "Doughter"];
    /// <summary>
    /// The last variant is the text 2_0, not 2, which is why variants are looked up rather than
    /// formatted from the number.
    /// </summary>
    static readonly string[] Variants = ["0", "1", "2_0"];

    /// <summary>
    /// Voice(1, 2, 1) gives Saund/11_Sound_Player/Crocodil/Crocodile_Son_1. An index outside its
    /// table throws.
    /// </summary>
    public static string Voice(int family, int member, int variant) =>
        $"Saund/11_Sound_Player/{Folders[family]}_{Members[member]}_{Variants[variant]}";

    /// <summary>
    /// Variant changes fastest, then member, then family, giving 3 × 4 × 3 = 36 paths. The ranges
    /// are written out, so a name added to a table is not listed until its range grows too.
    /// </summary>
    public static IEnumerable<string> Voices() =>
        from f in Enumerable.Range(0, 3) from m in Enumerable.Range(0, 4) from v in Enumerable.Range(0, 3) select Voice(f, m, v);

    /// <summary>
    /// 93 clips, then 36 voices: 129 paths.
    /// </summary>
    public static IEnumerable<string> All() => Clips.Concat(Voices());

    public static TheoryData<string> AllPaths() => new(All());

    /// <summary>
    /// GetOrAdd may build two Lazy objects when tests race for a path, but it stores just one and
    /// hands that to both, so the costly render runs once. A render that throws is remembered as
    /// well, and throws again for later callers.
    /// </summary>
    static readonly ConcurrentDictionary<string, Lazy<float[]>> Cache = new();

    /// <summary>Each clip rendered once for all tests.</summary>
    public static float[] Rendered(string path) => Cache.GetOrAdd(path, p => new Lazy<float[]>(() => SoundBank.Journey.Render(p))).Value;
}
