using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// Drives one animal character: rest, walk and endlessly repeated random idles, each idle
/// optionally voiced. Start-screen characters also walk in and out and act as buttons.
/// </summary>
public sealed class C_Animation : Behaviour
{
    private const float StartWalkRate = 0.5f;
    private const double WalkDelay = 0.2;
    /// <summary>Up to this much longer at rest before the first idle, so characters that arrive together do not wave in step.</summary>
    private const float IdleStagger = 0.9f;

    public C_Audio.AnimalType me_animalType;
    public C_Audio.AnimalPol me_animalPol;
    public E_Enums e_enum;
    public C_UIController? c_uiController;
    public Animator mh_animator = null!;
    public Curve ac_startMove = Curve.Constant(0);
    public float _iddle_0 = IdleMotions.WaveLength;
    public float _iddle_1 = IdleMotions.HopLength;
    public float _iddle_2 = IdleMotions.LookLength;

    private float _stepWait;

    /// <summary>Whether idles are voiced; the family silences seated members through it.</summary>
    public bool _isPlaySound;

    private BoxCollider? Touch => Owner.Get<BoxCollider>();

    public void Walk(bool activ)
    {
        _isPlaySound = activ;
        mh_animator.SetTrigger(AnimationStates.Walk);
    }

    /// <summary>Ends the idles and walks after a short settle into the rest pose.</summary>
    public void WalkAnimation(bool activ)
    {
        _isPlaySound = activ;
        StopSequence(nameof(IEWait));
        mh_animator.SetTrigger(AnimationStates.Default);
        StartSequence(nameof(IEWaitWalk), IEWaitWalk());
    }

    /// <summary>Adds one idle loop; loops already running go on.</summary>
    public void Idle(bool activ) => Idle(activ, 0f);

    private void Idle(bool activ, float longerRest)
    {
        _isPlaySound = activ;
        StartSequence(nameof(IEWait), IEWait(longerRest));
    }

    /// <summary>Ends every idle loop and any idle still asked for, without touching the walk.</summary>
    public void EndIdles()
    {
        StopSequence(nameof(IEWait));
        foreach (var idle in AnimationStates.Idles) mh_animator.ResetTrigger(idle);
    }

    public void ResetTrigger()
    {
        foreach (var idle in AnimationStates.Idles) mh_animator.ResetTrigger(idle);
        mh_animator.SetTrigger(AnimationStates.Default);
    }

    public void ActivStart()
    {
        _isPlaySound = false;
        StartSequence(nameof(IEStart), IEStart());
    }

    /// <summary>Walks off; a walk-in still under way is cut, so it never switches the touch box back on.</summary>
    public void DiactivStart()
    {
        if (IsRunning(nameof(IEStart)))
        {
            StopSequence(nameof(IEStart));
            // The walk-in would have ended the menu's walking loop.
            C_Audio.f_StopLoop();
        }
        StartSequence(nameof(IEDone), IEDone());
    }

    protected override void OnPress()
    {
        if (Touch is not { Enabled: true }) return;
        c_uiController?.ClickAction(e_enum);
        C_Audio.f_PlayOneShot(Sfx.Button);
    }

    private IEnumerator<Wait> IEWaitWalk()
    {
        yield return Wait.Seconds(WalkDelay);
        mh_animator.SetTrigger(AnimationStates.Walk);
    }

    /// <summary>Rest, then one random idle, then again as a loop started anew (so it goes on behind the sequences started before).</summary>
    private IEnumerator<Wait> IEWait(float longerRest)
    {
        while (true)
        {
            mh_animator.SetTrigger(AnimationStates.Default);
            yield return Wait.For(Timer.Up(Clock, 1f));
            if (longerRest > 0f) yield return Wait.Seconds(longerRest);
            longerRest = 0f;
            mh_animator.ResetTrigger(AnimationStates.Default);
            var k = Random.Range(0, 3);
            _stepWait = k switch { 0 => _iddle_0, 1 => _iddle_1, _ => _iddle_2 };
            mh_animator.SetTrigger(AnimationStates.Idles[k]);
            if (_isPlaySound) C_Audio.f_PlayAnimal(me_animalType, me_animalPol, k, 0);
            while (_stepWait > 0)
            {
                _stepWait -= Dt;
                yield return Wait.Frame;
            }
            yield return Wait.Restart;
        }
    }

    private IEnumerator<Wait> IEStart()
    {
        Walk(_isPlaySound);
        yield return Wait.For(Timer.Up(Clock, StartWalkRate, MoveAlongStart));
        C_Audio.f_StopLoop();
        Idle(_isPlaySound, Random.Range(0f, IdleStagger));
        if (Touch is { } box) box.Enabled = true;
    }

    private IEnumerator<Wait> IEDone()
    {
        WalkAnimation(false);
        if (Touch is { } box) box.Enabled = false;
        yield return Wait.For(Timer.Down(Clock, StartWalkRate, MoveAlongStart));
        Owner.LocalPosition = new System.Numerics.Vector3(0, FamilyScene.ParkedY, 0);
        // Parked in the middle of the screen while the mask is still fading in: out of sight until the family shows it.
        Owner.SetActive(false);
    }

    private void MoveAlongStart(float step)
    {
        var p = Owner.LocalPosition;
        Owner.LocalPosition = p with { X = ac_startMove.Evaluate(step) };
    }
}
