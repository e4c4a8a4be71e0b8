using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Registration;

/// <summary>
/// How the scripted player plays the registration desk. It looks at the desk each time and does
/// what the desk now asks (open the map, pick a country, open the till, pay note by note, now and
/// then into a wrong slot or onto the floor first, tap the ticket away, press printing, stamp the
/// passport, sometimes with a wrong stamp first), so it finishes from whatever state it finds.
/// </summary>
internal static class RegistrationPlay
{
    private static readonly int[] NoteValues = [1, 5, 10, 20];
    private const int NotesPerPile = 4;
    // Names looked up every frame, made once.
    private static readonly string[] NoteNames = [.. NoteValues.SelectMany(v => Enumerable.Range(0, NotesPerPile).Select(i => $"Note_{v}_{i}"))];
    private static readonly string[] StampNames = [.. Enumerable.Range(0, 3).Select(i => $"StampTool{i}")];
    private const double HoverHold = 0.9;

    public static IEnumerable<Step> Play(Hands hands)
    {
        var world = hands.World;
        var manager = world.Find("Services")!.Require<C_GameMananger>();
        var desk = world.Find("Registration")!.Require<C_KassaController>();
        var level = manager.IndexLevel;
        while (manager.IndexLevel == level)
        {
            var step = Next(hands, desk);
            if (step == null)
            {
                yield return Step.Frame;
                continue;
            }
            yield return Step.For(step);
        }
    }

    /// <summary>What the desk asks for now, or null while it is busy.</summary>
    private static IEnumerable<Step>? Next(Hands hands, C_KassaController desk)
    {
        var world = hands.World;
        if (Armed(world, "MapButton")) return Then(Hesitate(hands), hands.Tap("MapButton"));
        if (MapOpen(world))
        {
            var country = RegistrationScene.CountryArt[hands.Random.Range(0, RegistrationScene.CountryArt.Length)];
            return Then(Hesitate(hands), hands.Tap("Country_" + country));
        }
        if (Armed(world, "Kassa")) return Then(Hesitate(hands), hands.Tap("Kassa"));
        if (TillOpen(world) && FrontWaiting(world) is { } note) return PayOne(hands, note);
        if (world.Find("Ticket")!.Require<C_Ticket>().Waiting) return Then(Hesitate(hands), hands.Tap("Ticket"));
        if (Armed(world, "PrintingButton")) return hands.Tap("PrintingButton");
        if (StampsReady(world, desk, out var stamps)) return Stamp(hands, desk, stamps);
        return null;
    }

    private static bool Armed(World world, string name) =>
        world.Find(name)?.Get<BoxCollider>() is { Enabled: true } box && box.Owner.ActiveInHierarchy;

    private static IEnumerable<Step> Then(IEnumerable<Step> first, IEnumerable<Step> second) => first.Concat(second);

    private static IEnumerable<Step> Hesitate(Hands hands) => hands.WaitSeconds(hands.Random.Range(0.2f, 0.9f));

    private static bool MapOpen(World world) =>
        world.Find("MapBlocker") is { ActiveSelf: false } && world.Find("WorldMap") is { ActiveInHierarchy: true } map && map.LocalPosition.Y < 0.01f;

    private static bool TillOpen(World world)
    {
        var kassa = world.Find("Kassa")!.Require<C_Kassa>();
        return MathF.Abs(world.Find("KassaTray")!.LocalPosition.Y - kassa._deskMove.Evaluate(1)) < 0.005f;
    }

    /// <summary>Drags one laid-out note into its slot; now and then it first lands in a wrong slot or on the floor.</summary>
    private static IEnumerable<Step> PayOne(Hands hands, C_Banknotes note)
    {
        var value = note.nameBanknotes;
        var roll = hands.Random.Range(0, 6);
        if (roll == 0)
        {
            var wrong = NoteValues.Select(v => $"Slot_{v}").Where(n => n != value).ToArray();
            yield return Step.For(hands.DragOnto(note.Owner.Name, wrong[hands.Random.Range(0, wrong.Length)]));
            yield return Step.For(hands.WaitUntil(() => note.Waiting, limit: 10));
        }
        else if (roll == 1)
        {
            yield return Step.For(hands.Drag(note.Owner.Name, () => new Vector3(-1.2f, -0.75f, 0)));
            yield return Step.For(hands.WaitUntil(() => note.Waiting, limit: 10));
        }
        if (!note.Waiting) yield break;
        yield return Step.For(hands.DragOnto(note.Owner.Name, value));
        yield return Step.For(hands.WaitSeconds(0.15));
    }

