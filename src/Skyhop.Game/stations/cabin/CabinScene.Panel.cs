/*
 * Puts an icon for each cabin tool into a tool bar and gives the cabin its handles on them. The
 * bar with its slots comes from CueScene.ToolBar; BuildPanel then adds a touch box, a lock and a
 * tick to each slot. The slot number ties it together: it is the icon's idInstrument and its place
 * in c_instrumentSelection.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

public static partial class CabinScene
{
    // The tick sits on the slot's lower right, the lock over the middle.
    private static readonly Vector3 TickAt = new(0.1f, -0.1f, -0.03f);
    private static readonly Vector3 LockAt = new(0, 0, -0.02f);
    private static readonly Vector2 IconTouch = new(0.36f, 0.36f);

    private static void BuildPanel(World world, SceneObject root, C_AircraftCleaning cabin)
    {
        var bar = CueScene.ToolBar(world, root, "CabinTools", ToolArt);
        cabin.c_iconMoved = bar;
        for (var i = 0; i < C_AircraftCleaning.Tools; i++)
        {
            var slot = bar.mh_icon[i];
            var icon = slot.Add<C_InstruentSelection_1>();
            icon.c_aircraftCleaning = cabin;
            // Counts in ToolArt's order, the same order BuildTools uses for mh_instrument, so icon
            // 2 stands for the mop in both.
            icon.idInstrument = i;
            icon.mh_boxCollider = slot.AddTouchBox(IconTouch);
            // Looked up by name, so the slot's picture has to be called the slot's name plus
            // "Art".
            icon.mh_instrument = slot.Find(slot.Name + "Art")!;
            icon.mh_close = world.Picture(slot.Name + "Lock", slot, "cabin/icon_lock", LockAt, DrawLayer.Interface);
            icon.mh_iconsDone = world.Picture(slot.Name + "Tick", slot, "cabin/icon_tick", TickAt, DrawLayer.Interface);
            // Pops a little past full size and settles.
            icon.ac_scaleIcon = new Curve(new Keyframe(0, 0), new Keyframe(0.6f, 1.25f), new Keyframe(1, 1));
            cabin.c_instrumentSelection[i] = icon;
        }
    }
}
