using Skyhop.Platform;

namespace Skyhop.Game.Stations.Security;

/// <summary>
/// Places the X-ray machine with its belt and bag so that the belt shows past the machine up to
/// its first leg on any screen: where the view is wide enough it stands at <see cref="Home"/>; a
/// narrower view (4:3 cut the belt to a stub) moves it left, down to <see cref="Leftmost"/>, and
/// the basket's stop under the bag with it. Placed again whenever the window changes shape.
/// </summary>
public sealed class XrayStand : Behaviour
{
    public C_TamognyController c_tamognyController = null!;
    public float Home;
    public float Leftmost;
    /// <summary>Room kept from the machine's middle to the screen's right edge.</summary>
    public float Room;
    /// <summary>The basket's stop beside the member, where it goes on to from under the bag.</summary>
    public float BesideMember;

    private (int Width, int Height) _shape;

    public float X => Owner.LocalPosition.X;

    protected override void OnUpdate()
    {
        var shape = (Camera.ScreenWidth, Camera.ScreenHeight);
        if (shape == _shape) return;
        _shape = shape;
        Place(Math.Clamp(Camera.Position.X + Camera.HalfWidth - Room, Leftmost, Home));
    }

    private void Place(float x)
    {
        var was = X;
        Owner.LocalPosition = Owner.LocalPosition with { X = x };
        SecurityScene.SlideUnderBag(c_tamognyController, x, BesideMember);
        // A basket waiting under the bag stays under it.
        var basket = c_tamognyController.mh_korzina;
        if (MathF.Abs(basket.LocalPosition.X - was) < 1e-4f) basket.LocalPosition = basket.LocalPosition with { X = x };
    }
}
