using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>Hint arrows that sit above what the child should touch next and keep bobbing.</summary>
public sealed class C_Arrows : Behaviour
{
    private const int BobbedArrows = 12;
    private const float AboveTarget = 0.5f;
    /// <summary>Room kept between an arrow's top and the top of the screen.</summary>
    private const float TopMargin = 0.03f;

    public SceneObject[] mh_arrow = [];
    /// <summary>Where idle arrows wait; kept hidden so parked arrows never show.</summary>
    public SceneObject mh_parentStart = null!;
    public Curve ac_activ = Curve.Constant(AboveTarget);

    private int _count;
    // Shared by every running bob, so each extra bob makes them all go faster.
    private float _step;

    public int Count => _count;

    public void StartGame()
    {
        foreach (var arrow in mh_arrow)
        {
            arrow.SetParent(mh_parentStart);
            arrow.LocalPosition = Vector3.Zero;
        }
    }

    public void ActivArrow(SceneObject target)
    {
        _count = 0;
        Place(mh_arrow[0], target);
        Restart();
    }

    public void ActivArrow(SceneObject[] targets)
    {
        _count = targets.Length;
        for (var i = 0; i < _count; i++) Place(mh_arrow[i], targets[i]);
        Restart();
    }

    public void DiectivArrow()
    {
        StopSequence(nameof(IEActivArrow));
        StartGame();
    }

    public void Restart() => StartSequence(nameof(IEActivArrow), IEActivArrow());

    /// <summary>One bob after another, each as a new start of the bob.</summary>
    private IEnumerator<Wait> IEActivArrow()
    {
        while (true)
        {
            _step = 0f;
            var peak = Peak(ac_activ);
            while (_step < 1f)
            {
                _step += Dt;
                var height = ac_activ.Evaluate(_step);
                for (var i = 0; i < BobbedArrows; i++)
                {
                    var arrow = mh_arrow[i];
                    arrow.LocalPosition = new Vector3(0, height - Overhang(arrow, peak), arrow.LocalPosition.Z);
                }
                yield return Wait.Frame;
            }
            yield return Wait.Restart;
        }
    }

    /// <summary>
    /// How far, in its target's units, the whole bob must sink so the arrow's top stays on screen
    /// at its highest; read every frame, as the window and the camera may change.
    /// </summary>
    private float Overhang(SceneObject arrow, float peak)
    {
        if (arrow.Parent is not { } target || arrow.Get<SpriteDisplay>() is not { } sprite) return 0f;
        var scale = target.LossyScale.Y;
        if (scale <= 0f) return 0f;
        var camera = World.Camera;
        var top = camera.Position.Y + camera.HalfHeight - TopMargin;
        var highest = target.Position.Y + peak * scale + sprite.Size.Y * MathF.Abs(arrow.LossyScale.Y) / 2f;
        return MathF.Max(0f, highest - top) / scale;
    }

    private static float Peak(Curve bob)
    {
        var peak = float.MinValue;
        for (var i = 0; i <= 20; i++) peak = MathF.Max(peak, bob.Evaluate(i / 20f));
        return peak;
    }

    private static void Place(SceneObject arrow, SceneObject target)
    {
        arrow.SetParent(target);
        arrow.LocalPosition = new Vector3(0, AboveTarget, arrow.LocalPosition.Z);
    }
}
