using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>
/// The cabin's progress bar. In counting mode it grows by what is added; in absolute mode it
/// shows the value it is given. Either way it is full once the fill reaches the whole width.
/// </summary>
public sealed class C_AircraftCleaningProgress : Behaviour
{
    private const float DrainRate = 2.33f;

    public SceneObject mh_transValue = null!;
    public float m_valueMax = 1f;
    public float m_valueCur;
    public bool m_isTurnBased = true;

    public float Fill => mh_transValue.LocalScale.X;

    public void f_SetMaxValue(float _valueMax, bool _TurnBased)
    {
        m_valueMax = _valueMax;
        m_isTurnBased = _TurnBased;
        m_valueCur = 0f;
        SetFill(0f);
    }

    public bool f_AddValue(float _valueTurn)
    {
        if (m_isTurnBased)
        {
            m_valueCur += _valueTurn;
            SetFill(m_valueCur / m_valueMax);
        }
        return IsFull;
    }

    public bool f_SetValue(float _valueTurn)
    {
        if (!m_isTurnBased)
        {
            m_valueCur = _valueTurn;
            SetFill(_valueTurn / m_valueMax);
        }
        return IsFull;
    }

    /// <summary>One frame of draining; true once the bar is empty. The value itself is kept.</summary>
    public bool f_Deactive()
    {
        var fill = Fill - DrainRate * Dt;
        if (fill < 0f)
        {
            SetFill(0f);
            return true;
        }
        SetFill(fill);
        return false;
    }

    private bool IsFull => Fill >= 1f;

    private void SetFill(float fraction) => mh_transValue.LocalScale = new Vector3(fraction, 1, 1);
}
