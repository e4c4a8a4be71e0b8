using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>Which animal voice belongs to which family member and idle.</summary>
public sealed class C_PlayerAudio : Behaviour
{
    public static C_PlayerAudio? mc_this { get => ClassWide.Current.PlayerAudio; private set => ClassWide.Current.PlayerAudio = value; }

    /// <summary>The voice id computed last.</summary>
    public static int m_lastId { get => ClassWide.Current.LastVoice; private set => ClassWide.Current.LastVoice = value; }

    public void f_Init()
    {
        // A stored instance that a scene reload destroyed counts as none.
        if (mc_this == null || mc_this.Owner.IsDestroyed) mc_this = this;
    }

    /// <summary>12 × family + 3 × member + variant; voice 0 for anything out of range.</summary>
    public static int f_SaundId(C_Audio.AnimalType type, C_Audio.AnimalPol member, int variant) =>
        m_lastId = VoiceId(type, member, variant);

    /// <summary>The voice id alone, without noting it as the last one computed.</summary>
    public static int VoiceId(C_Audio.AnimalType type, C_Audio.AnimalPol member, int variant)
    {
        var t = (int)type;
        var m = (int)member;
        return t is >= 0 and <= 2 && m is >= 0 and <= 3 && variant is >= 0 and <= 2 ? 12 * t + 3 * m + variant : 0;
    }
}
