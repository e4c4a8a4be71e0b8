using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Washing;

/// <summary>
/// Sizes the aircraft to the screen's shape when the level begins: as large as fits between the
/// tool bar and the resting tools, wheels on the bay's floor.
/// </summary>
public sealed class C_AircraftStand : Behaviour
{
    public Camera _camera = null!;
    public float m_floorY;
    /// <summary>How far the wheels' foot lies below the picture's centre, in the aircraft's units.</summary>
    public float m_wheelFoot;
    /// <summary>The aircraft's width in its own units.</summary>
    public float m_width = 3f;
    /// <summary>The screen width the tool bar and the resting tools take.</summary>
    public float m_sides;
    public float m_minScale = 0.6f;
    public float m_maxScale = 0.85f;

    public float Scale => Owner.LocalScale.X;

    public void StartGame()
    {
        var s = Math.Clamp((_camera.HalfWidth * 2 - m_sides) / m_width, m_minScale, m_maxScale);
        Owner.LocalScale = new Vector3(s, s, 1);
        Owner.LocalPosition = Owner.LocalPosition with { Y = m_floorY + m_wheelFoot * s };
    }
}
