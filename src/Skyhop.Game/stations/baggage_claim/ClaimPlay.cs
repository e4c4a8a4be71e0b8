using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.BaggageClaim;

/// <summary>
/// How the scripted player plays the claim. It looks at the carousel each frame: once the
/// member's bubble shows a bag it finds the bag that looks like it and taps it; now and then it is
/// too quick and taps it while the bubble still opens, or taps another bag first. So it finishes
/// from whatever state it finds.
/// </summary>
internal static class ClaimPlay
{
    public static IEnumerable<Step> Play(Hands hands)
    {
        var world = hands.World;
        var manager = world.Find("Services")!.Require<C_GameMananger>();
        var claim = world.Find(ClaimScene.RootName)!.Require<C_BagageController>();
        var bubble = world.Find(ClaimScene.BubbleName)!;
        // The member whose turn already had its hurried tap, so it is tried once a turn at most.
        var hurried = -1;
        var level = manager.IndexLevel;
        while (manager.IndexLevel == level)
        {
            IEnumerable<Step>? step = null;
            if (claim.Wanted != null) step = Choose(hands, claim);
            else if (Opening(claim, bubble) && hurried != claim.Count)
            {
                hurried = claim.Count;
                if (hands.Random.Range(0, 4) == 0 && Mine(world) is { } early) step = hands.Tap(early);
            }
            if (step == null)
            {
                yield return Step.Frame;
                continue;
            }
            yield return Step.For(step);
        }
    }

    /// <summary>The bubble is on its way open: the bag is shown but a tap does not count yet.</summary>
    private static bool Opening(C_BagageController claim, SceneObject bubble) =>
        bubble.ActiveSelf && bubble.LocalScale.X > 0.3f && claim.c_bagageDone.All(b => !b.Activ && !b._used);

    private static IEnumerable<Step> Choose(Hands hands, C_BagageController claim)
    {
        var world = hands.World;
        yield return Step.For(hands.WaitSeconds(hands.Random.Range(0.2f, 0.9f)));
        var mine = Mine(world);
        if (hands.Random.Range(0, 3) == 0)
        {
            var others = Names().Where(n => n != mine).ToArray();
            yield return Step.For(hands.Tap(others[hands.Random.Range(0, others.Length)]));
            yield return Step.For(hands.WaitSeconds(hands.Random.Range(0.3f, 0.8f)));
        }
        if (mine != null)
            yield return Step.For(hands.Tap(mine));
        yield return Step.For(hands.WaitUntil(() => claim.Wanted == null, limit: 5));
    }

    /// <summary>The bag that looks like the one in the bubble: the same picture on the same tint.</summary>
    private static string? Mine(World world)
    {
        var look = world.Find(ClaimScene.BubbleBagName + "Picture")!.Require<SpriteDisplay>();
        var tint = world.Find(ClaimScene.BubbleBagName + "Backing")!.Require<SpriteDisplay>();
        return Names().FirstOrDefault(name =>
            world.Find(name + "Picture")!.Require<SpriteDisplay>().Sprite == look.Sprite
            && world.Find(name + "Backing")!.Require<SpriteDisplay>().Color == tint.Color);
    }

    private static IEnumerable<string> Names() =>
        Enumerable.Range(0, C_BagageController.Bags).Select(i => ClaimScene.BagName + i);
}
