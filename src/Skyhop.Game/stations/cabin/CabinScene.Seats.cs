using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

public static partial class CabinScene
{
    // Two pairs of seats either side of the door, the pair's centres this far from the middle;
    // at 4:3 the outer seats still stand inside the view.
    private const float PairX = 0.72f;
    private const float PairY = -0.28f;
    private const float SeatDepth = 5f;
    /// <summary>Seat centres from their pair's centre; the gap between them holds the two number plates.</summary>
    public const float SeatFromPair = 0.31f;
    // Each number plate hangs on the inner top corner of its seat's back, so a passenger sitting
    // beside it (the boarding's offset) sits in that seat, a little towards the window.
    private const float PlateFromPair = 0.1f;
    private const float PlateY = -0.06f;
    private const float PlateDepth = -0.5f;
    private const float PlateNumberSize = 0.1f;
    // Each seat's touch box covers its seat, reaching from the plate to the seat's far side.
    private static readonly Vector2 SeatTouch = new(0.46f, 0.66f);
    private static readonly Vector2 SeatTouchFromPlate = new(0.21f, -0.2f);

    /// <summary>Seat centres, by seat id: where dust lies and what the plates hang on.</summary>
    public static readonly float[] SeatX = [-PairX - SeatFromPair, -PairX + SeatFromPair, PairX - SeatFromPair, PairX + SeatFromPair];

    private static void BuildSeats(World world, SceneObject root, C_AircraftCleaning cabin)
    {
        var left = world.Picture("SeatsLeft", root, SeatArt[0], new Vector3(-PairX, PairY, SeatDepth), DrawLayer.Station);
        var right = world.Picture("SeatsRight", root, SeatArt[0], new Vector3(PairX, PairY, SeatDepth), DrawLayer.Station);
        cabin.mh_armchairSpriteRenderer = [left.Require<SpriteDisplay>(), right.Require<SpriteDisplay>()];

        var boarding = world.Node("Boarding", root, Vector3.Zero).Add<C_ActivPlayer>();
        cabin.c_activPlayer = boarding;
        boarding.c_aircraftCleaning = cabin;
        for (var id = 0; id < C_AircraftCleaning.Passengers; id++)
        {
            // Plates 0 and 2 are the left ones of their pair and belong to the seat on their left.
            var side = id % 2 == 0 ? -1f : 1f;
            var pair = id < 2 ? -PairX : PairX;
            var plate = world.Picture($"Seat{id}", root, "cabin/seat_plate", new Vector3(pair + side * PlateFromPair, PlateY, PlateDepth), DrawLayer.Props);
            var number = world.Node($"Seat{id}Number", plate, new Vector3(0, -0.005f, -0.01f)).Add<TextDisplay>();
            number.Text = (id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            number.FontSize = PlateNumberSize;
            number.Color = Color.Hex(0x3b2a4a);
            number.Layer = DrawLayer.Props;
            var touch = plate.AddTouchBox(SeatTouch);
            touch.Center = new Vector3(side * SeatTouchFromPlate.X, SeatTouchFromPlate.Y, 0);
            var seat = plate.Add<C_Armchair>();
            seat.c_activPlayer = boarding;
            seat.mh_boxCollider = touch;
            seat.id = id;
            boarding.c_armchair[id] = seat;
            boarding.mh_armchair[id] = plate;
            boarding.c_seatFront[id] = BuildSeatFront(world, root, id, pair, cabin.mh_armchairSpriteRenderer[id / 2]);
        }
    }

    /// <summary>The seat's cushion over its passenger; the art is the pair's left seat, mirrored for the right one.</summary>
    private static SeatFront BuildSeatFront(World world, SceneObject root, int id, float pair, SpriteDisplay seats)
    {
        var o = world.Picture($"Seat{id}Front", root, SeatArt[0] + SeatFront.ArtSuffix, new Vector3(pair, PairY, SeatDepth), DrawLayer.Characters);
        var front = o.Add<SeatFront>();
        front.mh_seat = seats;
        front.mh_front = o.Require<SpriteDisplay>();
        front.mh_front.FlipX = id % 2 == 1;
        front.Clear();
        return front;
    }
}
