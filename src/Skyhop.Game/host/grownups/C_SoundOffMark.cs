using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>A small crossed-out speaker in the corner while every sound is off, so a silent game never looks broken.</summary>
public sealed class C_SoundOffMark : Behaviour
{
    public SceneObject mh_mark = null!;

    protected override void OnUpdate()
    {
        var muted = GrownUpSettings.Of(World).Muted;
        if (mh_mark.ActiveSelf != muted) mh_mark.SetActive(muted);
    }
}
