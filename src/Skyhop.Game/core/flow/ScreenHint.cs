using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// The sequencer's scenes as the desktop's renderer reads them to make pictures ahead: the menu or
/// the last station root switched on, the one after it (the menu after the last station), the
/// mask, and the family's characters out of play.
/// </summary>
public sealed class ScreenHint(C_GameMananger sequencer) : IScreenHint
{
    public SceneObject? Shown => ShownAt() is var at && at >= 0 ? sequencer.m_stations[at].Root : sequencer.mh_menyObgect;

    public SceneObject? Next => ShownAt() + 1 is var at && at < sequencer.m_stations.Length ? sequencer.m_stations[at].Root : sequencer.mh_menyObgect;

    public bool MaskShows => sequencer.mh_maskObject.ActiveSelf && sequencer.mh_maskaSpriteRenderer.Color.A > 0f;

    public bool IsScene(SceneObject root)
    {
        if (root == sequencer.mh_menyObgect) return true;
        foreach (var station in sequencer.m_stations)
            if (station.Root == root) return true;
        return false;
    }

    public bool IsOutOfPlay(SceneObject o) => sequencer.c_player?.IsOutOfPlay(o) == true;

    private int ShownAt()
    {
        var at = -1;
        for (var i = 0; i < sequencer.m_stations.Length; i++)
            if (sequencer.m_stations[i].Root.ActiveSelf) at = i;
        return at;
    }
}
