/*
 * Takes a hole through two steps triggered from outside: SetBolt, called when the holder has
 * rested here long enough, and UsedBolt for the screwing in. Each changes the sprite, turns the
 * collider off and starts an animation, while ActivBolt turns the collider back on. SetBolt
 * reports to the holder at once, but UsedBolt's report to the screwdriver waits for the animation
 * to end.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

/// <summary>One bolt hole: empty, then a bolt set by the holder, then the bolt screwed in by the screwdriver.</summary>
public sealed class C_Bolt : Behaviour
{
    public const string Tag = "Bolt";
    private const float ScrewedScale = 1.3f;
    private const float TurnRate = 0.5f;
    private const float BurstStep = -0.5f;

    public C_Particle c_particle = null!;
    public C_BoltInstrument c_boltInstrument = null!;
    public C_Screwdriver c_screwdriver = null!;
    public BoxCollider mh_boxCollider = null!;
    public SpriteDisplay mh_spriteRenderer = null!;
    /// <summary>
    /// Needs two entries: 0 is the bolt just set, 1 the bolt screwed in.
    /// </summary>
    public string[] ms_sprite = [];
    public Curve ac_setBolt = Curve.Flat(0, 0, 1, 0);
    public Curve ac_workBolt = Curve.Flat(0, 0, 1, 0);
    public Curve ac_boltScale = Curve.Flat(0, ScrewedScale, 1, 1);

    public void SetBolt()
    {
        mh_spriteRenderer.Sprite = ms_sprite[0];
        c_boltInstrument.Count(Owner);
        mh_boxCollider.Enabled = false;
        StartSequence(nameof(IESetBolt), IESetBolt());
    }

    private IEnumerator<Wait> IESetBolt()
    {
        C_Audio.f_PlayOneShot(Sfx.BoltWork);
        yield return Wait.For(Timer.Up(Clock, 1f, t => Owner.LocalRotation = Tilt.Of(ac_setBolt.Evaluate(t))));
    }

    public void ActivBolt() => mh_boxCollider.Enabled = true;

    public void UsedBolt()
    {
        mh_boxCollider.Enabled = false;
        mh_spriteRenderer.Sprite = ms_sprite[1];
        // Matches the curve's default first key, so the bolt starts at 1.3 and shrinks to 1
        // without a jump.
        Owner.LocalScale = new Vector3(ScrewedScale, ScrewedScale, 1);
        StartSequence(nameof(IEUsedBolt), IEUsedBolt());
    }

    private IEnumerator<Wait> IEUsedBolt()
    {
        C_Audio.f_PlayOneShot(Sfx.Screwdriver);
        yield return Wait.For(Timer.Up(Clock, TurnRate, t =>
        {
            Owner.LocalRotation = Tilt.Of(ac_workBolt.Evaluate(t));
            var s = ac_boltScale.Evaluate(t);
            Owner.LocalScale = new Vector3(s, s, 1);
        }));
        C_Audio.f_PlayOneShot(Sfx.Done);
        var p = Owner.Position;
        c_particle.ActivParticle(p.X, p.Y, p.Z, BurstStep);
        // Comes last, so the screwdriver hears of the bolt only after the turn and the burst.
        c_screwdriver.DoneWork();
    }
}
