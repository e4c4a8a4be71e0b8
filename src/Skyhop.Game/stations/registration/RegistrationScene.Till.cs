using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Registration;

public static partial class RegistrationScene
{
    private const float TillScale = 0.5f;
    private const float NoteTouchGrow = 1.1f;
    private static readonly int[] NoteValues = [1, 5, 10, 20];
    // The till stands on the counter; its origin sits near the top so the hint arrow hovers just above it.
    private static readonly Vector3 TillAt = new(0.38f, 0.48f, TillDepth);
    // The open till's backdrop lies between the till and everything else on the counter.
    private const float TillDepth = -0.5f;
    private const float BackdropDepth = -0.3f;
    private const float PileDepth = -0.8f;
    private const float BaseY = -0.13f;
    // The display head is mounted so that the line it slides along falls over the keypad.
    private static readonly Vector3 TopMountAt = new(0.3f, 0, 0);
    private const float TopClosedY = 0.145f;
    private const float TopOpenY = 0.3f;
    // The head's post hangs from under the head behind the till's body, so however high the head
    // stands it reaches down into the body: its top is hidden by the head, its foot by the body.
    private const float PostTopBelowHead = 0.07f;
    private const float PostDepth = 0.2f;
    private const float TrayClosedY = -0.16f;
    private const float TrayOpenY = -0.5f;
    private const float PaidScale = 0.4f;

    /// <summary>The piles where each value's notes land, fanned out from their cursor's start.</summary>
    private static readonly Vector2[] PileAt = [new(-0.95f, 0.42f), new(-0.37f, 0.42f), new(-0.95f, 0.02f), new(-0.37f, 0.02f)];
    /// <summary>The four compartments of the tray (2 × 2), in the tray's units.</summary>
    private static readonly Vector2[] SlotAt = [new(-0.132f, 0.068f), new(0.132f, 0.068f), new(-0.132f, -0.068f), new(0.132f, -0.068f)];
    // Each slot's drop box covers its quarter of the tray and reaches outwards beyond it;
    // the four boxes meet at the tray's middle without overlapping.
    private static readonly Vector2 SlotDrop = new(0.3f, 0.2f);
    private const float SlotDropOut = 0.018f;
    private const float SlotDropUp = 0.032f;

