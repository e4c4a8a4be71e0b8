/*
 * Builds the station's two menus and hands their pieces to the shared controller. BuildChoice
 * hangs one card per aircraft under a single panel; BuildToolBar takes a bar made by CueScene and
 * gives each slot a button component, a done tick and a touch box. Both fill the controller's
 * arrays by index, so card i stands for aircraft i and slot id for tool id. Neither needs the
 * other, but BuildChoice passes on controller.c_particle, which must be set beforehand.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>The aircraft choice panel and the tool bar.</summary>
public static partial class RepairScene
{
    // Two by two cards, big enough for a small finger and for the aircraft to be told apart.
    private static readonly Vector2[] CardAt = [new(-0.52f, 0.3f), new(0.52f, 0.3f), new(-0.52f, -0.34f), new(0.52f, -0.34f)];
    private const float CardAircraftFit = 0.86f;
    private static readonly Vector3 LockAt = new(0.3f, -0.14f, -0.02f);
    /// <summary>
    /// Depths on a card run towards the viewer as they fall: the picture at -0.01, then the lock at
    /// -0.02.
    /// </summary>
    private const float PlaneOnCardZ = -0.01f;

    private static void BuildChoice(World world, SceneObject root, C_RepairAircraftController controller)
    {
        var panel = world.Picture("RepairChoice", root, "repair/choice_panel", Vector3.Zero, DrawLayer.Interface);
        controller.mh_choeseAircraft = panel;
        for (var i = 0; i < C_RepairAircraftController.Aircraft; i++)
        {
            var card = world.Picture($"AircraftCard{i}", panel, "repair/card", new Vector3(CardAt[i], -0.01f), DrawLayer.Interface);
            var cardSize = card.Require<SpriteDisplay>().Size;
            var plane = world.Picture($"AircraftCard{i}Art", card, AircraftArt[i], new Vector3(0, 0.02f, PlaneOnCardZ), DrawLayer.Interface);
            var art = plane.Require<SpriteDisplay>();
            // One factor scales both sides, so the picture keeps its proportions. With a card 1
            // wide and art 2 wide the factor is 0.43, which makes the picture 0.86 wide.
            art.Size *= cardSize.X * CardAircraftFit / art.Size.X;
            var lockPicture = world.Picture($"AircraftCard{i}Lock", card, "repair/lock", LockAt, DrawLayer.Interface);
            // A locked card looks paler under its lock; the veil comes and goes with the lock.
            var veilAt = new Vector3(-LockAt.X, -LockAt.Y, (LockAt.Z + PlaneOnCardZ) / 2 - LockAt.Z);
            // The veil is the lock's child, so its offset cancels LockAt: (-0.3, 0.14, 0.005) from
            // the lock is (0, 0, -0.015) on the card, centred and halfway between picture and
            // lock.
            world.Picture($"AircraftCard{i}Veil", lockPicture, "repair/card_veil", veilAt, DrawLayer.Interface);
            var selection = card.Add<C_SelectionAircraft>();
            selection.id = i;
            selection.idAircraft = i;
            selection.c_aircraftController = controller;
            selection.c_particle = controller.c_particle;
            selection.mh_lock = lockPicture;
            selection.mh_collider = card.AddTouchBox(cardSize);
            controller.c_selectionAircraft[i] = selection;
        }
    }

    private static void BuildToolBar(World world, SceneObject root, C_RepairAircraftController controller)
    {
        var bar = CueScene.ToolBar(world, root, "RepairTools", ToolArt);
        controller.c_iconMoved = bar;
        for (var id = 0; id < C_RepairAircraftController.Tools; id++)
        {
            var slot = bar.mh_icon[id];
            var tick = world.Picture($"RepairToolsIcon{id}Done", slot, "repair/icon_done", new Vector3(0.09f, -0.09f, -0.02f), DrawLayer.Interface);
            var icon = slot.Add<C_Instrument>();
            icon.c_repairAircraftController = controller;
            icon.idInstrument = id;
            // The name must match the child that CueScene.ToolBar makes for this slot; nothing
            // here checks that it was found.
            icon.mh_instrument = slot.Find($"RepairToolsIcon{id}Art")!;
            icon.mh_iconsDone = tick;
            icon.mh_boxCollider = slot.AddTouchBox(slot.Require<SpriteDisplay>().Size);
            icon.ac_scaleIcon = new Curve(new Keyframe(0, 0), new Keyframe(0.6f, 1.3f), new Keyframe(1, 1));
            controller.c_instrument[id] = icon;
        }
    }
}
