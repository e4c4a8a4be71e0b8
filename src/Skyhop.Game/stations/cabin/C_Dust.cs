/*
 * Fades the patch a little on each Clear call from C_BrushInstrument, and on the call that reaches
 * zero counts it, sets off a particle and switches it off.
 */
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>A dark patch of dust on a seat; it fades while the brush sweeps over it.</summary>
public sealed class C_Dust : Behaviour
{
    private const float FadeRate = 2f;

    public C_BrushInstrument c_brushInstrument = null!;
    public C_AircraftCleaning c_aircraftCleaning = null!;
    public C_Particle c_particle = null!;
    public SpriteDisplay mh_spriteRenderer = null!;

    public void StartGame() => mh_spriteRenderer.Color = Color.Black;

    public float f_Getopacity() => mh_spriteRenderer.Color.A;

    public void Clear()
    {
        // At FadeRate 2 a full patch takes about half a second of brushing; with Dt at 0.02 each
        // call takes off 0.04.
        mh_spriteRenderer.Color = Color.Black.WithAlpha(f_Getopacity() - FadeRate * Dt);
        c_aircraftCleaning.f_Progress_Dust();
        if (f_Getopacity() > 0f) return;
        // The last step can overshoot below zero, so the opacity is set to exactly 0 before
        // progress is reported again.
        mh_spriteRenderer.Color = Color.Black.WithAlpha(0);
        C_Audio.f_PlayOneShot(Sfx.RepairScaner);
        c_aircraftCleaning.f_Progress_Dust();
        c_brushInstrument.Count();
        var p = Owner.Position;
        c_particle.ActivParticle(p.X, p.Y, p.Z, -0.5f);
        Owner.SetActive(false);
    }
}
