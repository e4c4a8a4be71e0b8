/*
 * Mops the puddles that the sprayer has covered. PrepareDirt makes them reachable again, Scrub
 * passes the rubbing to C_Puddle.Clear, and the puddle calls Count here when its foam is gone. It
 * has to follow C_WashingInstrument, which supplies both the foam and the bar's settings.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>The mop: rubbed over a foamed puddle it wipes foam and stain away.</summary>
public sealed class C_Reg : ScrubbingTool
{
    private const float WorkSoundPeriod = 0.68f;

    public C_Puddle[] c_puple = [];
    public SceneObject[] mh_arrowParent = [];

    public override Vector2 StartPosition => new(0.235f, -0.38f);
    public override float StartScale => 0.7f;
    public override int Total => C_AircraftCleaning.Puddles;
    protected override int WorkSound => Sfx.CleaningWork;
    protected override float WorkPeriod => WorkSoundPeriod;
    protected override SceneObject[] ArrowTargets => mh_arrowParent;
    protected override string DirtTag => C_WashingInstrument.PuddleTag;

    // The bar keeps the sprayer's maximum and mode: full until the first wipe.
    protected override void SetBar() { }

    protected override void PrepareDirt()
    {
        // ActivBuble switched each collider off when the foam was full; without this the mop would
        // find no puddle.
        foreach (var puddle in c_puple) puddle.Activ();
    }

    protected override void Pressed()
    {
        C_Audio.f_SetPeriod(Sfx.CleaningWork, WorkSoundPeriod);
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        // Clears the inherited timer, so that time from an earlier press is not carried over.
        _time = 0f;
        c_arrows.DiectivArrow();
    }

    protected override void Released() => C_Audio.f_StopPeriod();

    protected override void Scrub(SceneObject dirt) => dirt.Require<C_Puddle>().Clear();

    protected override void DoneActions()
    {
        c_particle.NextPlayer();
        c_aircraftCleaning.NextInstrument();
        C_Audio.f_PlayOneShot(Sfx.Done);
    }
}
