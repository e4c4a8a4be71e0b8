/*
 * Uses the web's scale as the measure of what is left: C_PulecocInstrument calls Clear with the
 * amount to take off, and the call that reaches zero counts the web and hides it.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>A spider web in a corner of the cabin; it shrinks while the vacuum cleaner sucks at it.</summary>
public sealed class C_Spiderweb : Behaviour
{
    public C_PulecocInstrument c_pulecocInstrument = null!;
    public C_AircraftCleaning c_aircraftCleaning = null!;
    public C_Particle c_particle = null!;
    public SceneObject mh_spiderweb = null!;

    public void f_Reset()
    {
        mh_spiderweb.LocalScale = Vector3.One;
        Owner.SetActive(true);
    }

    /// <summary>
    /// Restores the size only; a web that Clear has switched off comes back through f_Reset.
    /// </summary>
    public void StartGame() => mh_spiderweb.LocalScale = Vector3.One;

    public float f_GetScaleX() => mh_spiderweb.LocalScale.X;

    public void Clear(float _valueDelta)
    {
        var s = mh_spiderweb.LocalScale;
        mh_spiderweb.LocalScale = new Vector3(s.X - _valueDelta, s.Y - _valueDelta, 1);
        c_aircraftCleaning.f_Progress_Pulisos();
        if (mh_spiderweb.LocalScale.X > 0f) return;
        // The last step can overshoot, and a negative scale would mirror the web, so it is set to
        // 0 before progress is reported again.
        mh_spiderweb.LocalScale = new Vector3(0, 0, 1);
        c_aircraftCleaning.f_Progress_Pulisos();
        c_pulecocInstrument.Count();
        var p = mh_spiderweb.Position;
        c_particle.ActivParticle(p.X, p.Y, p.Z, -0.5f);
        C_Audio.f_PlayOneShot(Sfx.RepairScaner);
        Owner.SetActive(false);
    }
}
