using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>Moves its object once to the left, right or bottom edge of the screen, whatever its shape.</summary>
public sealed class C_BorderAuto : Behaviour
{
    public const int MiddleLeft = 3;
    public const int MiddleRight = 5;
    public const int LowerCentre = 7;

    public Camera _camera = null!;
    /// <summary>Anchor in the nine-way numbering, 0 upper left to 8 lower right; only the side and bottom edges move.</summary>
    public int me_position;

    public void StartGame()
    {
        var at = Owner.Position;
        switch (me_position)
        {
            case MiddleLeft:
                Owner.Position = at with { X = ScreenPoint(0, 0).X };
                break;
            case MiddleRight:
                Owner.Position = at with { X = ScreenPoint(_camera.ScreenWidth, 0).X };
                break;
            case LowerCentre:
                Owner.Position = at with { Y = ScreenPoint(0, _camera.NearPlane).Y };
                break;
        }
    }

    /// <summary>World point of a screen pixel whose height is counted up from the bottom edge.</summary>
    private Vector3 ScreenPoint(float x, float yUp) => _camera.ScreenToWorld(new Vector2(x, _camera.ScreenHeight - yUp));
}
