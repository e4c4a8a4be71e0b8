/*
 * Drives a game from the registration desk with pointer gestures, one method for each move of a
 * member's turn. ChooseCountry comes first and once; after that each member needs OpenTill,
 * PayAll, TakeTicket, Print, a stamp and WaitForPassportGone, in that order, which ServeMember
 * runs through. Most moves wait for the collider, note or ticket they need before pressing, and
 * some also wait for the resulting movement to end. Scene objects are looked up by name at each
 * use, so the class keeps no copies that could go stale.
 */
using System.Numerics;
using Skyhop.Game;
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Registration;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Registration;

/// <summary>A headless game begun at the registration desk, played through the pointer the way a child would.</summary>
public sealed class Desk : StationFixture
{
    public static readonly int[] Values = [1, 5, 10, 20];

    public Desk(int family = 0, ulong seed = 1, bool autoplay = false)
        : base(new GameRun(seed, autoplay, startLevel: 0, family: family))
    {
    }

    public List<string> Errors => Run.Errors;

    public C_KassaController Controller => Find<C_KassaController>("Registration");
    public C_Kassa Kassa => Find<C_Kassa>("Kassa");
    public C_Ticket Ticket => Find<C_Ticket>("Ticket");
    public C_Pasport Pasport => Find<C_Pasport>("Pasport");
    public C_Stamp[] Stamps => [.. Enumerable.Range(0, 3).Select(i => Find<C_Stamp>($"StampTool{i}"))];
    /// <summary>
    /// Single throws unless exactly one of the three stamps carries the chosen country's id, so
    /// read this only after the country is chosen and the stamps are dealt.
    /// </summary>
    public C_Stamp RightStamp => Stamps.Single(s => s.Id == Controller._idCountry);
    /// <summary>
    /// Covers sixteen names, Note_1_0 to Note_20_3, whether or not a note is laid out this turn;
    /// callers filter on Waiting.
    /// </summary>
    public IEnumerable<C_Banknotes> Notes => Values.SelectMany(v => Enumerable.Range(0, 4).Select(i => Find<C_Banknotes>($"Note_{v}_{i}")));
    public string PriceText => World.Find("KassaPrice")!.Require<TextDisplay>().Text;
    public string TicketText => World.Find("TicketNumber")!.Require<TextDisplay>().Text;

    public T Find<T>(string name) where T : class => Run.Find<T>(name);

    public bool Armed(string name) => World.Find(name)!.Require<BoxCollider>().Enabled;

    public void ChooseCountry(int country)
    {
        Until(() => Armed("MapButton"));
        Play(Hands.Tap("MapButton"));
        // A pin takes no press until the blocker is off and the map has slid to within 0.01 of its
        // resting height, so tapping sooner would choose nothing.
        Until(() => World.Find("MapBlocker") is { ActiveSelf: false } && World.Find("WorldMap")!.LocalPosition.Y < 0.01f);
        Play(Hands.Tap("Country_" + RegistrationScene.CountryArt[country]));
        Until(() => Armed("Kassa"));
    }

    public void OpenTill()
    {
        Until(() => Armed("Kassa"));
        Play(Hands.Tap("Kassa"));
        // The end of the movement curve is the tray's open height. Returning only when the tray is
        // there lets callers count and drag the notes at once.
        var open = Kassa._deskMove.Evaluate(1);
        Until(() => MathF.Abs(World.Find("KassaTray")!.LocalPosition.Y - open) < 1e-4f);
    }

    /// <summary>The note a press on its pile picks up: the pile's frontmost waiting note.</summary>
    public C_Banknotes Front(int value) =>
        Notes.Where(n => n.nameBanknotes == $"Slot_{value}" && n.Waiting).OrderBy(n => n.Owner.Position.Z).First();

    public void Pay(C_Banknotes note) => DropOn(note, note.nameBanknotes);

    public void DropOn(C_Banknotes note, string target)
    {
        Play(Hands.DragOnto(note.Owner.Name, target));
        Frame();
    }

    public void DropAt(C_Banknotes note, Vector3 point)
    {
        Play(Hands.Drag(note.Owner.Name, () => point));
        Frame();
    }

    /// <summary>
    /// Pays the lowest value first. The loop ends only because a paid note stops waiting.
    /// </summary>
    public void PayAll()
    {
        while (Notes.Any(n => n.Waiting)) Pay(Front(Values.First(v => Notes.Any(n => n.Waiting && n.nameBanknotes == $"Slot_{v}"))));
    }

    public void TakeTicket()
    {
        Until(() => Ticket.Waiting);
        Play(Hands.Tap("Ticket"));
    }

    public void Print()
    {
        Until(() => Armed("PrintingButton"));
        Play(Hands.Tap("PrintingButton"));
        var shown = Controller._printingMove.Evaluate(1);
        Until(() => MathF.Abs(World.Find("Printer")!.LocalPosition.X - shown) < 1e-4f);
    }

    public void StampByRelease(C_Stamp stamp) => Play(Hands.DragOnto(stamp.Owner.Name, C_Stamp.SpotName));

    /// <summary>Presses the stamp and brings it over the stamp spot, still held.</summary>
    public void HoldOverSpot(C_Stamp stamp)
    {
        // The frame between press and move lets the press land on the stamp before the pointer
        // leaves it. The caller must release the pointer.
        var pointer = Game.Pointer;
        pointer.MoveTo(stamp.Owner);
        pointer.Press();
        Frame();
        pointer.MoveTo(World.Find(C_Stamp.SpotName)!);
        Frame();
    }

    public void WaitForPassportGone() => Until(() => World.Find("Pasport")!.LocalPosition.X <= Controller._pasportMove.Evaluate(0));

    /// <summary>One member's whole turn after the price is shown.</summary>
    public void ServeMember()
    {
        OpenTill();
        PayAll();
        TakeTicket();
        Print();
        StampByRelease(RightStamp);
        WaitForPassportGone();
    }
}
