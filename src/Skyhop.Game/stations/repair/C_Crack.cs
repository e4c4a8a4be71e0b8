using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>A crack in the aircraft's skin: placed at random each level, it shrinks away while the torch welds it.</summary>
public sealed class C_Crack : Behaviour
{
    public const string CrackTag = "Crack";
    // As long as the torch's weld, so the crack is gone about when the torch starts home.
    private const float ClearRate = 0.3f;

    public C_WeldingInstrument c_weldingInstrument = null!;
    public SpriteDisplay mh_sprite = null!;
    public string[] ms_sprite = [];
    public Curve ac_color = Curve.Flat(0, 1, 1, 0);
    public Vector3[] _pos = [];

    /// <summary>A weld has begun here: the torch must not aim at this crack again.</summary>
    public bool Clearing => IsRunning(nameof(IEClear));

    public void StartGame()
    {
        Owner.LocalPosition = _pos[Random.Range(0, _pos.Length)];
        Owner.LocalScale = Vector3.One;
        mh_sprite.Sprite = ms_sprite[Random.Range(0, ms_sprite.Length)];
    }

    public void Clear()
    {
        StopAllSequences();
        StartSequence(nameof(IEClear), IEClear());
    }

    private IEnumerator<Wait> IEClear()
    {
        yield return Wait.For(Timer.Up(Clock, ClearRate, t => Owner.LocalScale = new Vector3(ac_color.Evaluate(t), 1, 1)));
        Owner.SetActive(false);
    }
}
