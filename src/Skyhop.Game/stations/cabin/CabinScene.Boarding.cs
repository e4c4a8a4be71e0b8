using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

public static partial class CabinScene
{
    // The doorway in the backdrop: centred, its sill on the back wall's foot.
    private static readonly Vector3 DoorwayAt = new(0, -0.14f, 9.5f);
    // Open, the door has slid right behind the seats beside the doorway.
    private const float DoorOpenX = 0.4f;
    /// <summary>The backdrop's wall right of the doorframe, cut out and laid over the open door.</summary>
    public const string PocketSuffix = "_pocket";
    private static readonly Vector3 PocketAt = new(0.4208f, -0.1389f, 9.45f);
    // Up from the bottom edge: shown, the ticket lies on the aisle floor below the passenger's feet.
    private const float TicketHiddenY = -1f;
    private const float TicketShownY = 0.17f;
    private const float TicketNumberSize = 0.15f;
    private static readonly Vector3 TicketNumberAt = new(0.135f, -0.01f, -0.01f);

    private static void BuildBoarding(World world, SceneObject root, SceneObject bottomEdge, C_AircraftCleaning cabin, StationContext context)
    {
        var boarding = cabin.c_activPlayer;
        boarding.c_player = context.Player;
        boarding.c_arrows = context.Arrows;
        boarding.c_particle = cabin.c_particle;

        var doorway = world.Node("Doorway", root, DoorwayAt);
        boarding.mh_door = world.Picture("CabinDoor", doorway, "cabin/door", new Vector3(0, 0, -0.01f), DrawLayer.Station);
        cabin.mh_doorPocket = world.Picture("CabinDoorPocket", root, Backdrops[0] + PocketSuffix, PocketAt, DrawLayer.Station).Require<SpriteDisplay>();
        boarding.ac_door = new Curve(new Keyframe(0, 0), new Keyframe(0.8f, DoorOpenX * 1.04f), new Keyframe(1, DoorOpenX));

        var ticket = world.Picture("BoardingTicket", bottomEdge, "cabin/boarding_ticket", new Vector3(0, -2, -6), DrawLayer.Interface);
        ticket.AddTouchBox(ticket.Require<SpriteDisplay>().Size);
        var number = world.Node("BoardingTicketNumber", ticket, TicketNumberAt).Add<TextDisplay>();
        number.FontSize = TicketNumberSize;
        number.Color = Color.Hex(0x3b2a4a);
        number.Layer = DrawLayer.Interface;
        boarding.mh_ticket = ticket;
        boarding.mh_text = number;
        boarding.ac_ticket = new Curve(new Keyframe(0, TicketHiddenY), new Keyframe(0.75f, TicketShownY + 0.03f), new Keyframe(1, TicketShownY));

        var salon = ticket.Add<C_TicketSalon>();
        salon.c_activPlayer = boarding;
        salon.mh_armchair = boarding.mh_armchair;
        boarding.c_ticketSalon = salon;
    }
}
