using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Security;

/// <summary>
/// How the scripted player plays the security check: presses the scanner button when it has
/// dropped in, then drags each found thing into the basket; now and then a thing is let go on
/// the floor, and sometimes caught again while it drifts back.
/// </summary>
internal static class SecurityPlay
{
    private const string Button = "ScanerButton";
    // Well away from the basket: on the wall, over the X-ray and off the screen's bottom edge.
    private static readonly Vector3[] MissAt = [new(-1.2f, 0.6f, 0), new(0.3f, 0.25f, 0), new(1.5f, -1.2f, 0)];

    public static IEnumerable<Step> Play(Hands hands)
    {
        var world = hands.World;
        var controller = world.Find("Tamogny")!.Require<C_TamognyController>();
        var button = world.Find(Button)!.Require<C_ButtonMove>();
        var items = Enumerable.Range(0, C_Baggage.Items).Select(i => world.Find($"Subject{i}")!.Require<C_Subjects>()).ToArray();

        // It plays what it sees, so it can take over from any moment of the level.
        while (!(controller._countPlayer == C_TamognyController.Members && controller.Count == 0))
        {
            if (button.IsActive)
            {
                yield return Step.For(Hesitate(hands));
                yield return Step.For(hands.Tap(Button));
            }
            else if (items.FirstOrDefault(i => i.Touchable) is { } item)
            {
                yield return Step.For(Place(hands, item));
            }
            else yield return Step.Frame;
        }
    }

    private static IEnumerable<Step> Hesitate(Hands hands) => hands.WaitSeconds(hands.Random.Range(0.2f, 0.9f));

    /// <summary>Into the basket; one time in four it first lands somewhere else and is caught on its way back or once home.</summary>
    private static IEnumerable<Step> Place(Hands hands, C_Subjects item)
    {
        var random = hands.Random;
        if (random.Range(0, 4) == 0)
        {
            var miss = MissAt[random.Range(0, MissAt.Length)];
            yield return Step.For(hands.Drag(item.Owner.Name, () => miss));
            var whileReturning = random.Range(0, 2) == 0;
            yield return Step.For(hands.WaitSeconds(whileReturning ? random.Range(0.3f, 1.2f) : 3.5));
            if (!item.Touchable) yield break;
        }
        yield return Step.For(hands.DragOnto(item.Owner.Name, C_Subjects.BasketName));
        yield return Step.For(hands.WaitSeconds(0.2));
    }
}
