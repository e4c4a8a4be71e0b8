using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Taxi;

/// <summary>
/// The taxi's driver: once the family sits, he puts his arm out of his window and waves until
/// the taxi has driven out of sight.
/// </summary>
public sealed class C_TaxiDriver : Behaviour
{
    private const float WaveHz = 2.2f;
    private const float WaveDegrees = 14f;
    // Leaning a little forwards, so the hand waves out ahead of his nose, not over his face.
    private const float RaisedDegrees = -12f;
    private const float RaiseTime = 0.25f;
    /// <summary>Longer than the wait, the drive off and the fade after it.</summary>
    public const float WaveTime = 10f;

    /// <summary>The arm, turning about its shoulder; hidden while he holds the wheel.</summary>
    public SceneObject mh_arm = null!;

    public bool Waving => IsRunning(nameof(IEWave));

    public void StartGame()
    {
        StopSequence(nameof(IEWave));
        mh_arm.SetActive(false);
    }

    public void Wave() => StartSequence(nameof(IEWave), IEWave());

    private IEnumerator<Wait> IEWave()
    {
        mh_arm.SetActive(true);
        var t = 0f;
        while (t < WaveTime)
        {
            t += Dt;
            var raised = MathF.Min(1f, t / RaiseTime);
            mh_arm.LocalScale = new Vector3(raised, raised, 1);
            mh_arm.LocalRotation = Tilt.Degrees(RaisedDegrees + raised * WaveDegrees * MathF.Sin(2 * MathF.PI * WaveHz * t));
            yield return Wait.Frame;
        }
        mh_arm.SetActive(false);
    }
}
