using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Sorting;

public static partial class SortingScene
{
    /// <summary>Lane colours, in lane order; each lane's pusher takes the bags of its colour.</summary>
    public static readonly string[] LaneColours = ["red", "green", "yellow"];
    private const float PushRate = 2.2f;
    // The pusher rests just below the belt and reaches past its far edge; the housing hides its rod.
    private const float PushTop = 0.9f;
    private static readonly Vector2 ButtonTouch = new(0.4f, 0.4f);
    private static readonly Vector3 ButtonAt = new(0, -0.02f, -0.2f);
    private static readonly Vector3 HousingAt = new(0, 0.03f, -0.1f);
    // The pusher's picture hangs its rod below the paddle, which is the object's origin.
    private const float PusherArtDrop = 0.29f;
    private static readonly Vector3 PusherBox = new(0.3f, 0.12f, 10f);
    // Caught bags lie high enough to show over the basket's front wall, and between its back and
    // front walls in depth: the pile (from the pusher's first depth on, one step a bag) stays inside.
    private static readonly Vector3 InsideAt = new(0, 0.05f, -1);
    private const float FrontDepth = -5f;

    private static void BuildLanes(World world, SceneObject root, C_SortingController controller)
    {
        var lanes = world.Node("Lanes", root, Vector3.Zero);
        var baskets = new SceneObject[C_SortingController.Lanes];
        var mechanisms = new SceneObject[C_SortingController.Lanes];
        controller.c_mechanism = new C_Mechanism[C_SortingController.Lanes];
        for (var i = 0; i < C_SortingController.Lanes; i++)
        {
            var colour = LaneColours[i];
            var basket = world.Node($"Basket{i}", lanes, Vector3.Zero);
            world.Picture($"Basket{i}Back", basket, Art + $"basket_back_{colour}", Vector3.Zero, DrawLayer.Station);
            var inside = world.Node($"BasketInside{i}", basket, InsideAt);
            world.Picture($"Basket{i}Front", basket, Art + $"basket_front_{colour}", new Vector3(0, 0, FrontDepth), DrawLayer.Props);
            baskets[i] = basket;

            var mechanism = world.Node($"Mechanism{i}", lanes, Vector3.Zero);
            mechanism.AddTouchBox(ButtonTouch);
            world.Picture($"Housing{i}", mechanism, Art + $"housing_{colour}", HousingAt, DrawLayer.Props);
            var button = world.Picture($"Button{i}", mechanism, Art + $"button_{colour}_up", ButtonAt, DrawLayer.Props);
            var pusher = world.Picture($"Pusher{i}", mechanism, Art + $"pusher_{colour}", C_Mechanism.Rest, DrawLayer.Props);
            pusher.Require<SpriteDisplay>().Offset = new Vector2(0, -PusherArtDrop);
            var contact = pusher.Add<BoxCollider>();
            contact.Size = PusherBox;
            contact.Enabled = false;
            mechanisms[i] = mechanism;

            var c = mechanism.Add<C_Mechanism>();
            c.mh_mechanism = pusher;
            c.mh_collider = contact;
            c.mh_sprite = button.Require<SpriteDisplay>();
            c.ms_sprite = [Art + $"button_{colour}_up", Art + $"button_{colour}_down"];
            c._speed = PushRate;
            c._move = Curve.Flat(0, C_Mechanism.Rest.Y, 1, PushTop);
            // A jolt down past the rest height, then back to it.
            c._moveWrong = new Curve(new Keyframe(0, 0.62f), new Keyframe(0.35f, 0.3f), new Keyframe(1, C_Mechanism.Rest.Y));
            // Until the lanes are in, the button does nothing.
            c._done = true;
            controller.c_mechanism[i] = c;

            var piston = pusher.Add<C_Pistons>();
            piston.c_sortingController = controller;
            piston.c_mechanicm = c;
            piston.mh_parent = inside;
            piston.mh_collider = contact;
            piston.name = C_BaggageSorting.ColourTags[i];
            piston.id = i;
        }
        controller.mh_basketAndMehanizmTran = [.. baskets, .. mechanisms];
    }
}
