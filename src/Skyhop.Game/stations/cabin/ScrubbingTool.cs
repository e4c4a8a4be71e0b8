using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>
/// A tool that cleans what it rubs against: after a second of contact, one step every tenth of
/// a second, and only while it keeps moving along both axes.
/// </summary>
public abstract class ScrubbingTool : CabinTool
{
    public const float FirstStepAfter = 1f;
    public const float StepAfter = 0.1f;

    protected float _time;
    // Where the last cleaning step was made; standing still there cleans nothing.
    private Vector2 _pos;

    /// <summary>The tag of the dirt it cleans.</summary>
    protected abstract string DirtTag { get; }
    /// <summary>One cleaning step on the piece of dirt it touches.</summary>
    protected abstract void Scrub(SceneObject dirt);
    protected virtual void StoppedScrubbing() { }

    protected override void OnContactStay(BoxCollider other)
    {
        if (other.Tag != DirtTag) return;
        C_Audio.f_PlayPeriod();
        _time += Dt;
        var here = Owner.LocalPosition;
        if (_time <= FirstStepAfter || here.X == _pos.X || here.Y == _pos.Y) return;
        Scrub(other.Owner);
        _time = FirstStepAfter - StepAfter;
        _pos = new Vector2(here.X, here.Y);
    }

    protected override void OnContactEnd(BoxCollider other)
    {
        if (other.Tag != DirtTag) return;
        C_Audio.f_StopPeriod();
        C_Audio.f_SetPeriod(WorkSound, WorkPeriod);
        StoppedScrubbing();
    }
}
