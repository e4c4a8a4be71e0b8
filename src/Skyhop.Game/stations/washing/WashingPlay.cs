using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Washing;

/// <summary>
/// How the scripted player washes the aircraft: picks each tool on the bar when it opens, rubs
/// the spots away (now and then over two drags), scrubs the aircraft with the washcloth (now
/// and then putting it down half way), rinses every bubble with the shower and wipes the drops
/// to and fro with the squeegee.
/// </summary>
internal static class WashingPlay
{
    private const float RubRadius = 0.04f;
    private const int ApproachFrames = 12;

    public static IEnumerable<bool> Play(Hands hands)
    {
        foreach (var s in Pick(hands, C_WashingAircraft.Cleaner)) yield return s;
        foreach (var s in Clean(hands)) yield return s;
        foreach (var s in Pick(hands, C_WashingAircraft.Washcloth)) yield return s;
        foreach (var s in Scrub(hands)) yield return s;
        foreach (var s in Pick(hands, C_WashingAircraft.Shower)) yield return s;
        foreach (var s in Rinse(hands)) yield return s;
        foreach (var s in Pick(hands, C_WashingAircraft.Squeegee)) yield return s;
        foreach (var s in Wipe(hands)) yield return s;
    }

    private static T Tool<T>(Hands hands, string name) where T : class => hands.World.Find(name)!.Require<T>();

    private static IEnumerable<bool> Hesitate(Hands hands) => hands.WaitSeconds(hands.Random.Range(0.2f, 0.8f));

    /// <summary>Taps the tool's icon once the bar has slid in with it open.</summary>
    private static IEnumerable<bool> Pick(Hands hands, int tool)
    {
        var icon = $"{WashingScene.BarName}Icon{tool}";
        var bar = hands.World.Find($"{WashingScene.BarName}")!.Require<C_IconMoved>();
        foreach (var s in hands.WaitUntil(() => bar.Step >= 1 && hands.World.Find(icon)!.Require<BoxCollider>().Enabled)) yield return s;
        foreach (var s in Hesitate(hands)) yield return s;
        foreach (var s in hands.Tap(icon)) yield return s;
    }

    private static IEnumerable<bool> Clean(Hands hands)
    {
        var world = hands.World;
        var cleaner = Tool<C_CleaningInstrument>(hands, "Cleaner");
        var box = cleaner.mh_collider;
        var spots = Enumerable.Range(0, C_WashingAircraft.Spots).Select(i => world.Find($"Spot{i}")!).ToArray();
        while (cleaner.Count < C_WashingAircraft.Spots)
        {
            foreach (var s in hands.WaitUntil(() => box.Enabled)) yield return s;
            foreach (var s in Hesitate(hands)) yield return s;
            hands.Pointer.MoveTo(cleaner.Owner);
            hands.Pointer.Press();
            yield return true;
            // Sometimes the child lets go half way through a spot and comes back to it.
            var patience = hands.Random.Range(0, 3) == 0 ? 0.6 : 30;
            foreach (var spot in spots.Where(o => o.ActiveSelf).OrderBy(_ => hands.Random.Value).ToArray())
            {
                var under = () => spot.Position - new Vector3(0, C_CleaningInstrument.NozzleAbove, 0);
                foreach (var s in Move(hands, under())) yield return s;
                var until = world.Clock.Time + patience;
                for (var f = 0; spot.ActiveSelf && world.Clock.Time < until; f++)
                {
                    hands.Pointer.MoveTo(under() + Circle(f));
                    yield return true;
                }
                if (spot.ActiveSelf) break;
            }
            hands.Pointer.Release();
            yield return true;
        }
    }

    private static IEnumerable<bool> Scrub(Hands hands)
    {
        var cloth = Tool<C_WashclothInstrument>(hands, "Washcloth");
        var (centre, half) = Body(hands);
        var extra = hands.Random.Range(2, 12);
        var putDownAt = hands.Random.Range(0, 2) == 0 ? hands.Random.Range(10, 30) : int.MaxValue;
        while (cloth._index <= C_WashclothInstrument.MudGoneAt)
        {
            foreach (var s in hands.WaitUntil(() => cloth.Activ && cloth.mh_collider.Enabled)) yield return s;
            foreach (var s in Hesitate(hands)) yield return s;
            hands.Pointer.MoveTo(cloth.Owner);
            hands.Pointer.Press();
            yield return true;
            foreach (var s in Move(hands, centre)) yield return s;
            for (var f = 0; cloth._index <= C_WashclothInstrument.MudGoneAt + extra && cloth._index != putDownAt; f++)
            {
                // Long strokes to and fro over the whole body, drifting up and down.
                var x = centre.X + half.X * 0.85f * MathF.Sin(f * 0.35f);
                var y = centre.Y + half.Y * 0.6f * MathF.Sin(f * 0.9f);
                hands.Pointer.MoveTo(new Vector3(x, y, 0));
                yield return true;
            }
            putDownAt = int.MaxValue;
            hands.Pointer.Release();
            yield return true;
        }
    }

