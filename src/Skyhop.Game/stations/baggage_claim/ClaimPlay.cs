using Skyhop.Game.Autoplay;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.BaggageClaim;

/// <summary>
/// How the scripted player plays the claim: for each member it waits for the speech bubble,
/// finds the bag that looks like the one in it, and taps it; now and then it is too quick and
/// taps it while the bubble still opens, or taps another bag first.
/// </summary>
internal static class ClaimPlay
{
    public static IEnumerable<bool> Play(Hands hands)
    {
        var world = hands.World;
        var random = hands.Random;
        var bubble = world.Find(ClaimScene.BubbleName)!;
        var bubbleLook = world.Find("ClaimBubbleBagPicture")!.Require<SpriteDisplay>();
        var bubbleTint = world.Find("ClaimBubbleBagBacking")!.Require<SpriteDisplay>();
        string Mine() => Enumerable.Range(0, C_BagageController.Bags).Select(i => ClaimScene.BagName + i).First(name =>
            world.Find(name + "Picture")!.Require<SpriteDisplay>().Sprite == bubbleLook.Sprite
            && world.Find(name + "Backing")!.Require<SpriteDisplay>().Color == bubbleTint.Color);

        for (var member = 0; member < C_BagageController.Members; member++)
        {
            foreach (var s in hands.WaitUntil(() => bubble.ActiveSelf && bubble.LocalScale.X > 0.3f)) yield return s;
            if (random.Range(0, 4) == 0)
            {
                foreach (var s in hands.Tap(Mine())) yield return s;
            }
            foreach (var s in hands.WaitUntil(() => bubble.LocalScale.X == 1f)) yield return s;
            foreach (var s in hands.WaitSeconds(random.Range(0.2f, 0.9f))) yield return s;
            if (random.Range(0, 3) == 0)
            {
                var others = Enumerable.Range(0, C_BagageController.Bags).Select(i => ClaimScene.BagName + i).Where(n => n != Mine()).ToArray();
                foreach (var s in hands.Tap(others[random.Range(0, others.Length)])) yield return s;
                foreach (var s in hands.WaitSeconds(random.Range(0.3f, 0.8f))) yield return s;
            }
            foreach (var s in hands.Tap(Mine())) yield return s;
            if (member < C_BagageController.Members - 1)
            {
                foreach (var s in hands.WaitUntil(() => !bubble.ActiveSelf)) yield return s;
            }
        }
    }
}