    /// <summary>The frontmost note lying on the piles (that is the one a press picks up); the first of equals.</summary>
    private static C_Banknotes? FrontWaiting(World world)
    {
        C_Banknotes? front = null;
        foreach (var name in NoteNames)
            if (world.Find(name)!.Require<C_Banknotes>() is { Waiting: true } n && (front == null || n.Owner.Position.Z < front.Owner.Position.Z))
                front = n;
        return front;
    }

    /// <summary>The passport and the stamp tray have slid in and every stamp rests on the tray.</summary>
    private static bool StampsReady(World world, C_KassaController desk, out C_Stamp[] stamps)
    {
        stamps = [];
        var printer = world.Find("Printer")!;
        var passport = world.Find("Pasport")!;
        if (MathF.Abs(printer.LocalPosition.X - desk._printingMove.Evaluate(1)) >= 0.005f
            || MathF.Abs(passport.LocalPosition.X - desk._pasportMove.Evaluate(1)) >= 0.005f) return false;
        foreach (var name in StampNames)
            if (!AtRest(world.Find(name)!.Require<C_Stamp>())) return false;
        // A loop, not a lambda: a lambda over world would cost a closure at every call.
        stamps = new C_Stamp[StampNames.Length];
        for (var i = 0; i < stamps.Length; i++) stamps[i] = world.Find(StampNames[i])!.Require<C_Stamp>();
        return true;
    }

    private static IEnumerable<Step> Stamp(Hands hands, C_KassaController desk, C_Stamp[] stamps)
    {
        var world = hands.World;
        // A child matches the stamp's face with the faint picture of the country chosen on the passport.
        var face = "registration/stamp_face_" + RegistrationScene.CountryArt[desk._idCountry];
        var right = stamps.FirstOrDefault(s => s.mh_face.Sprite == face);
        yield return Step.For(Hesitate(hands));
        if (right == null || hands.Random.Range(0, 3) == 0)
        {
            var wrong = stamps.First(s => s != right);
            yield return Step.For(hands.DragOnto(wrong.Owner.Name, C_Stamp.SpotName));
            yield return Step.For(hands.WaitSeconds(0.3));
            yield return Step.For(hands.WaitUntil(() => AtRest(wrong), limit: 10));
        }
        if (right == null) yield break;

        var steps = hands.Random.Range(0, 2) == 0 ? Hover(hands, right.Owner.Name) : hands.DragOnto(right.Owner.Name, C_Stamp.SpotName);
        yield return Step.For(steps);
        yield return Step.For(hands.WaitUntil(() => world.Find("Pasport")!.LocalPosition.X < -2.9f, limit: 10));
    }

    /// <summary>Holds the stamp over the spot without letting go until it stamps by itself.</summary>
    private static IEnumerable<Step> Hover(Hands hands, string stampName)
    {
        var pointer = hands.Pointer;
        var stamp = hands.World.Find(stampName)!;
        var spot = hands.World.Find(C_Stamp.SpotName)!;
        var from = ScriptedPointer.AimPoint(stamp);
        pointer.MoveTo(from);
        pointer.Press();
        yield return Step.Frame;
        const int steps = 30;
        for (var i = 1; i <= steps; i++)
        {
            pointer.MoveTo(Vector3.Lerp(from, ScriptedPointer.AimPoint(spot), i / (float)steps));
            yield return Step.Frame;
        }
        yield return Step.For(hands.WaitSeconds(HoverHold));
        pointer.Release();
        yield return Step.Frame;
    }

    private static bool AtRest(C_Stamp stamp) =>
        stamp._activ && Vector3.Distance(stamp.Owner.LocalPosition, stamp._startPos) < 0.01f && stamp.Owner.LocalRotation.Z == 0f;
}