    private static void BuildTill(World world, SceneObject root, C_UIController ui, C_KassaController desk)
    {
        var till = world.Node("Kassa", root, TillAt);
        desk.mh_kassaParent = till;
        var touch = till.AddTouchBox(new Vector2(0.66f, 0.62f));
        touch.Center = new Vector3(0, -0.05f, 0);
        desk.mh_kassaCollider = touch;
        var button = till.Add<C_Button>();
        button.e_enum = E_Enums.kassaButton;
        button.c_uiController = ui;

        var body = world.Node("KassaBody", till, Vector3.Zero);
        desk.mh_kassaButtonAnim = body;
        Picture(world, "KassaBase", body, "registration/till_base", new Vector3(0, BaseY, 0), DrawLayer.Tools, TillScale);
        var mount = world.Node("KassaTopMount", body, TopMountAt);
        var top = Picture(world, "KassaTop", mount, "registration/till_top", new Vector3(C_Kassa.DisplayX, TopClosedY, C_Kassa.DisplayZ), DrawLayer.Tools, TillScale);
        desk.mh_textKassa = Text(world, "KassaPrice", top, new Vector3(0, 0.012f, -0.01f), 0, Color.Hex(0x1f5c2e), DrawLayer.Tools);
        var postLength = ArtLibrary.SizeOf("registration/till_post").Y * TillScale;
        Picture(world, "KassaPost", top, "registration/till_post", new Vector3(0, -PostTopBelowHead - postLength / 2, PostDepth), DrawLayer.Tools, TillScale);
        var tray = Picture(world, "KassaTray", body, "registration/till_tray", new Vector3(0, TrayClosedY, C_Kassa.TrayZ), DrawLayer.Tools, TillScale);

        var kassa = till.Add<C_Kassa>();
        kassa.c_kassaController = desk;
        desk.c_kassa = kassa;
        kassa.mh_kassaTop = top;
        kassa.mh_kassaDesk = tray;
        kassa._speed = 2f;
        kassa._kassaMove = new Curve(new Keyframe(0, TopClosedY), new Keyframe(0.7f, TopOpenY + 0.02f), new Keyframe(1, TopOpenY));
        kassa._deskMove = new Curve(new Keyframe(0, TrayClosedY), new Keyframe(0.75f, TrayOpenY - 0.02f), new Keyframe(1, TrayOpenY));
        kassa._foonCurve = Curve.Flat(0, 0, 1, 0.92f);
        // Behind the till, in front of the hall, the family and the other buttons: the open till takes the stage.
        var backdrop = world.Picture("KassaBackdrop", root, "registration/till_backdrop", new Vector3(0, 0, BackdropDepth), DrawLayer.Tools);
        // A veil over the whole desk, so at any window shape it reaches both edges.
        backdrop.Add<C_CoverWidth>();
        kassa.mh_foon = backdrop.Require<SpriteDisplay>();
        kassa.mh_foon.Color = Color.White.WithAlpha(0);

        var used = new List<SceneObject>();
        var notes = new C_Banknotes[NoteValues.Length][];
        for (var v = 0; v < NoteValues.Length; v++)
        {
            var value = NoteValues[v];
            var slot = Picture(world, $"Slot_{value}", tray, $"registration/till_slot_{value}", new Vector3(SlotAt[v], -0.005f), DrawLayer.Tools, TillScale);
            var drop = slot.AddTouchBox(SlotDrop, minimum: 0);
            drop.Center = new Vector3(MathF.Sign(SlotAt[v].X) * SlotDropOut, MathF.Sign(SlotAt[v].Y) * SlotDropUp, 0);
            var pile = world.Node($"NotePile_{value}", root, new Vector3(PileAt[v].X - 0.88f, PileAt[v].Y, PileDepth));
            notes[v] = new C_Banknotes[4];
            for (var i = 0; i < 4; i++)
            {
                var place = world.Node($"Paid_{value}_{i}", slot, new Vector3(0.012f * (i - 1.5f), 0.006f * i, 0.03f));
                used.Add(place);
                notes[v][i] = Note(world, pile, place, kassa, value, i);
            }
        }
        (kassa.c_banknotes_1, kassa.c_banknotes_5, kassa.c_banknotes_10, kassa.c_banknotes_20) = (notes[0], notes[1], notes[2], notes[3]);
        kassa.mh_banknotesUsed = [.. used];
    }

    private static C_Banknotes Note(World world, SceneObject pile, SceneObject place, C_Kassa kassa, int value, int index)
    {
        var o = world.Picture($"Note_{value}_{index}", pile, $"registration/note_{value}", new Vector3(0.85f, 2.5f, 0), DrawLayer.Tools);
        var sprite = o.Require<SpriteDisplay>();
        var note = o.Add<C_Banknotes>();
        note.c_kassa = kassa;
        note.mh_parent = pile;
        note.mh_usedParent = place;
        note.mh_sprite = sprite;
        note.mh_collider = o.AddTouchBox(sprite.Size * NoteTouchGrow);
        note.nameBanknotes = $"Slot_{value}";
        note.ac_startMove = new Curve(new Keyframe(0, 2.5f), new Keyframe(0.8f, -0.02f), new Keyframe(1, 0));
        note.ac_sizeScaler = new Curve(new Keyframe(0, 0.8f), new Keyframe(0.25f, 0.95f), new Keyframe(1, PaidScale));
        note.ac_rotate = Curve.Flat(0, 0, 1, 0);
        note.ac_returnX = Curve.Flat(0, 0, 1, 0);
        note.ac_returnY = Curve.Flat(0, 0, 1, 0);
        return note;
    }
}
