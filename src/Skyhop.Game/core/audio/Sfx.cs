/*
 * Gives callers compile-time integers to hand to the audio code in place of bare numbers. The
 * values run without a gap or a repeat from 10 to 92, and the groups by screen only divide the
 * list for the reader. Each number has to match the position of its sound in the catalogue, and
 * nothing here checks that, so a sound added or moved there means renumbering here too. Being
 * constants, the values are copied into the code that uses them, so assemblies that refer to them
 * must be rebuilt after a change.
 */
namespace Skyhop.Game.Core;

/// <summary>
/// The sound catalogue's ids by name, in catalogue order; the music tracks are 0 to 9
/// (<see cref="SoundCatalog.MusicTracks"/>). Stations and tests say which sound they mean here.
/// </summary>
public static class Sfx
{
    // Shared
    public const int Button = 10;
    public const int Choice = 11;
    public const int WalkLoop = 12;
    public const int Done = 13;
    /// <summary>
    /// Also acts as a signal: C_AircraftFace looks through the one-shots played while it is in view
    /// and turns from yuck to beaming when it meets this id. Playing it for anything else there
    /// would cheer the aircraft up early; Done, 13, leaves the face alone.
    /// </summary>
    public const int DoneLevel = 14;
    public const int Particle = 15;
    public const int Aircraft = 16;

    // Registration desk
    public const int MapScale = 17;
    public const int MapMove = 18;
    public const int Country = 19;
    public const int KassaSetPrice = 20;
    public const int KassaMove = 21;
    public const int KassaOpen = 22;
    public const int Banknote = 23;
    public const int BanknoteMove = 24;
    public const int BanknoteBack = 25;
    public const int StartPasport = 26;
    public const int TicketMove = 27;
    public const int Reminder = 28;
    public const int PrintingDown = 29;
    public const int PrintingOk = 30;
    public const int PrintingNot = 31;

    // Security check
    public const int Scaner = 32;
    public const int LampaGreen = 33;
    public const int LampaRed = 34;
    public const int Baggage = 35;
    public const int Korzina = 36;
    public const int Korzina2 = 37;
    public const int ItemDown = 38;
    public const int ButClick = 39;

    // Baggage sorting
    public const int Conveyor = 40;
    public const int SortingBaggage = 41;
    public const int Mehanizm = 42;
    public const int MehanizmReturn = 43;
    public const int BaggageOk = 44;

    // Repair hangar
    public const int PanelMove = 45;
    public const int RepairScaner = 46;
    public const int ScanerWork = 47;
    public const int Wire = 48;
    public const int Svarka = 49;
    public const int PumpWork = 50;
    public const int FuelWork = 51;

    // Wash bay
    public const int CleaningWork = 52;
    public const int Washcloth = 53;
    public const int Shower = 54;
    public const int WashReg = 55;

    // Cabin
    public const int ToyDown = 56;
    public const int ToyDrop = 57;
    public const int WrongBox = 58;
    public const int Pulecoc = 59;
    public const int CabinWashing = 60;
    public const int Brush = 61;
    public const int DorOpen = 62;
    public const int CabinTicket = 63;
    public const int Sidayn = 64;

    // Cockpit
    public const int CockpitReg = 65;
    public const int Bolt = 66;
    public const int BoltWork = 67;
    public const int Screwdriver = 68;
    public const int Tumbler = 69;
    public const int Go = 70;

    // Baggage claim
    public const int BagageNot = 71;
    public const int WalkBagage = 72;

    // Taxi
    public const int TaxiDor = 73;
    public const int Car = 74;
    public const int CarDorOpen = 75;
    public const int CarDorClose = 76;
    public const int CarOn = 77;

    // Grown-ups
    public const int Lullaby = 78;

    // Props that answer a tap; the first id comes after the sounds of the other screens.
    private const int Props = 79;
    /// <summary>
    /// Comes to 79, right after Lullaby at 78. The prop ids are offsets from one base, so they
    /// shift together: one more screen sound at 79 would need a base of 80, making this 80 and
    /// PropWoof 93.
    /// </summary>
    public const int PropCuckoo = Props + 0;
    public const int PropRustle = Props + 1;
    public const int PropFlaps = Props + 2;
    public const int PropWhoosh = Props + 3;
    public const int PropScurry = Props + 4;
    public const int PropSqueak = Props + 5;
    public const int PropTweet = Props + 6;
    public const int PropDing = Props + 7;
    public const int PropBoing = Props + 8;
    public const int PropClank = Props + 9;
    public const int PropSplosh = Props + 10;
    public const int PropGiggle = Props + 11;
    public const int PropRattle = Props + 12;
    /// <summary>
    /// 79 + 13 = 92, the highest id here; a further prop sound would take offset 14.
    /// </summary>
    public const int PropWoof = Props + 13;
}
