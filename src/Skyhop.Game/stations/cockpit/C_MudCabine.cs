/*
 * Holds one patch's opacity: the wiper calls Clear for each wipe, and the last one reports back
 * through Count before hiding the patch.
 */
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

/// <summary>A patch of mud on the windscreen that fades a little with every wipe.</summary>
public sealed class C_MudCabine : Behaviour
{
    public const string Tag = "Mud";

    public C_RegInstrumentCabina c_regInstrumentCabina = null!;
    public SpriteDisplay mh_spriteRenderer = null!;

    public float Opacity => mh_spriteRenderer.Color.A;

    public void StartGame() => mh_spriteRenderer.Color = Color.White;

    public void Clear()
    {
        // Each wipe removes one frame's time from the opacity: at 0.02 a frame, about 50 wipes.
        var a = mh_spriteRenderer.Color.A - Dt;
        if (a > 0)
        {
            mh_spriteRenderer.Color = Color.White.WithAlpha(a);
            return;
        }
        mh_spriteRenderer.Color = Color.White.WithAlpha(0);
        C_Audio.f_PlayOneShot(Sfx.Done);
        c_regInstrumentCabina.Count(Owner.Position);
        Owner.SetActive(false);
    }
}
