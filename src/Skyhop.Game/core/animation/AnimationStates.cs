namespace Skyhop.Game.Core;

/// <summary>The character animator's states, each entered by the trigger of the same name.</summary>
public static class AnimationStates
{
    public const string Default = "Default";
    public const string Walk = "Walk";

    public static readonly string[] Idles = ["Iddle_0", "Iddle_1", "Iddle_2"];

    public static int IdleIndex(string state) => Array.IndexOf(Idles, state);
}
