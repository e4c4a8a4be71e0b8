using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Registration;

/// <summary>
/// The registration desk's layout under the station root: the hall, the counter with the map
/// button, the ticket, the till and the printing button on it, and the map, passport and
/// stamp tray that come in when their turn comes. The floor band in front of the counter stays
/// free for the family.
/// </summary>
public static partial class RegistrationScene
{
    /// <summary>Art names of the countries, in country id order.</summary>
    public static readonly string[] CountryArt =
        ["usa", "brazil", "england", "france", "russia", "egypt", "oae", "tanzania", "china", "india", "japan", "australia"];

    private const float DeskSpeed = 1.5f;
    // The counter stands on the hall floor; its top surface carries the desk's buttons. The
    // luggage scale at its right end ends inside a 4:3 view (1.33 from the middle) at 1.31.
    private static readonly Vector3 CounterAt = new(0.13f, 0.03f, 0);
    private const float CounterTop = 0.14f;
    private static readonly Vector2 MapButtonAt = new(-0.42f, CounterTop + 0.17f);
    // On the luggage scale's platform at the counter's right end.
    private static readonly Vector2 PrintingButtonAt = new(0.86f, 0.085f);

    public static IStationController Build(StationContext context)
    {
        var (world, root, ui) = (context.World, context.Root, context.Ui);
        world.Picture("RegistrationHall", root, "registration/hall", new Vector3(0, 0, 10), DrawLayer.Background).Add<C_CoverWidth>();
        world.Picture("Counter", root, "registration/counter", CounterAt, DrawLayer.Station);

        var desk = root.Add<C_KassaController>();
        desk.c_gameMananger = context.Manager;
        desk.m_station = context;
        desk.c_player = context.Player;
        desk.c_arrows = context.Arrows;
        desk.mh_camera = world.Camera;
        desk._speed = DeskSpeed;
        desk.c_particle = context.Particle("RegistrationParticle");
        ButtonCurves(desk);

        var mapButton = Button(world, root, ui, "MapButton", "registration/map_button", MapButtonAt, E_Enums.mapButton, 0.36f);
        desk.mh_mapButton = mapButton;
        desk.mh_mapCollider = mapButton.Require<BoxCollider>();
        desk.mh_mapButtonAnim = mapButton.Find("MapButtonArt")!;

        var printing = Button(world, root, ui, "PrintingButton", "registration/printing_button", PrintingButtonAt, E_Enums.printingButton, 0.34f);
        desk.mh_printingParent = printing;
        desk.mh_printingCollider = printing.Require<BoxCollider>();
        desk.mh_printingButtonAnim = printing.Find("PrintingButtonArt")!;

        BuildMap(world, root, ui, desk);
        BuildTicket(world, root, desk);
        BuildTill(world, root, ui, desk);
        BuildPrinting(world, root, desk);
        RegistrationProps.Build(context);
        return desk;
    }

    private static void BuildTicket(World world, SceneObject root, C_KassaController desk)
    {
        // Behind the counter, so the ticket hides inside the desk until it rises.
        var slot = world.Node("TicketSlot", root, new Vector3(-0.36f, 0.85f, 1));
        var ticket = Picture(world, "Ticket", slot, "registration/ticket", new Vector3(0, -1, -0.5f), DrawLayer.Station, 0.7f);
        ticket.AddTouchBox(ticket.Require<SpriteDisplay>().Size);
        desk.mh_textTicket = Text(world, "TicketNumber", ticket, new Vector3(0.16f, 0.0f, -0.01f), 0.11f, Color.Hex(0x3b2a4a), DrawLayer.Station);
        var c = ticket.Add<C_Ticket>();
        c.c_kassaController = desk;
        c.c_particle = desk.c_particle;
        c._speed = 1.5f;
        c._yPos = new Curve(new Keyframe(0, -1), new Keyframe(0.75f, -0.07f), new Keyframe(1, -0.11f));
        c._size = new Curve(new Keyframe(0, 1), new Keyframe(0.35f, 1.25f), new Keyframe(1, 1));
        c._rotate = new Curve(new Keyframe(0, 0), new Keyframe(0.25f, 0.08f), new Keyframe(0.5f, -0.08f), new Keyframe(0.75f, 0.05f), new Keyframe(1, 0));
        desk.c_ticket = c;
    }

    /// <summary>A press button on the counter: its picture is a child so the press animation can squash it.</summary>
    private static SceneObject Button(World world, SceneObject root, C_UIController ui, string name, string art, Vector2 at, E_Enums code, float touch)
    {
        var o = world.Node(name, root, new Vector3(at, 0));
        world.Picture(name + "Art", o, art, Vector3.Zero, DrawLayer.Tools);
        o.AddTouchBox(new Vector2(touch));
        var button = o.Add<C_Button>();
        button.e_enum = code;
        button.c_uiController = ui;
        return o;
    }

    private static void ButtonCurves(C_KassaController desk)
    {
        desk.ac_mapButtonScale = Curve.Flat(0, 1, 1, 0.82f);
        desk.ac_kassaButtonScale = new Curve(new Keyframe(0, 1), new Keyframe(0.3f, 1.1f), new Keyframe(0.65f, 0.96f), new Keyframe(1, 1));
        desk.ac_kassaButtonScale_0 = new Curve(new Keyframe(0, 1), new Keyframe(0.3f, 0.88f), new Keyframe(0.65f, 1.04f), new Keyframe(1, 1));
        desk.ac_printingButtonPosY = new Curve(new Keyframe(0, 0), new Keyframe(0.35f, -0.05f), new Keyframe(1, 0));
        // Grows in from nothing, overshoots, settles: the price "pops" onto the display.
        desk._textSize = new Curve(new Keyframe(0, 0), new Keyframe(0.7f, 58), new Keyframe(1, 46));
    }

    /// <summary>A picture at a fraction of its drawn size.</summary>
    private static SceneObject Picture(World world, string name, SceneObject parent, string art, Vector3 at, DrawLayer layer, float scale)
    {
        var o = world.Picture(name, parent, art, at, layer);
        var sprite = o.Require<SpriteDisplay>();
        sprite.Size *= scale;
        return o;
    }

    private static TextDisplay Text(World world, string name, SceneObject parent, Vector3 at, float size, Color color, DrawLayer layer)
    {
        var text = world.Node(name, parent, at).Add<TextDisplay>();
        text.FontSize = size;
        text.Color = color;
        text.Layer = layer;
        text.Text = "";
        return text;
    }
}
