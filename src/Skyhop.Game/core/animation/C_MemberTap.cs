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
    /// <summary>No press target is smaller than a small finger, however small the figure is drawn.</summary>
    private const float MinTarget = 0.2f;
    /// <summary>A little inside the figure's outline, so a figure at the screen's edge keeps its box on screen.</summary>
    private const float Inside = 0.9f;

    private C_FaceMood _mood = null!;
    private BoxCollider _box = null!;
    private float _centreY;
    private Vector2 _size;

    public int Giggles { get; private set; }

    /// <summary>A child of the character holding a box of the figure's size.</summary>
    public static C_MemberTap Build(World world, SceneObject character, C_FaceMood mood, Vector2 size, float centreY)
    {
        var o = world.Node(character.Name + "Tap", character, Vector3.Zero);
        var tap = o.Add<C_MemberTap>();
        tap._box = o.AddTouchBox(size * Inside);
        tap._box.Center = new Vector3(0, centreY, 0);
        // Only a tap finds it: a tool's ray or a bag carried past the family goes on through.
        tap._box.PressOnly = true;
        (tap._mood, tap._centreY, tap._size) = (mood, centreY, size * Inside);
        return tap;
    }

    protected override void OnUpdate()
    {
        // The figure walks in depth with the family; its box stays behind everything.
        var scale = Owner.LossyScale;
        if (scale.Z != 0) _box.Center = new Vector3(0, _centreY, (Depth - Owner.Position.Z) / scale.Z);
        // Seated small (the taxi's windows), the box still takes a finger.
        var x = MathF.Abs(scale.X) > 0 ? MathF.Max(_size.X, MinTarget / MathF.Abs(scale.X)) : _size.X;
        var y = MathF.Abs(scale.Y) > 0 ? MathF.Max(_size.Y, MinTarget / MathF.Abs(scale.Y)) : _size.Y;
        if (_box.Size.X != x || _box.Size.Y != y) _box.Size = _box.Size with { X = x, Y = y };
    }

    protected override void OnPress()
    {
        if (_mood.Showing != null) return;
        Giggles++;
        _mood.Show(C_FaceMood.Mood.Grin, GrinSeconds);
        C_Audio.f_PlayOneShot(Sfx.PropGiggle);
    }
}
