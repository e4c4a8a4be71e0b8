using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// A family member tapped where nothing else wants the tap grins and giggles. Its box is the
/// figure's, kept at the props' depth behind everything the child works with, so a member who is
/// a target (or the start screen's choice) still takes its press through its own box in front.
/// </summary>
public sealed class C_MemberTap : Behaviour
{
    private const float Depth = 9.8f;
    private const double GrinSeconds = 0.9;

    private C_FaceMood _mood = null!;
    private BoxCollider _box = null!;
    private float _centreY;

    public int Giggles { get; private set; }

    /// <summary>A child of the character holding a box of the figure's size.</summary>
    public static C_MemberTap Build(World world, SceneObject character, C_FaceMood mood, Vector2 size, float centreY)
    {
        var o = world.Node(character.Name + "Tap", character, Vector3.Zero);
        var tap = o.Add<C_MemberTap>();
        tap._box = o.AddTouchBox(size);
        tap._box.Center = new Vector3(0, centreY, 0);
        (tap._mood, tap._centreY) = (mood, centreY);
        return tap;
    }

    protected override void OnUpdate()
    {
        // The figure walks in depth with the family; its box stays behind everything.
        var scale = Owner.LossyScale.Z;
        if (scale != 0) _box.Center = new Vector3(0, _centreY, (Depth - Owner.Position.Z) / scale);
    }

    protected override void OnPress()
    {
        if (_mood.Showing != null) return;
        Giggles++;
        _mood.Show(C_FaceMood.Mood.Grin, GrinSeconds);
        C_Audio.f_PlayOneShot(Sfx.PropGiggle);
    }
}
