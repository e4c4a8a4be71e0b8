using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>
/// How the scripted player plays the cabin. It looks at the cabin each time and does what it now
/// asks: puts a piece of litter into its box (now and then into the wrong box or onto the floor
/// first), picks the unlocked tool, cleans what that tool still has to clean, and seats the waiting
/// passenger by the seat or by the ticket, sometimes trying a wrong seat first. So it finishes
/// from whatever state it finds.
/// </summary>
internal static class CabinPlay
{
    private const float ScrubRadius = 0.05f;
    private const float ScrubTurnsPerSecond = 1.7f;
    private const double DirtLimit = 30;
    // Floor between the seats and the boxes, where nothing takes a piece.
    private static readonly Vector3 Floor = new(-0.95f, -0.62f, 0);

    public static IEnumerable<Step> Play(Hands hands)
    {
        var world = hands.World;
        var manager = world.Find("Services")!.Require<C_GameMananger>();
        var cabin = world.Find("AircraftCleaning")!.Require<C_AircraftCleaning>();
        var level = manager.IndexLevel;
        while (manager.IndexLevel == level)
        {
            var step = Next(hands, cabin);
            if (step == null)
            {
                yield return Step.Frame;
                continue;
            }
            yield return Step.For(step);
        }
    }

    /// <summary>What the cabin asks for now, or null while it is busy.</summary>
    private static IEnumerable<Step>? Next(Hands hands, C_AircraftCleaning cabin)
    {
        var waiting = Waiting(cabin);
        if (waiting > 0 && BoxesIn(cabin)) return PutAway(hands, cabin, Waiting(cabin, hands.Random.Range(0, waiting)));
        if (cabin.ChoosingTool && cabin.c_iconMoved.Step >= 1f) return Then(Hesitate(hands), hands.Tap($"CabinToolsIcon{cabin.Count}"));
        if (Resting(cabin) is { } tool) return Then(Hesitate(hands), Clean(hands, cabin, tool));
        if (cabin.c_activPlayer.c_ticketSalon._activ) return Seat(hands, cabin.c_activPlayer);
        return null;
    }

    // The cabin's looks run every frame, so they count and search in place rather than build lists.

    private static int Waiting(C_AircraftCleaning cabin)
    {
        var count = 0;
        foreach (var piece in cabin.c_garbage)
            if (piece.Waiting) count++;
        return count;
    }

    /// <summary>The waiting piece at this place among the waiting ones.</summary>
    private static C_Garbage Waiting(C_AircraftCleaning cabin, int place)
    {
        foreach (var piece in cabin.c_garbage)
            if (piece.Waiting && place-- == 0) return piece;
        throw new InvalidOperationException("fewer pieces wait than counted");
    }

    /// <summary>The first tool resting, in the bar's order.</summary>
    private static CabinTool? Resting(C_AircraftCleaning cabin) =>
        cabin.c_pulecocInstrument.Resting ? cabin.c_pulecocInstrument
        : cabin.c_washingInstrument.Resting ? cabin.c_washingInstrument
        : cabin.c_regInstrument.Resting ? cabin.c_regInstrument
        : cabin.c_brushInstrument.Resting ? cabin.c_brushInstrument
        : null;

    private static bool BoxesIn(C_AircraftCleaning cabin)
    {
        for (var i = 0; i < cabin.mh_bucket.Length; i++)
            if (!(MathF.Abs(cabin.mh_bucket[i].LocalPosition.X - cabin.ac_bucketMuve[i].Evaluate(1)) < 0.005f)) return false;
        return true;
    }

    private static IEnumerable<Step> Then(IEnumerable<Step> first, IEnumerable<Step> second) => first.Concat(second);

    private static IEnumerable<Step> Hesitate(Hands hands) => hands.WaitSeconds(hands.Random.Range(0.2f, 0.8f));

