using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>How a prop answers a tap; each is a short transform of its body, back to rest at the end.</summary>
public enum PropMotion
{
    /// <summary>Rocks about its base, dying away.</summary>
    Wiggle,
    /// <summary>Two hops, squashing as it lands.</summary>
    Hop,
    /// <summary>Folds flat and opens again, twice, like a flap board.</summary>
    Flip,
    /// <summary>Dives into a loop and comes back to where it hung.</summary>
    Loop,
    /// <summary>Runs off sideways, waits out of the way, and creeps back.</summary>
    Scurry,
    /// <summary>Squashed and springs back, twice.</summary>
    Squeeze,
    /// <summary>Swings from the point it hangs by.</summary>
    Swing,
    /// <summary>Turns once round, with a little jump.</summary>
    Spin,
}

/// <summary>
/// A thing in the scene that answers a tap with its own short animation and sound and changes
/// nothing else. Its touch box stays where it rests while its body moves, so it never reaches over
/// a tool or a target; a tap while it is still answering is taken and ignored. Nothing is drawn
/// from the game's random numbers, and nothing is allocated while it rests.
/// </summary>
public sealed class C_Prop : Behaviour
{
    private const string React = "React";

    public PropMotion Motion;
    public int Sound;
    public float Seconds = 1f;
    /// <summary>How far the motion reaches, in units (a hop's height, a run's length, a loop's radius).</summary>
    public float Reach = 0.1f;
    /// <summary>The moving picture, a child of this object.</summary>
    public SceneObject Body = null!;
    /// <summary>A picture shown only while it answers (a wink, a cuckoo), if it has one.</summary>
    public SceneObject? Look;

    /// <summary>Taps it has answered.</summary>
    public int Reactions { get; private set; }
    public bool IsReacting => IsRunning(React);

    private Vector3 _rest;
    private bool _rested;

    protected override void OnPress() => Answer();

    /// <summary>Starts its answer unless it is still answering; says whether it started.</summary>
    public bool Answer()
    {
        if (IsReacting) return false;
        if (!_rested) (_rest, _rested) = (Body.LocalPosition, true);
        Reactions++;
        C_Audio.f_PlayOneShot(Sound);
        StartSequence(React, Play());
        return true;
    }

    private IEnumerator<Wait> Play()
    {
        Look?.SetActive(true);
        var start = Time;
        for (var t = 0f; t < 1; t = (float)((Time - start) / Seconds))
        {
            Pose(t);
            yield return Wait.Frame;
        }
        Body.LocalPosition = _rest;
        Body.LocalRotation = Quaternion.Identity;
        Body.LocalScale = Vector3.One;
        Look?.SetActive(false);
    }

    private void Pose(float t)
    {
        var fade = 1 - t;
        var (offset, angle, scale) = Motion switch
        {
            PropMotion.Wiggle => (Vector2.Zero, 0.3f * fade * MathF.Sin(t * 6 * MathF.Tau), Vector2.One),
            PropMotion.Hop => Hop(t),
            PropMotion.Flip => (Vector2.Zero, 0, new Vector2(1, MathF.Abs(MathF.Cos(t * 2 * MathF.PI)))),
            PropMotion.Loop => Loop(t),
            PropMotion.Scurry => (new Vector2(Reach * Bump(t), 0.01f * MathF.Abs(MathF.Sin(t * 40))), 0, Vector2.One),
            PropMotion.Squeeze => (Vector2.Zero, 0, Squash(0.3f * fade * MathF.Sin(t * 4 * MathF.Tau))),
            PropMotion.Swing => (Vector2.Zero, 0.45f * fade * MathF.Sin(t * 3 * MathF.Tau), Vector2.One),
            PropMotion.Spin => (new Vector2(0, Reach * MathF.Sin(t * MathF.PI)), -t * MathF.Tau, Vector2.One),
            _ => (Vector2.Zero, 0, Vector2.One),
        };
        Body.LocalPosition = _rest + new Vector3(offset, 0);
        Body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        Body.LocalScale = new Vector3(scale, 1);
    }

    private (Vector2, float, Vector2) Hop(float t)
    {
        // Two hops, the second smaller; a squash in the moment it lands.
        var hop = t < 0.5f ? t * 2 : (t - 0.5f) * 2;
        var height = Reach * (t < 0.5f ? 1 : 0.5f) * 4 * hop * (1 - hop);
        var squash = hop < 0.15f || hop > 0.9f ? 0.15f : 0;
        return (new Vector2(0, height), 0, Squash(squash));
    }

    private (Vector2, float, Vector2) Loop(float t)
    {
        // Down and round a circle that starts and ends at rest, nose along the path: props that
        // fly hang high, so the loop stays on screen.
        var a = t * MathF.Tau;
        var offset = new Vector2(Reach * MathF.Sin(a), -Reach * (1 - MathF.Cos(a)));
        return (offset, -a, Vector2.One);
    }

    /// <summary>Out fast, a wait away, and back slowly: 0 at both ends, 1 in the middle.</summary>
    private static float Bump(float t) => t < 0.2f ? t / 0.2f : t < 0.55f ? 1 : 1 - (t - 0.55f) / 0.45f;

    private static Vector2 Squash(float s) => new(1 + s, 1 - s);
}
