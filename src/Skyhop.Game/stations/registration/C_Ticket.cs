using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Registration;

/// <summary>The paper ticket: rises out of the desk after each payment, wobbles until tapped, then sinks away.</summary>
public sealed class C_Ticket : Behaviour
{
    private const float RisingDepth = -0.5f;
    // Sinking back it passes behind the counter instead of in front of it.
    private const float SinkingDepth = 0.5f;
    private const double ReminderPause = 2.1;

    public C_KassaController c_kassaController = null!;
    public C_Particle c_particle = null!;
    public Curve _yPos = Curve.Flat(0, -1, 1, 0);
    public Curve _size = Curve.Constant(1);
    public Curve _rotate = Curve.Constant(0);
    public float _speed = 1.5f;

    private bool _activ;

    /// <summary>Shown and waiting to be tapped.</summary>
    public bool Waiting => _activ;

    public void StartGame()
    {
        Owner.LocalPosition = new Vector3(0, -1, RisingDepth);
        Owner.LocalScale = Vector3.One;
        _activ = false;
    }

    public void Activ()
    {
        StopSequence(nameof(IEActiv));
        // IEDone leaves the scale at the last value of _size, so it is reset before each rise.
        Owner.LocalScale = Vector3.One;
        StartSequence(nameof(IEActiv), IEActiv());
    }

    private IEnumerator<Wait> IEActiv()
    {
        C_Audio.f_PlayOneShot(Sfx.TicketMove);
        // Platform.Wait is spelled out because the method Wait hides the type's short name in
        // expressions.
        yield return Platform.Wait.For(Timer.Up(Clock, _speed, t => Owner.LocalPosition = new Vector3(0, _yPos.Evaluate(t), RisingDepth)));
        _activ = true;
        Wait();
    }

    public void Wait()
    {
        StopSequence(nameof(IEWait));
        // IEWait calls back here when it ends, so the reminder repeats, each time after a 2.1 s
        // pause, until a tap clears _activ.
        if (_activ) StartSequence(nameof(IEWait), IEWait());
    }

    /// <summary>A reminder now and then while the ticket waits, each as a new start of the reminder.</summary>
    private IEnumerator<Wait> IEWait()
    {
        while (true)
        {
            yield return Platform.Wait.Seconds(ReminderPause);
            C_Audio.f_PlayOneShot(Sfx.Reminder);
            yield return Platform.Wait.For(Timer.Up(Clock, _speed, _wiggle ??= Wiggle));
            if (!_activ) yield break;
            yield return Platform.Wait.Restart;
        }
    }

    // Made once: the reminder comes back every few seconds while the child waits.
    private Action<float>? _wiggle;

    private void Wiggle(float t) => Owner.LocalRotation = Tilt.Of(_rotate.Evaluate(t));

    protected override void OnPress()
    {
        if (!_activ) return;
        C_Audio.f_PlayOneShot(Sfx.Particle);
        var p = Owner.Position;
        c_particle.ActivParticle(p.X, p.Y, p.Z, -0.1f);
        StopSequence(nameof(IEActiv));
        StopSequence(nameof(IEWait));
        // The tap may cut a wobble short, which would leave the ticket tilted.
        Owner.LocalRotation = Quaternion.Identity;
        StartSequence(nameof(IEDone), IEDone());
        _activ = false;
    }

    private IEnumerator<Wait> IEDone()
    {
        yield return Platform.Wait.For(Timer.Up(Clock, _speed, t =>
        {
            var s = _size.Evaluate(t);
            Owner.LocalScale = new Vector3(s, s, 1);
        }));
        // Runs the rise curve backwards, from its end to its start; the controller is called only
        // after the ticket has sunk.
        yield return Platform.Wait.For(Timer.Down(Clock, _speed, t => Owner.LocalPosition = new Vector3(0, _yPos.Evaluate(t), SinkingDepth)));
        c_kassaController.ActivPrindingCollider();
    }
}