    /// <summary>One piece into its box; one time in six it first lands in the other box, one in six on the floor.</summary>
    private static IEnumerable<Step> PutAway(Hands hands, C_AircraftCleaning cabin, C_Garbage piece)
    {
        var name = piece.Owner.Name;
        var right = cabin.mh_bucket.First(b => b.Tag == piece.name).Name;
        var wrong = cabin.mh_bucket.First(b => b.Tag == piece.nameWrong).Name;
        var drop = hands.Random.Range(0, 6) switch
        {
            0 => hands.DragOnto(name, wrong),
            1 => hands.Drag(name, () => Floor),
            _ => hands.DragOnto(name, right),
        };
        yield return Step.For(drop);
        yield return Step.For(hands.WaitSeconds(0.1));
    }

    private static IEnumerable<Step> Clean(Hands hands, C_AircraftCleaning cabin, CabinTool tool) => tool switch
    {
        C_PulecocInstrument vacuum => Hold(hands, tool, vacuum.mh_spiderweb, web => !web.ActiveSelf),
        C_WashingInstrument sprayer => Hold(hands, tool, sprayer.mh_puple, p => !p.Require<BoxCollider>().Enabled),
        C_Reg mop => Scrub(hands, tool, mop.mh_arrowParent),
        _ => Scrub(hands, tool, cabin.c_brushInstrument.mh_dust),
    };

    /// <summary>Takes the tool and holds its nozzle over each piece of dirt left until it is done, then lets go.</summary>
    private static IEnumerable<Step> Hold(Hands hands, CabinTool tool, SceneObject[] dirt, Func<SceneObject, bool> done)
    {
        var pointer = hands.Pointer;
        pointer.MoveTo(tool.Owner);
        pointer.Press();
        yield return Step.Frame;
        foreach (var target in dirt.Where(d => !done(d)))
        {
            yield return Step.For(Glide(hands, ScriptedPointer.AimPoint(target)));
            yield return Step.For(hands.WaitUntil(() => done(target), DirtLimit));
        }
        pointer.Release();
        yield return Step.Frame;
    }

    /// <summary>Takes the tool and rubs it round and round over each piece of dirt left until it is gone, then lets go.</summary>
    private static IEnumerable<Step> Scrub(Hands hands, CabinTool tool, SceneObject[] dirt)
    {
        var pointer = hands.Pointer;
        var world = hands.World;
        pointer.MoveTo(tool.Owner);
        pointer.Press();
        yield return Step.Frame;
        foreach (var target in dirt.Where(d => d.ActiveSelf))
        {
            var centre = ScriptedPointer.AimPoint(target);
            yield return Step.For(Glide(hands, centre));
            var started = world.Clock.Time;
            while (target.ActiveSelf && world.Clock.Time - started < DirtLimit)
            {
                var a = (float)(world.Clock.Time - started) * ScrubTurnsPerSecond * MathF.Tau;
                pointer.MoveTo(centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * ScrubRadius);
                yield return Step.Frame;
            }
        }
        pointer.Release();
        yield return Step.Frame;
    }

    private static IEnumerable<Step> Glide(Hands hands, Vector3 to, int frames = 20)
    {
        var pointer = hands.Pointer;
        var from = hands.World.Camera.ScreenToWorld(pointer.Sample().Screen);
        for (var i = 1; i <= frames; i++)
        {
            pointer.MoveTo(Vector3.Lerp(from, to, i / (float)frames));
            yield return Step.Frame;
        }
    }

    private static IEnumerable<Step> Seat(Hands hands, C_ActivPlayer boarding)
    {
        var ticket = boarding.c_ticketSalon;
        yield return Step.For(Hesitate(hands));
        var seat = boarding.IdPlayer;
        if (hands.Random.Range(0, 4) == 0)
        {
            yield return Step.For(hands.Tap($"Seat{(seat + 1 + hands.Random.Range(0, 3)) % 4}"));
            yield return Step.For(Hesitate(hands));
        }
        var byTicket = hands.Random.Range(0, 3) == 0;
        yield return Step.For(hands.Tap(byTicket ? "BoardingTicket" : $"Seat{seat}"));
    }
}
