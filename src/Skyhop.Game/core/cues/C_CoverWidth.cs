using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// Keeps a backdrop at least as wide as the view at the camera's resting size, at any window shape
/// and after every resize. The art is only ever widened, never squeezed, and keeps its height, so
/// what stands on its floor stays on it.
/// </summary>
public sealed class C_CoverWidth : Behaviour
{
    private SpriteDisplay _sprite = null!;
    private float _artWidth;
    private float _restSize;
    private (int Width, int Height) _shape;

    protected override void OnStart()
    {
        _sprite = Owner.Require<SpriteDisplay>();
        _artWidth = _sprite.Size.X;
        _restSize = World.Camera.OrthographicSize;
        Fit();
    }

    protected override void OnUpdate()
    {
        if (_shape != (World.Camera.ScreenWidth, World.Camera.ScreenHeight)) Fit();
    }

    private void Fit()
    {
        var camera = World.Camera;
        _shape = (camera.ScreenWidth, camera.ScreenHeight);
        var view = 2f * MathF.Max(_restSize, camera.OrthographicSize) * camera.Aspect / MathF.Abs(Owner.LossyScale.X);
        _sprite.Size = _sprite.Size with { X = MathF.Max(_artWidth, view) };
    }
}
