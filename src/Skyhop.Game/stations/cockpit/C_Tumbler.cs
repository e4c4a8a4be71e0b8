/*
 * Keeps one switch's state and shows it as sprite 0 (off) or 1 (on), reporting to the panel's
 * controller when it comes on.
 */
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

/// <summary>One switch: pressed on, it stays on.</summary>
public sealed class C_Tumbler : Behaviour
{
    public C_TumblerController c_tumblerController = null!;
    public SpriteDisplay mh_spriteRenderer = null!;
    public string[] ms_sprite = [];

    private bool _activ;

    public bool On => _activ;

    public void StartGame(bool activ)
    {
        _activ = activ;
        mh_spriteRenderer.Sprite = ms_sprite[activ ? 1 : 0];
        // A switch that starts on counts like a pressed one, so the controller must zero its count
        // before this runs.
        if (activ) c_tumblerController.Count();
    }

    protected override void OnPress()
    {
        if (_activ) return;
        C_Audio.f_PlayOneShot(Sfx.Tumbler);
        mh_spriteRenderer.Sprite = ms_sprite[1];
        c_tumblerController.Count();
        _activ = true;
    }
}
