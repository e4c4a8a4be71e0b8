using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Washing;

/// <summary>
/// What the four washing tools share: they come in from the edge, fly home after a drag and
/// leave when their task is done. The home is wherever the come-in ends.
/// </summary>
public abstract class WashTool : Behaviour
{
    /// <summary>Depth at home; the return flight runs at 0 and the tool stays there until it leaves.</summary>
    public const float HomeDepth = -3.1f;
    /// <summary>Depth of a held tool: behind what its ray looks for, drawn in front by its layer.</summary>
    public const float HeldDepth = 4f;
    private const float StartX = 0.23f;
    private const float StartScale = 0.6f;
    private const float ComeInRate = 1f;
    private const float ReturnRate = 2f;
    private const float LeaveRate = 0.8f;

    public Curve ac_xPosStart = Curve.Flat(0, 0.6f, 1, StartX);
    public Curve ac_scaleStart = Curve.Flat(0, StartScale, 1, 1);
    public Curve ac_scaleDone = Curve.Flat(0, StartScale, 1, 1);
    public Curve ac_returnX = Curve.Flat(0, 0, 1, 0);
    public Curve ac_returnY = Curve.Flat(0, 0, 1, 0);

    /// <summary>The tool's local height at home.</summary>
    protected abstract float HomeY { get; }

    /// <summary>Start local position and scale, before the come-in.</summary>
    protected void PlaceAtStart()
    {
        Owner.LocalPosition = new Vector3(StartX, HomeY, HomeDepth);
        Owner.LocalScale = new Vector3(StartScale, StartScale, 1);
    }

    /// <summary>The pointer's world point at the held depth.</summary>
    protected Vector3 HeldAtPointer()
    {
        var p = Camera.ScreenToWorld(Pointer.Screen);
        return new Vector3(p.X, p.Y, HeldDepth);
    }

    protected IEnumerator<Wait> ComeIn()
    {
        yield return Wait.For(Timer.Up(Clock, ComeInRate, t =>
        {
            Owner.LocalPosition = new Vector3(ac_xPosStart.Evaluate(t), HomeY, HomeDepth);
            Scale(ac_scaleStart.Evaluate(t));
        }));
        var home = Owner.LocalPosition;
        ac_returnX.SetFlatKey(1, 1, home.X);
        ac_returnY.SetFlatKey(1, 1, home.Y);
    }

    protected IEnumerator<Wait> ReturnHome()
    {
        var here = Owner.LocalPosition;
        ac_returnX.SetFlatKey(0, 0, here.X);
        ac_returnY.SetFlatKey(0, 0, here.Y);
        yield return Wait.For(Timer.Up(Clock, ReturnRate, t =>
            Owner.LocalPosition = new Vector3(ac_returnX.Evaluate(t), ac_returnY.Evaluate(t), 0)));
    }

    protected IEnumerator<Wait> Leave()
    {
        yield return Wait.For(Timer.Down(Clock, LeaveRate, t =>
        {
            Owner.LocalPosition = new Vector3(ac_xPosStart.Evaluate(t), HomeY, HomeDepth);
            Scale(ac_scaleDone.Evaluate(t));
        }));
        Owner.SetActive(false);
    }

    private void Scale(float s) => Owner.LocalScale = new Vector3(s, s, 1);
}
