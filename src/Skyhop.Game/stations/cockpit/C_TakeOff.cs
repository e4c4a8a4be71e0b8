using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

/// <summary>
/// The climb that follows the take-off run: the nose lifts, so the view beyond the windscreen
/// sinks and the runway drops away at the bottom; clouds rush past, the aircraft bursts through
/// the cloud deck and levels off above it in the sunshine. It runs on its own clock beside the
/// road, started with it; the lever ends the level at its own time, while the climb goes on.
/// </summary>
public sealed class C_TakeOff : Behaviour
{
    /// <summary>The view the runway, its sky and the sky above are laid in.</summary>
    public SceneObject mh_view = null!;
    /// <summary>The clouds that pass near the aircraft, faster than the view behind them.</summary>
    public SceneObject mh_clouds = null!;
    /// <summary>How far the view has sunk, over the seconds since the run began.</summary>
    public Curve ac_climb = Curve.Constant(0);
    public float m_cloudsFaster = 1.6f;

    private float _time;

    /// <summary>How far the view has sunk now.</summary>
    public float Sunk => -mh_view.LocalPosition.Y;
    /// <summary>Seconds since the run began.</summary>
    public float Since => _time;
    private float End => ac_climb.Keys[^1].Time;

    public void StartGame()
    {
        _time = 0;
        Place(0);
        StartSequence(nameof(IEClimb), IEClimb());
    }

    private IEnumerator<Wait> IEClimb()
    {
        do
        {
            _time += Dt;
            Place(ac_climb.Evaluate(_time));
            yield return Wait.Frame;
        } while (_time < End);
    }

    private void Place(float sunk)
    {
        mh_view.LocalPosition = new Vector3(0, -sunk, 0);
        mh_clouds.LocalPosition = new Vector3(0, -sunk * m_cloudsFaster, 0);
    }
}
