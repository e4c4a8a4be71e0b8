/*
 * Slides a menu button along its arrival or leaving curves and passes its code to C_UIController
 * when pressed. Each slide is a sequence that replaces the one before. The two slides share
 * _activ, which OnPress checks.
 */
using System.Numerics;
using Skyhop.Game.Host;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>A menu button that slides in and out along its curves and takes presses only once in.</summary>
public sealed class C_ButtonMove : Behaviour
{
    public E_Enums e_enum;
    public C_UIController c_uiController = null!;
    /// <summary>
    /// A rate handed to Timer.Up, not a duration: at 1.6 a slide lasts about 0.6 s.
    /// </summary>
    public float _speed = 1.5f;
    public Curve _activX = Curve.Constant(0);
    public Curve _activY = Curve.Constant(0);
    public Curve _diactivX = Curve.Constant(0);
    public Curve _diactivY = Curve.Constant(0);

    private bool _activ;

    public bool IsActive => _activ;

    public void ActiveButton()
    {
        StopAllSequences();
        StartSequence(nameof(IEActiveButton), IEActiveButton());
    }

    public void DiectivButton()
    {
        // Also ends an arrival still under way, which would otherwise set _activ while the button
        // is leaving.
        StopAllSequences();
        StartSequence(nameof(IEDiectivButton), IEDiectivButton());
    }

    private IEnumerator<Wait> IEActiveButton()
    {
        yield return Wait.For(Timer.Up(Clock, _speed, step => Place(_activX, _activY, step)));
        _activ = true;
    }

    private IEnumerator<Wait> IEDiectivButton()
    {
        // Cleared before the slide, so a second tap on a leaving button does nothing.
        _activ = false;
        yield return Wait.For(Timer.Up(Clock, _speed, step => Place(_diactivX, _diactivY, step)));
    }

    private void Place(Curve x, Curve y, float step) =>
        Owner.LocalPosition = new Vector3(x.Evaluate(step), y.Evaluate(step), Owner.LocalPosition.Z);

    protected override void OnPress()
    {
        if (!_activ) return;
        C_Audio.f_PlayOneShot(Sfx.Button);
        HostSdk.Of(World).PanelReport(Owner.Name, true);
        c_uiController.ClickAction(e_enum);
    }
}
