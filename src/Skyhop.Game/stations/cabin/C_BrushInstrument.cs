/*
 * Supplies what is particular to the brush as a scrubbing tool: placement, sounds, bar, dirt and
 * effects. Scrub hands the work to C_Dust.Clear, which fades the patch and, once it is gone, calls
 * Count back on this tool. DoneActions then hands control on to C_AircraftCleaning.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>The brush: swept over a dust patch it brushes the dust away in little clouds.</summary>
public sealed class C_BrushInstrument : ScrubbingTool
{
    public const string DustTag = "Dust";
    private const float WorkSoundPeriod = 3.2f;

    public C_Dust[] c_dust = [];
    public SceneObject[] mh_dust = [];
    public BoxCollider[] mh_dustCollider = [];
    public ParticleEffect mh_dustParticle = null!;

    public override Vector2 StartPosition => new(0.24f, -0.8f);
    public override float StartScale => 0.5f;
    public override int Total => C_AircraftCleaning.DustPatches;
    protected override int WorkSound => Sfx.Brush;
    protected override float WorkPeriod => WorkSoundPeriod;
    protected override SceneObject[] ArrowTargets => mh_dust;
    protected override string DirtTag => DustTag;

    /// <summary>
    /// False selects the bar's absolute mode, so f_AddValue has no effect on it; the fill is the
    /// value set divided by DustPatches.
    /// </summary>
    protected override void SetBar() => c_aircraftCleaning.mc_progress.f_SetMaxValue(C_AircraftCleaning.DustPatches, false);

    protected override void PrepareDirt()
    {
        // C_Dust.Clear switches a finished patch off, so the patches are switched on again here
        // before their colour is reset.
        foreach (var patch in mh_dust) patch.SetActive(true);
        foreach (var box in mh_dustCollider) box.Enabled = true;
        foreach (var patch in c_dust) patch.StartGame();
        CabinEffects.Emit(mh_dustParticle, false);
    }

    protected override void Pressed()
    {
        _time = 0f;
        c_arrows.DiectivArrow();
        C_Audio.f_SetPeriod(Sfx.Brush, WorkSoundPeriod);
    }

    protected override void Released()
    {
        C_Audio.f_StopPeriod();
        CabinEffects.Emit(mh_dustParticle, false);
    }

    protected override void Scrub(SceneObject dirt)
    {
        dirt.Require<C_Dust>().Clear();
        // Emit starts the effect only if it is not already emitting, so repeated calls do not
        // restart the clouds.
        CabinEffects.Emit(mh_dustParticle, true);
    }

    protected override void StoppedScrubbing() => CabinEffects.Emit(mh_dustParticle, false);

    protected override void DoneActions()
    {
        C_Audio.f_PlayOneShot(Sfx.Done);
        c_particle.NextPlayer();
        c_aircraftCleaning.NextInstrument();
    }
}
