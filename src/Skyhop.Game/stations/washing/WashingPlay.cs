using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Washing;

/// <summary>
/// How the scripted player washes the aircraft. It looks at the bay each time and does what the
/// bay now asks: picks the open tool on the bar, rubs the spots away (now and then over two
/// drags), scrubs the aircraft with the washcloth (now and then putting it down half way),
/// rinses every bubble with the shower and wipes the drops to and fro with the squeegee, so it
/// finishes from whatever state it finds.
/// </summary>
internal static class WashingPlay
{
    private const float RubRadius = 0.04f;
    private const int ApproachFrames = 12;
    // One stroke of the washcloth from end to end of the body.
    private const int StrokeFrames = 12;

    public static IEnumerable<Step> Play(Hands hands)
    {
        var world = hands.World;
        var manager = world.Find("Services")!.Require<C_GameMananger>();
        var wash = world.Find("Washing")!.Require<C_WashingAircraft>();
        var level = manager.IndexLevel;
        while (manager.IndexLevel == level)
        {
            var step = Next(hands, wash);
            if (step == null)
            {
                yield return Step.Frame;
                continue;
            }
            yield return Step.For(step);
        }
    }

    /// <summary>What the bay asks for now, or null while it is busy.</summary>
    private static IEnumerable<Step>? Next(Hands hands, C_WashingAircraft wash)
    {
        if (!wash.Picked) return IconOpen(hands, wash) is { } icon ? Then(Hesitate(hands), hands.Tap(icon)) : null;
        return wash.IdInstrument switch
        {
            C_WashingAircraft.Cleaner when wash.c_cleaningInstrument.mh_collider.Enabled => Clean(hands, wash),
            C_WashingAircraft.Washcloth when wash.c_washclothInstrument is { Activ: true, Used: false, mh_collider.Enabled: true } => Scrub(hands, wash),
            C_WashingAircraft.Shower when wash.c_showerInstrument.Activ => Rinse(hands, wash),
            C_WashingAircraft.Squeegee when wash.c_regInstrument.mh_regCollider.Enabled => Wipe(hands, wash),
            _ => null,
        };
    }

    /// <summary>The next tool's icon, once the bar has slid in with it open.</summary>
    private static string? IconOpen(Hands hands, C_WashingAircraft wash)
    {
        var next = wash.IdInstrumenUse;
        if (next >= C_WashingAircraft.Tools || wash.c_iconsMoved.Step < 1) return null;
        return wash.c_instrumentSelection[next].mh_boxCollider.Enabled ? $"{WashingScene.BarName}Icon{next}" : null;
    }

    private static IEnumerable<Step> Then(IEnumerable<Step> first, IEnumerable<Step> second) => first.Concat(second);

    private static IEnumerable<Step> Hesitate(Hands hands) => hands.WaitSeconds(hands.Random.Range(0.2f, 0.8f));

    private static IEnumerable<Step> PickUp(Hands hands, WashTool tool)
    {
        yield return Step.For(Hesitate(hands));
        hands.Pointer.MoveTo(tool.Owner);
        hands.Pointer.Press();
        yield return Step.Frame;
    }

    private static IEnumerable<Step> LetGo(Hands hands)
    {
        hands.Pointer.Release();
        yield return Step.Frame;
    }

    /// <summary>One drag of the cleaner over the spots still there.</summary>
    private static IEnumerable<Step> Clean(Hands hands, C_WashingAircraft wash)
    {
        var world = hands.World;
        yield return Step.For(PickUp(hands, wash.c_cleaningInstrument));
        // Sometimes the child lets go half way through a spot and comes back to it.
        var patience = hands.Random.Range(0, 3) == 0 ? 0.6 : 30;
        foreach (var spot in wash.mh_spots.Where(o => o.ActiveSelf).OrderBy(_ => hands.Random.Value).ToArray())
        {
            var under = () => spot.Position - new Vector3(0, C_CleaningInstrument.NozzleAbove, 0);
            yield return Step.For(Move(hands, under()));
            var until = world.Clock.Time + patience;
            for (var f = 0; spot.ActiveSelf && world.Clock.Time < until; f++)
            {
                hands.Pointer.MoveTo(under() + Circle(f));
                yield return Step.Frame;
            }
            if (spot.ActiveSelf) break;
        }
        yield return Step.For(LetGo(hands));
    }