    private static IEnumerable<bool> Rinse(Hands hands)
    {
        var world = hands.World;
        var shower = Tool<C_ShowerInstrument>(hands, "Shower");
        var jet = world.Find("Water")!;
        var cloth = Tool<C_WashclothInstrument>(hands, "Washcloth");
        while (shower.Owner.ActiveSelf && world.Find($"{WashingScene.BarName}Icon{C_WashingAircraft.Squeegee}")!.Require<BoxCollider>().Enabled == false)
        {
            foreach (var s in hands.WaitUntil(() => shower.Activ || !shower.Owner.ActiveSelf)) yield return s;
            if (!shower.Owner.ActiveSelf) yield break;
            foreach (var s in Hesitate(hands)) yield return s;
            hands.Pointer.MoveTo(shower.Owner);
            hands.Pointer.Press();
            yield return true;
            var foam = cloth.c_bubles.Where(b => b.Owner.ActiveSelf && !b.Used && b.Owner.LocalPosition != C_Buble.Parked)
                .OrderBy(b => b.Owner.Position.X).ToArray();
            foreach (var bubble in foam)
            {
                if (bubble.Used) continue;
                // The jet falls below the shower head: the head goes above the bubble.
                var over = bubble.Owner.Position - (jet.Position - shower.Owner.Position);
                foreach (var s in Move(hands, over, 8)) yield return s;
            }
            foreach (var s in hands.WaitSeconds(0.3)) yield return s;
            hands.Pointer.Release();
            yield return true;
            // The foam takes a while to melt away; the shower is done at a return once it has.
            foreach (var s in hands.WaitUntil(() => shower.countBuble <= 0 || !shower.Owner.ActiveSelf, limit: 6)) yield return s;
            foreach (var s in hands.WaitSeconds(0.6)) yield return s;
        }
    }

    private static IEnumerable<bool> Wipe(Hands hands)
    {
        var world = hands.World;
        var squeegee = Tool<C_RegInstrument>(hands, "Squeegee");
        var drops = world.Find("Drops")!;
        var (centre, half) = Body(hands);
        foreach (var s in hands.WaitUntil(() => squeegee.mh_regCollider.Enabled)) yield return s;
        foreach (var s in Hesitate(hands)) yield return s;
        hands.Pointer.MoveTo(squeegee.Owner);
        hands.Pointer.Press();
        yield return true;
        foreach (var s in Move(hands, centre)) yield return s;
        for (var f = 0; drops.ActiveSelf; f++)
        {
            var x = centre.X + half.X * 0.7f * MathF.Sin(f * 0.12f);
            hands.Pointer.MoveTo(new Vector3(x, centre.Y, 0));
            yield return true;
        }
        hands.Pointer.Release();
        yield return true;
        foreach (var s in hands.WaitUntil(() => !squeegee.Owner.ActiveSelf)) yield return s;
    }

    /// <summary>The rubbing box of the aircraft: its world centre and half size.</summary>
    private static (Vector3 Centre, Vector2 Half) Body(Hands hands)
    {
        // Other scenes have objects named so too (the traffic's aircraft): this one is in the wash bay.
        var body = hands.World.Find("Washing")!.Find(C_WashclothInstrument.AircraftName)!;
        var box = body.Require<BoxCollider>();
        var scale = body.LossyScale;
        return (box.WorldCentre, new Vector2(box.Size.X * scale.X, box.Size.Y * scale.Y) / 2);
    }

    private static IEnumerable<bool> Move(Hands hands, Vector3 to, int frames = ApproachFrames)
    {
        var from = hands.World.Camera.ScreenToWorld(hands.World.Pointer.Screen);
        for (var i = 1; i <= frames; i++)
        {
            hands.Pointer.MoveTo(Vector3.Lerp(from, to, i / (float)frames));
            yield return true;
        }
    }

    private static Vector3 Circle(int frame) => new(RubRadius * MathF.Cos(frame * 0.6f), RubRadius * MathF.Sin(frame * 0.6f), 0);
}
