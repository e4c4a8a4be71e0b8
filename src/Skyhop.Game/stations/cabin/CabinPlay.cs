using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>
/// How the scripted player plays the cabin: puts the litter into its boxes (now and then into the
/// wrong one or onto the floor first), takes each tool in turn and cleans with it, and seats every
/// passenger by the seat or by the ticket, sometimes trying a wrong seat first.
/// </summary>
internal static class CabinPlay
{
    private const float ScrubRadius = 0.05f;
    private const float ScrubTurnsPerSecond = 1.7f;

    public static IEnumerable<bool> Play(Hands hands)
    {
        var world = hands.World;
        var cabin = world.Find("AircraftCleaning")!.Require<C_AircraftCleaning>();
        foreach (var s in hands.WaitUntil(() => MathF.Abs(cabin.mh_bucket[1].LocalPosition.X - cabin.ac_bucketMuve[1].Evaluate(1)) < 0.005f)) yield return s;
        foreach (var s in Litter(hands, cabin)) yield return s;

        CabinTool[] tools = [cabin.c_pulecocInstrument, cabin.c_washingInstrument, cabin.c_regInstrument, cabin.c_brushInstrument];
        for (var i = 0; i < tools.Length; i++)
        {
            var icon = $"CabinToolsIcon{i}";
            foreach (var s in hands.WaitUntil(() => cabin.ChoosingTool && cabin.c_iconMoved.Step >= 1f)) yield return s;
            foreach (var s in Hesitate(hands)) yield return s;
            foreach (var s in hands.Tap(icon)) yield return s;
            var tool = tools[i];
            foreach (var s in hands.WaitUntil(() => tool.Resting)) yield return s;
            foreach (var s in Hesitate(hands)) yield return s;
            var work = i switch
            {
                0 => Hold(hands, tool, cabin.c_pulecocInstrument.mh_spiderweb, web => !web.ActiveSelf),
                1 => Hold(hands, tool, cabin.c_washingInstrument.mh_puple, p => !p.Require<BoxCollider>().Enabled),
                2 => Scrub(hands, tool, cabin.c_regInstrument.mh_arrowParent),
                _ => Scrub(hands, tool, cabin.c_brushInstrument.mh_dust),
            };
            foreach (var s in work) yield return s;
            foreach (var s in hands.WaitUntil(() => !tool.Owner.ActiveSelf)) yield return s;
        }
        foreach (var s in Boarding(hands, cabin.c_activPlayer)) yield return s;
    }

    private static IEnumerable<bool> Hesitate(Hands hands) => hands.WaitSeconds(hands.Random.Range(0.2f, 0.8f));

    private static IEnumerable<bool> Litter(Hands hands, C_AircraftCleaning cabin)
    {
        var pieces = cabin.c_garbage.OrderBy(_ => hands.Random.Range(0, 1000)).ToList();
        foreach (var piece in pieces)
        {
            var name = piece.Owner.Name;
            var right = piece.mh_arrowParent.Name;
            var wrong = cabin.mh_bucket.First(b => b.Name != right).Name;
            switch (hands.Random.Range(0, 6))
            {
                case 0:
                    foreach (var s in hands.DragOnto(name, wrong)) yield return s;
                    foreach (var s in hands.WaitUntil(() => piece.Waiting)) yield return s;
                    break;
                case 1:
                    foreach (var s in hands.Drag(name, () => new Vector3(-0.95f, -0.62f, 0))) yield return s;
                    foreach (var s in hands.WaitUntil(() => piece.Waiting)) yield return s;
                    break;
            }
            foreach (var s in hands.DragOnto(name, right)) yield return s;
            foreach (var s in hands.WaitSeconds(0.1)) yield return s;
        }
    }

    /// <summary>Takes the tool and holds its nozzle over each piece of dirt until it is done, then lets go.</summary>
    private static IEnumerable<bool> Hold(Hands hands, CabinTool tool, SceneObject[] dirt, Func<SceneObject, bool> done)
    {
        var pointer = hands.Pointer;
        pointer.MoveTo(tool.Owner);
        pointer.Press();
        yield return true;
        foreach (var target in dirt)
        {
            foreach (var s in Glide(hands, target.Position)) yield return s;
            foreach (var s in hands.WaitUntil(() => done(target), 30)) yield return s;
        }
        pointer.Release();
        yield return true;
    }

    /// <summary>Takes the tool and rubs it round and round over each piece of dirt until it is gone, then lets go.</summary>
    private static IEnumerable<bool> Scrub(Hands hands, CabinTool tool, SceneObject[] dirt)
    {
        var pointer = hands.Pointer;
        var world = hands.World;
        pointer.MoveTo(tool.Owner);
        pointer.Press();
        yield return true;
        foreach (var target in dirt)
        {
            var centre = target.Position;
            foreach (var s in Glide(hands, centre)) yield return s;
            var started = world.Clock.Time;
            while (target.ActiveSelf && world.Clock.Time - started < 30)
            {
                var a = (float)(world.Clock.Time - started) * ScrubTurnsPerSecond * MathF.Tau;
                pointer.MoveTo(centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * ScrubRadius);
                yield return true;
            }
        }
        pointer.Release();
        yield return true;
    }

    private static IEnumerable<bool> Glide(Hands hands, Vector3 to, int frames = 20)
    {
        var pointer = hands.Pointer;
        var from = hands.World.Camera.ScreenToWorld(pointer.Sample().Screen);
        for (var i = 1; i <= frames; i++)
        {
            pointer.MoveTo(Vector3.Lerp(from, to, i / (float)frames));
            yield return true;
        }
    }

    private static IEnumerable<bool> Boarding(Hands hands, C_ActivPlayer boarding)
    {
        var ticket = boarding.c_ticketSalon;
        for (var n = 0; n < C_AircraftCleaning.Passengers; n++)
        {
            foreach (var s in hands.WaitUntil(() => ticket._activ)) yield return s;
            foreach (var s in Hesitate(hands)) yield return s;
            var seat = boarding.IdPlayer;
            if (hands.Random.Range(0, 4) == 0)
            {
                foreach (var s in hands.Tap($"Seat{(seat + 1 + hands.Random.Range(0, 3)) % 4}")) yield return s;
                foreach (var s in Hesitate(hands)) yield return s;
            }
            var byTicket = hands.Random.Range(0, 3) == 0;
            foreach (var s in hands.Tap(byTicket ? "BoardingTicket" : $"Seat{seat}")) yield return s;
            foreach (var s in hands.WaitUntil(() => !ticket._activ)) yield return s;
        }
    }
}
