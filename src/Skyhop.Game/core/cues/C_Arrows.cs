using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>Hint arrows that sit above what the child should touch next and keep bobbing.</summary>
public sealed class C_Arrows : Behaviour
{
    private const int BobbedArrows = 12;
    private const float AboveTarget = 0.5f;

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

    private IEnumerator<Wait> IEActivArrow()
    {
        _step = 0f;
        while (_step < 1f)
        {
            _step += Dt;
            var height = ac_activ.Evaluate(_step);
            for (var i = 0; i < BobbedArrows; i++)
            {
                var arrow = mh_arrow[i];
                arrow.LocalPosition = new Vector3(0, height, arrow.LocalPosition.Z);
            }
            yield return Wait.Frame;
        }
        Restart();
    }

    private static void Place(SceneObject arrow, SceneObject target)
    {
        arrow.SetParent(target);
        arrow.LocalPosition = new Vector3(0, AboveTarget, arrow.LocalPosition.Z);
    }
}
