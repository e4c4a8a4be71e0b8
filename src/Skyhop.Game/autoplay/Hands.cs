using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Autoplay;

/// <summary>What the scripted player can do with the pointer, each step one frame.</summary>
public sealed class Hands(World world, ScriptedPointer pointer, ulong salt = Hands.PlayerSalt)
{
    /// <summary>Mixed into the game's seed for the player's own choices.</summary>
    public const ulong PlayerSalt = 0x5EED_0F_4A4D5UL;

    public World World { get; } = world;
    public ScriptedPointer Pointer { get; } = pointer;

    /// <summary>The player's own choices: drawn apart from the game's, so playing changes nothing the game draws.</summary>
    public Rng Random { get; } = new(world.Seed ^ salt);

    public IEnumerable<Step> WaitSeconds(double seconds)
    {
        var until = World.Clock.Time + seconds;
        while (World.Clock.Time < until) yield return Step.Frame;
    }

    public IEnumerable<Step> WaitUntil(Func<bool> seen, double limit = 120)
    {
        var until = World.Clock.Time + limit;
        while (!seen() && World.Clock.Time < until) yield return Step.Frame;
    }

    /// <summary>A short tap on an object: press, hold two frames, release.</summary>
    public IEnumerable<Step> Tap(string name)
    {
        if (!Pointer.MoveTo(name)) yield break;
        Pointer.Press();
        yield return Step.Frame;
        yield return Step.Frame;
        Pointer.Release();
        yield return Step.Frame;
    }

    /// <summary>Presses on an object, moves to a world point in even steps, and lets go there.</summary>
    public IEnumerable<Step> Drag(string name, Func<Vector3> to, int frames = 30)
    {
        if (World.Find(name) is not { } target) yield break;
        var from = ScriptedPointer.AimPoint(target);
        Pointer.MoveTo(from);
        Pointer.Press();
        yield return Step.Frame;
        for (var i = 1; i <= frames; i++)
        {
            Pointer.MoveTo(Vector3.Lerp(from, to(), i / (float)frames));
            yield return Step.Frame;
        }
        Pointer.Release();
        yield return Step.Frame;
    }

    /// <summary>Drags an object onto another object.</summary>
    public IEnumerable<Step> DragOnto(string name, string targetName, int frames = 30) =>
        Drag(name, () => World.Find(targetName) is { } t ? ScriptedPointer.AimPoint(t) : Vector3.Zero, frames);
}