    /// <summary>One stroke session with the washcloth: past the mud and a little more, or put down half way.</summary>
    private static IEnumerable<Step> Scrub(Hands hands, C_WashingAircraft wash)
    {
        var cloth = wash.c_washclothInstrument;
        var (centre, half) = Body(wash);
        var enough = C_WashclothInstrument.MudGoneAt + hands.Random.Range(2, 12);
        var putDownAt = hands.Random.Range(0, 2) == 0 ? cloth._index + hands.Random.Range(10, 30) : int.MaxValue;
        yield return Step.For(PickUp(hands, cloth));
        // From the far end, long strokes to and fro over the whole body, drifting up and down.
        var reach = half.X * 0.85f * (hands.Random.Range(0, 2) == 0 ? 1 : -1);
        yield return Step.For(Move(hands, centre - new Vector3(reach, 0, 0)));
        // The last bubble is reused once the list is spent, so the count can stop short of enough.
        var last = cloth.c_bubles.Length - 1;
        for (var f = 0; cloth.Used && cloth._index < Math.Min(enough, last) && cloth._index < putDownAt; f++)
        {
            var along = f % (2 * StrokeFrames) / (float)StrokeFrames;
            var x = centre.X - reach + 2 * reach * (along <= 1 ? along : 2 - along);
            var y = centre.Y + half.Y * 0.6f * MathF.Sin(f * 0.9f);
            hands.Pointer.MoveTo(new Vector3(x, y, 0));
            yield return Step.Frame;
        }
        yield return Step.For(LetGo(hands));
    }

    /// <summary>One shower pass over the foam still on the aircraft, then a wait for it to melt.</summary>
    private static IEnumerable<Step> Rinse(Hands hands, C_WashingAircraft wash)
    {
        var shower = wash.c_showerInstrument;
        var jet = shower.mh_water;
        yield return Step.For(PickUp(hands, shower));
        var foam = wash.c_washclothInstrument.c_bubles
            .Where(b => b.Owner.ActiveSelf && !b.Used && b.Owner.LocalPosition != C_Buble.Parked)
            .OrderBy(b => b.Owner.Position.X).ToArray();
        foreach (var bubble in foam)
        {
            if (bubble.Used) continue;
            // The jet falls below the shower head: the head goes above the bubble.
            var over = bubble.Owner.Position - (jet.Position - shower.Owner.Position);
            yield return Step.For(Move(hands, over, 8));
        }
        yield return Step.For(hands.WaitSeconds(0.3));
        yield return Step.For(LetGo(hands));
        // The foam takes a while to melt away; the shower is done at a return once it has.
        yield return Step.For(hands.WaitUntil(() => shower.countBuble <= 0 || !shower.Owner.ActiveSelf, limit: 6));
    }

    /// <summary>Wipes to and fro until the drops are gone, then lets go.</summary>
    private static IEnumerable<Step> Wipe(Hands hands, C_WashingAircraft wash)
    {
        var squeegee = wash.c_regInstrument;
        var drops = squeegee.mh_drops;
        var (centre, half) = Body(wash);
        yield return Step.For(PickUp(hands, squeegee));
        yield return Step.For(Move(hands, centre));
        for (var f = 0; squeegee.Used && drops.ActiveSelf; f++)
        {
            var x = centre.X + half.X * 0.7f * MathF.Sin(f * 0.12f);
            hands.Pointer.MoveTo(new Vector3(x, centre.Y, 0));
            yield return Step.Frame;
        }
        yield return Step.For(LetGo(hands));
    }

    /// <summary>The rubbing box of the aircraft: its world centre and half size.</summary>
    private static (Vector3 Centre, Vector2 Half) Body(C_WashingAircraft wash)
    {
        var box = wash.c_washclothInstrument.mh_aircraftCollider;
        var scale = box.Owner.LossyScale;
        return (box.WorldCentre, new Vector2(box.Size.X * scale.X, box.Size.Y * scale.Y) / 2);
    }

    private static IEnumerable<Step> Move(Hands hands, Vector3 to, int frames = ApproachFrames)
    {
        var from = hands.World.Camera.ScreenToWorld(hands.World.Pointer.Screen);
        for (var i = 1; i <= frames; i++)
        {
            hands.Pointer.MoveTo(Vector3.Lerp(from, to, i / (float)frames));
            yield return Step.Frame;
        }
    }

    private static Vector3 Circle(int frame) => new(RubRadius * MathF.Cos(frame * 0.6f), RubRadius * MathF.Sin(frame * 0.6f), 0);
}
