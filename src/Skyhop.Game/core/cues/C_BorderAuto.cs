using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// Moves its object to the left, right or bottom edge of the play area, whatever its shape, and
/// again whenever the window changes shape (a resize, full screen). The edge is that of the view
/// the camera had at the start, so a station's zoom does not drag the edges along.
/// </summary>
public sealed class C_BorderAuto : Behaviour
{
    public const int MiddleLeft = 3;
    public const int MiddleRight = 5;
    public const int LowerCentre = 7;

    public Camera _camera = null!;
    /// <summary>Anchor in the nine-way numbering, 0 upper left to 8 lower right; only the side and bottom edges move.</summary>
    public int me_position;

    private Vector3 _restPosition;
    private float _restSize = 1f;
    private (int Width, int Height) _shape;
    private bool _placed;

    public void StartGame()
    {
        _restPosition = _camera.Position;
        _restSize = _camera.OrthographicSize;
        Place();
    }

    protected override void OnUpdate()
    {
        if (_placed && _shape != (_camera.ScreenWidth, _camera.ScreenHeight)) Place();
    }

    private void Place()
    {
        _placed = true;
        _shape = (_camera.ScreenWidth, _camera.ScreenHeight);
        var at = Owner.Position;
        var halfWidth = _restSize * _camera.Aspect;
        switch (me_position)
        {
            case MiddleLeft:
                Owner.Position = at with { X = _restPosition.X - halfWidth };
                break;
            case MiddleRight:
                Owner.Position = at with { X = _restPosition.X + halfWidth };
                break;
            case LowerCentre:
                // The near-plane distance, in pixels up from the bottom edge.
                Owner.Position = at with { Y = _restPosition.Y - _restSize + _camera.NearPlane / _camera.PlayArea.Height * 2f * _restSize };
                break;
        }
    }
}
