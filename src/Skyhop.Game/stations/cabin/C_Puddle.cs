/*
 * Keeps two opacities, stain and foam, which two tools drive in turn. C_WashingInstrument calls
 * ActivBuble until the foam is opaque, which switches the collider off; C_Reg calls Activ to
 * switch it on again, then Clear until the foam is gone. Each finishing call reports progress
 * first and then counts the puddle on the tool that did the work.
 */
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>A puddle on the cabin floor: the sprayer covers it with foam, the mop wipes foam and stain away.</summary>
public sealed class C_Puddle : Behaviour
{
    private const float FadeRate = 2f;

    public C_WashingInstrument c_washingInstrument = null!;
    public C_Reg c_regInstrument = null!;
    public C_AircraftCleaning c_aircraftCleaning = null!;
    public C_Particle c_particle = null!;
    public BoxCollider mh_collider = null!;
    public SceneObject mh_buble = null!;
    public SpriteDisplay mh_spriteRendererPatno = null!;
    public SpriteDisplay mh_spriteRendererBuble = null!;

    public float Stain => mh_spriteRendererPatno.Color.A;

    public void StartGame()
    {
        mh_spriteRendererPatno.Color = Color.White;
        mh_spriteRendererBuble.Color = Color.White.WithAlpha(0);
        mh_buble.SetActive(false);
    }

    public void Activ() => mh_collider.Enabled = true;

    public float f_GetOpacityBuble() => mh_spriteRendererBuble.Color.A;

    public void ActivBuble()
    {
        mh_buble.SetActive(true);
        // With Dt at 0.02 a call adds 0.04, so about 25 calls take the foam from 0 to 1.
        SetFoam(f_GetOpacityBuble() + FadeRate * Dt);
        c_aircraftCleaning.f_Progress_Bubles(true);
        if (f_GetOpacityBuble() < 1f) return;
        SetFoam(1f);
        c_aircraftCleaning.f_Progress_Bubles(true);
        C_Audio.f_PlayOneShot(Sfx.RepairScaner);
        Burst();
        // With its collider off, a fully foamed puddle is no longer found by the sprayer's ray;
        // Activ makes it reachable again.
        mh_collider.Enabled = false;
        c_washingInstrument.Count();
    }

    public void Clear()
    {
        mh_spriteRendererPatno.Color = Color.White.WithAlpha(Stain - FadeRate * Dt);
        SetFoam(f_GetOpacityBuble() - FadeRate * Dt);
        c_aircraftCleaning.f_Progress_Bubles(false);
        // Foam alone decides the end, so it must be full when mopping starts: from 0 the first
        // call would finish the puddle and drop the stain at once.
        if (f_GetOpacityBuble() > 0f) return;
        mh_spriteRendererPatno.Color = Color.White.WithAlpha(0);
        SetFoam(0f);
        c_aircraftCleaning.f_Progress_Bubles(false);
        C_Audio.f_PlayOneShot(Sfx.RepairScaner);
        Burst();
        c_regInstrument.Count();
        Owner.SetActive(false);
    }

    private void SetFoam(float opacity) => mh_spriteRendererBuble.Color = Color.White.WithAlpha(opacity);

    private void Burst()
    {
        // Where the puddle is drawn, which may sit off the object's origin.
        var p = mh_collider.WorldCentre;
        c_particle.ActivParticle(p.X, p.Y, p.Z, -0.5f);
    }
}
