using Skyhop.Game.Core;

namespace Skyhop.Game.Autoplay;

/// <summary>How the scripted player starts a journey at the menu.</summary>
internal static class MenuPlay
{
    public static IEnumerable<bool> Play(Hands hands)
    {
        // A child waits for the buttons to settle, then hesitates a little.
        foreach (var s in hands.WaitSeconds(2.6 + hands.Random.Range(0.3f, 2.5f))) yield return s;
        foreach (var s in hands.Tap("ButtonPlay")) yield return s;
        foreach (var s in hands.WaitUntil(() => hands.World.Find("Meny") is { ActiveSelf: false })) yield return s;
    }
}
