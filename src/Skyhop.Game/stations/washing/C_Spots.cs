using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Washing;

/// <summary>A dirt spot on the aircraft: lands at one of its places, fades while rubbed, clean past 0.95.</summary>
public sealed class C_Spots : Behaviour
{
    /// <summary>The cleaner's ray looks for this tag.</summary>
    public const string Tag = "Water";
    private const float CleanRate = 0.8f;
    private const float CleanAt = 0.95f;
    private const float MinStretch = 1.5f;
    private const float MaxStretch = 2f;
    private const float MaxTilt = 0.5f;

    public SpriteDisplay mh_sprite = null!;
    public SceneObject mh_spot = null!;
    public Vector3[] pos = [Vector3.Zero];

    private float m_stepProgress;

    public float StepProgress => m_stepProgress;

    public void StartGame()
    {
        m_stepProgress = 0;
        mh_sprite.Color = Color.White;
        Owner.LocalPosition = pos[Random.Range(0, pos.Length)];
        var a = Random.Range(MinStretch, MaxStretch);
        var b = Random.Range(MinStretch, MaxStretch);
        mh_spot.LocalScale = new Vector3(a, b, 1);
        mh_spot.LocalRotation = Tilt.Of(Random.Range(-MaxTilt, MaxTilt));
    }

    /// <summary>One frame of rubbing; true once the spot is clean.</summary>
    public bool f_SetProgress(Curve _macCurve)
    {
        m_stepProgress += CleanRate * Dt;
        mh_sprite.Color = Color.White.WithAlpha(_macCurve.Evaluate(m_stepProgress));
        return m_stepProgress > CleanAt;
    }
}
