/*
 * Lays foam in timed steps while a ray from mh_ray hits a puddle. Pressed zeroes _time, Aim adds
 * up Dt and calls C_Puddle.ActivBuble when the time runs past FirstFoamAfter, and the puddle calls
 * Count here when its foam is full. PrepareDirt resets stain and foam for the mop's turn as well,
 * since C_Reg only switches the colliders back on.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>The foam sprayer: aimed at a puddle it lays foam on it, a little more every tenth of a second after the first.</summary>
public sealed class C_WashingInstrument : CabinTool
{
    public const string PuddleTag = "Pubble";
    /// <summary>Aim this long before the first foam; later steps come every <see cref="StepAfter"/>.</summary>
    public const float FirstFoamAfter = 1f;
    public const float StepAfter = 0.1f;
    private const float WorkSoundPeriod = 0.84f;

    public C_Puddle[] c_puple = [];
    public SceneObject[] mh_puple = [];
    public BoxCollider[] mh_pupleCollider = [];
    public SceneObject mh_ray = null!;
    public ParticleEffect mh_bubleParticle = null!;

    /// <summary>
    /// Seconds of aim gathered towards the next foam step; a press or a ray that hits nothing sets
    /// it back to 0.
    /// </summary>
    private float _time;

    public override Vector2 StartPosition => new(0.24f, 0.1f);
    public override float StartScale => 0.6f;
    public override int Total => C_AircraftCleaning.Puddles;
    protected override int WorkSound => Sfx.CabinWashing;
    protected override float WorkPeriod => WorkSoundPeriod;
    protected override SceneObject[] ArrowTargets => mh_puple;
    protected override int? ReturnSound => null;

    protected override void SetBar() => c_aircraftCleaning.mc_progress.f_SetMaxValue(C_AircraftCleaning.Puddles, false);

    protected override void PrepareDirt()
    {
        // C_Puddle.Clear switches a finished puddle off and ActivBuble switches off its collider,
        // so both are switched on again before the colours are reset.
        foreach (var puddle in mh_puple) puddle.SetActive(true);
        foreach (var box in mh_pupleCollider) box.Enabled = true;
        foreach (var puddle in c_puple) puddle.StartGame();
        CabinEffects.Emit(mh_bubleParticle, false);
    }

    public override void Count()
    {
        base.Count();
        // Aim starts the particles before the puddle can call this, so they are stopped here once
        // its foam is full.
        CabinEffects.Emit(mh_bubleParticle, false);
    }

    protected override void Pressed()
    {
        _time = 0f;
        c_arrows.DiectivArrow();
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        C_Audio.f_SetPeriod(Sfx.CabinWashing, WorkSoundPeriod);
    }

    protected override void Aim()
    {
        var hit = Ray(mh_ray);
        if (hit is null)
        {
            CabinEffects.Emit(mh_bubleParticle, false);
            C_Audio.f_StopPeriod();
            C_Audio.f_SetPeriod(Sfx.CabinWashing, WorkSoundPeriod);
            _time = 0f;
            return;
        }
        if (hit.Value.Tag != PuddleTag)
        {
            C_Audio.f_StopPeriod();
            C_Audio.f_SetPeriod(Sfx.CabinWashing, WorkSoundPeriod);
            return;
        }
        C_Audio.f_PlayPeriod();
        CabinEffects.Emit(mh_bubleParticle, true);
        _time += Dt;
        if (_time <= FirstFoamAfter) return;
        hit.Value.Object.Require<C_Puddle>().ActivBuble();
        // Goes back to 0.9 and not to 0, so the next step needs only a little over 0.1 seconds
        // more instead of another full second.
        _time = FirstFoamAfter - StepAfter;
    }

    protected override void Released()
    {
        C_Audio.f_StopPeriod();
        CabinEffects.Emit(mh_bubleParticle, false);
    }

    protected override void DoneActions()
    {
        c_particle.NextPlayer();
        c_aircraftCleaning.NextInstrument();
    }
}
