/*
 * Slides four icons by feeding one shared step into a curve per icon, upwards to bring the bar in
 * and downwards to take it out. Fill the icons, curves and start positions before StartGame, which
 * places the edge object and parks the icons.
 */
using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>A bar of four tool icons that slides onto and off the screen from its edge.</summary>
public sealed class C_IconMoved : Behaviour
{
    public const int Icons = 4;

    public C_BorderAuto c_borderAuto = null!;
    public SceneObject[] mh_icon = new SceneObject[Icons];
    public Curve[] ac_icon = new Curve[Icons];
    public float _speed = 1.5f;
    public Vector3[] startPos = new Vector3[Icons];

    private float _step;

    public float Step => _step;

    public void StartGame()
    {
        c_borderAuto.StartGame();
        for (var i = 0; i < Icons; i++) mh_icon[i].LocalPosition = startPos[i];
    }

    public void ActivIcons()
    {
        // Ends a slide still under way, so two timers do not write the same positions.
        StopAllSequences();
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        StartSequence(nameof(IEActivIcons), IEActivIcons());
    }

    public void DiectivIcons()
    {
        StopAllSequences();
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        StartSequence(nameof(IEDiectivIcons), IEDiectivIcons());
    }

    private IEnumerator<Wait> IEActivIcons()
    {
        yield return Wait.For(Timer.Up(Clock, _speed, Slide));
    }

    private IEnumerator<Wait> IEDiectivIcons()
    {
        yield return Wait.For(Timer.Down(Clock, _speed, Slide));
    }

    private void Slide(float step)
    {
        _step = step;
        // With CueScene's curves, icon 3 moves from step 0.3 to 0.9, so it settles before step 1.
        for (var i = 0; i < Icons; i++) mh_icon[i].LocalPosition = new Vector3(ac_icon[i].Evaluate(step), startPos[i].Y, 0);
    }
}
