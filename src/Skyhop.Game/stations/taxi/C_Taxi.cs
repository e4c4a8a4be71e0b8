/*
 * Plays one drive of the car when ActivTaxi is called: a 0.2 second lead-in, then the engine sound
 * and a five-second bounce of body and shadow, while the car's travel along the road is left to
 * the controller.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Taxi;

/// <summary>The car itself: each drive starts its engine and bounces the body over its shadow.</summary>
public sealed class C_Taxi : Behaviour
{
    private const float StartRate = 5f;
    private const float BounceRate = 0.2f;
    private const float EnginePeriod = 19.3f;
    private const double EngineTime = 7;

    public SceneObject mh_teni = null!;
    public SceneObject mh_taxi = null!;
    public Curve ac_moveTaxi = Curve.Constant(0);
    public Curve ac_moveTeni = Curve.Constant(1);

    private float _step;

    public void ActivTaxi() => StartSequence(nameof(IEActivTaxi), IEActivTaxi());

    private IEnumerator<Wait> IEActivTaxi()
    {
        _step = 0;
        while (_step < 1)
        {
            _step += StartRate * Dt;
            yield return Wait.Frame;
        }
        C_Audio.f_SetPeriod(Sfx.Car, EnginePeriod);
        C_Audio.f_PlayPeriod();
        // Counted from the engine's start, so the sound stops about two seconds after the bounce
        // ends: 7 against 1 / 0.2 = 5.
        CallLater(AudioStop, EngineTime);
        _step = 0;
        while (_step < 1)
        {
            _step += BounceRate * Dt;
            mh_taxi.LocalPosition = new Vector3(0, ac_moveTaxi.Evaluate(_step), 0);
            var s = ac_moveTeni.Evaluate(_step);
            mh_teni.LocalScale = new Vector3(s, s, 1);
            yield return Wait.Frame;
        }
    }

    public void AudioStop() => C_Audio.f_StopPeriod();
}
