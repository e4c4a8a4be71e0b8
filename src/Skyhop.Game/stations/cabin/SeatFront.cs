using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>
/// A seat's cushion and armrests drawn again over the passenger who sits in it, so they sit in the
/// seat rather than in front of it. It shows once the passenger starts to sit (rises off the aisle),
/// half a step nearer than them: later passengers walking the aisle still pass in front of it.
/// </summary>
public sealed class SeatFront : Behaviour
{
    public const string ArtSuffix = "_front";
    private const float SitStarted = 0.002f;
    private const float NearerThanPassenger = 0.5f;

    public SpriteDisplay mh_seat = null!;
    public SpriteDisplay mh_front = null!;

    private SceneObject? _passenger;
    private float _aisleY;

    public bool Shown => mh_front.Enabled;

    public void Clear()
    {
        _passenger = null;
        mh_front.Enabled = false;
    }

    /// <summary>The passenger now walking to this seat; the front shows as they sit down.</summary>
    public void Await(SceneObject passenger)
    {
        _passenger = passenger;
        _aisleY = passenger.Position.Y;
    }

    protected override void OnUpdate()
    {
        if (_passenger is null || _passenger.Position.Y < _aisleY + SitStarted) return;
        mh_front.Sprite = mh_seat.Sprite + ArtSuffix;
        Owner.Position = Owner.Position with { Z = _passenger.Position.Z - NearerThanPassenger };
        mh_front.Enabled = true;
        _passenger = null;
    }
}
