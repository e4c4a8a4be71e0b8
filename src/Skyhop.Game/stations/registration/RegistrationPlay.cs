using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Registration;

/// <summary>
/// How the scripted player plays the registration desk: opens the map, picks a country, pays
/// each member note by note (now and then dropping one in the wrong slot first), taps the
/// ticket away, presses printing and stamps the passport, sometimes trying a wrong stamp first.
/// </summary>
internal static class RegistrationPlay
{
    private static readonly int[] NoteValues = [1, 5, 10, 20];
    private const double HoverHold = 0.9;

    public static IEnumerable<bool> Play(Hands hands)
    {
        var world = hands.World;
        var random = hands.Random;
        bool Armed(string name) => world.Find(name)?.Get<BoxCollider>() is { Enabled: true } box && box.Owner.ActiveInHierarchy;

        foreach (var s in hands.WaitUntil(() => Armed("MapButton"))) yield return s;
        foreach (var s in Hesitate(hands)) yield return s;
        foreach (var s in hands.Tap("MapButton")) yield return s;
        foreach (var s in hands.WaitUntil(() => world.Find("MapBlocker") is { ActiveSelf: false }
            && world.Find("WorldMap")!.LocalPosition.Y < 0.01f)) yield return s;
        foreach (var s in Hesitate(hands)) yield return s;
        var country = RegistrationScene.CountryArt[random.Range(0, RegistrationScene.CountryArt.Length)];
        foreach (var s in hands.Tap("Country_" + country)) yield return s;

        for (var member = 0; member < C_KassaController.Members; member++)
        {
            foreach (var s in hands.WaitUntil(() => Armed("Kassa"))) yield return s;
            foreach (var s in Hesitate(hands)) yield return s;
            foreach (var s in hands.Tap("Kassa")) yield return s;
            foreach (var s in Pay(hands)) yield return s;

            foreach (var s in hands.WaitUntil(() => world.Find("Ticket")!.Require<C_Ticket>().Waiting)) yield return s;
            foreach (var s in Hesitate(hands)) yield return s;
            foreach (var s in hands.Tap("Ticket")) yield return s;

            foreach (var s in hands.WaitUntil(() => Armed("PrintingButton"))) yield return s;
            foreach (var s in hands.Tap("PrintingButton")) yield return s;
            foreach (var s in Stamp(hands, country, byHover: (member + random.Range(0, 2)) % 2 == 0)) yield return s;
        }
    }

    private static IEnumerable<bool> Hesitate(Hands hands) => hands.WaitSeconds(hands.Random.Range(0.2f, 0.9f));

    /// <summary>Drags every laid-out note into its slot; some notes first land in a wrong slot or on the floor.</summary>
    private static IEnumerable<bool> Pay(Hands hands)
    {
        var world = hands.World;
        var kassa = world.Find("Kassa")!.Require<C_Kassa>();
        var tray = world.Find("KassaTray")!;
        var open = kassa._deskMove.Evaluate(1);
        foreach (var s in hands.WaitUntil(() => MathF.Abs(tray.LocalPosition.Y - open) < 0.005f)) yield return s;

        while (Waiting(world).FirstOrDefault() is { } note)
        {
            var value = note.nameBanknotes;
            var roll = hands.Random.Range(0, 6);
            if (roll == 0)
            {
                var wrong = NoteValues.Select(v => $"Slot_{v}").Where(n => n != value).ToArray();
                foreach (var s in hands.DragOnto(note.Owner.Name, wrong[hands.Random.Range(0, wrong.Length)])) yield return s;
                foreach (var s in hands.WaitUntil(() => note.Waiting)) yield return s;
            }
            else if (roll == 1)
            {
                foreach (var s in hands.Drag(note.Owner.Name, () => new Vector3(-1.2f, -0.75f, 0))) yield return s;
                foreach (var s in hands.WaitUntil(() => note.Waiting)) yield return s;
            }
            foreach (var s in hands.DragOnto(note.Owner.Name, value)) yield return s;
            foreach (var s in hands.WaitSeconds(0.15)) yield return s;
        }
    }

    /// <summary>The notes lying on the piles, the frontmost of each pile first (that is the one a press picks up).</summary>
    private static IEnumerable<C_Banknotes> Waiting(World world) =>
        NoteValues.SelectMany(v => Enumerable.Range(0, 4).Select(i => world.Find($"Note_{v}_{i}")!.Require<C_Banknotes>()))
            .Where(n => n.Waiting).OrderBy(n => n.Owner.Position.Z);

    private static IEnumerable<bool> Stamp(Hands hands, string country, bool byHover)
    {
        var world = hands.World;
        var stamps = Enumerable.Range(0, 3).Select(i => world.Find($"StampTool{i}")!.Require<C_Stamp>()).ToArray();
        // A child matches the stamp's face with the faint picture on the passport.
        var face = "registration/stamp_face_" + country;
        C_Stamp right = stamps.First(s => s.mh_face.Sprite == face);
        var printer = world.Find("Printer")!;
        var shown = world.Find("Registration")!.Require<C_KassaController>()._printingMove.Evaluate(1);
        foreach (var s in hands.WaitUntil(() => MathF.Abs(printer.LocalPosition.X - shown) < 0.005f && stamps.All(AtRest))) yield return s;
        foreach (var s in Hesitate(hands)) yield return s;

        if (hands.Random.Range(0, 3) == 0)
        {
            var wrong = stamps.First(s => s != right);
            foreach (var s in hands.DragOnto(wrong.Owner.Name, C_Stamp.SpotName)) yield return s;
            foreach (var s in hands.WaitSeconds(0.3)) yield return s;
            foreach (var s in hands.WaitUntil(() => AtRest(wrong))) yield return s;
        }

        if (byHover)
        {
            foreach (var s in Hover(hands, right.Owner.Name)) yield return s;
        }
        else
        {
            foreach (var s in hands.DragOnto(right.Owner.Name, C_Stamp.SpotName)) yield return s;
        }
        foreach (var s in hands.WaitUntil(() => world.Find("Pasport")!.LocalPosition.X < -2.9f)) yield return s;
    }

    /// <summary>Holds the stamp over the spot without letting go until it stamps by itself.</summary>
    private static IEnumerable<bool> Hover(Hands hands, string stampName)
    {
        var pointer = hands.Pointer;
        var stamp = hands.World.Find(stampName)!;
        var spot = hands.World.Find(C_Stamp.SpotName)!;
        var from = ScriptedPointer.AimPoint(stamp);
        pointer.MoveTo(from);
        pointer.Press();
        yield return true;
        const int steps = 30;
        for (var i = 1; i <= steps; i++)
        {
            pointer.MoveTo(Vector3.Lerp(from, ScriptedPointer.AimPoint(spot), i / (float)steps));
            yield return true;
        }
        foreach (var s in hands.WaitSeconds(HoverHold)) yield return s;
        pointer.Release();
        yield return true;
    }

    private static bool AtRest(C_Stamp stamp) =>
        stamp._activ && Vector3.Distance(stamp.Owner.LocalPosition, stamp._startPos) < 0.01f && stamp.Owner.LocalRotation.Z == 0f;
}
