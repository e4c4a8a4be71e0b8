using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Autoplay;

/// <summary>How the scripted player starts a journey at the menu.</summary>
public static class MenuPlay
{
    /// <summary>How long a tap is given to close the menu before the child tries again.</summary>
    private const double TapAnswer = 10;

    public static IEnumerable<Step> Play(Hands hands)
    {
        // Play may have begun already (a storm's tap, or a start at a station): nothing to choose.
        // A tap that lands while the menu does not answer yet (its opening fade) is simply tried again.
        while (hands.World.Find("Meny") is { ActiveSelf: true })
        {
            // A child waits for the buttons to settle, then hesitates a little.
            yield return Step.For(hands.WaitSeconds(2.6 + hands.Random.Range(0.3f, 2.5f)));
            // Mostly a favourite animal, sometimes the big button.
            var pick = hands.Random.Range(0, StartScreen.Places.Length + 2);
            if (pick < StartScreen.Places.Length)
            {
                var (family, member, _, _, _) = StartScreen.Places[pick];
                var name = FamilyScene.NameOf(family, member);
                yield return Step.For(hands.WaitUntil(() => hands.World.Find(name)?.Get<BoxCollider>() is { Enabled: true }));
                yield return Step.For(hands.Tap(name));
            }
            else
            {
                yield return Step.For(hands.Tap("ButtonPlay"));
            }
            yield return Step.For(hands.WaitUntil(() => hands.World.Find("Meny") is { ActiveSelf: false }, TapAnswer));
        }
    }
}
