/*
 * Holds the advert ids, interval and banner position in public fields; f_Init makes this instance
 * the one the running game reaches through mc_this.
 */
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>The advert settings set in the scene.</summary>
public sealed class C_YourData : Behaviour
{
    public enum PosBanner { top = 0, down = 1 }

    public static C_YourData? mc_this { get => ClassWide.Current.YourData; private set => ClassWide.Current.YourData = value; }

    public int m_periodThroughWhichWeShowInter;
    public PosBanner m_posBanner = PosBanner.down;
    public string[] m_admobBannerId = [];
    public string[] m_admobInterId = [];
    public string[] m_admobRewardId = [];

    public void f_Init()
    {
        // A later f_Init on another instance replaces this one, so the last call wins.
        mc_this = this;
        foreach (var id in m_admobBannerId) Log.Debug(id);
        foreach (var id in m_admobInterId) Log.Debug(id);
    }

    /// <summary>
    /// Hands out the field's own array, not a copy, so an element changed by the caller changes
    /// here too.
    /// </summary>
    public string[] f_GetBannerId() => m_admobBannerId;
    public string[] f_GetInterId() => m_admobInterId;
    public string[] f_GetRewardId() => m_admobRewardId;
}
