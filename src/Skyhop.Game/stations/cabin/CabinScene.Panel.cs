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

    // The seats and their windows fill a 4:3 view from edge to edge, so the tools wait on the
    // overhead bins instead of down the side: two in each upper corner, either side of the
    // progress bar, each pair sliding in from its own edge as one.
    private const float ShelfY = 0.8f;
    private const float ShelfOuter = 0.27f;
    private const float ShelfInner = 0.64f;
    // Parked, the inner slot lies just beyond the edge and the outer one beyond it.
    private const float ShelfTravel = ShelfInner + 0.3f;
    private const float ShelfOuterDelay = 0.1f;

    private static void BuildPanel(World world, SceneObject root, C_AircraftCleaning cabin)
    {
        var bar = BuildShelf(world, root, cabin);
        cabin.c_iconMoved = bar;
        for (var i = 0; i < C_AircraftCleaning.Tools; i++)
        {
            var slot = bar.mh_icon[i];
            var icon = slot.Add<C_InstruentSelection_1>();
            icon.c_aircraftCleaning = cabin;
            icon.idInstrument = i;
            icon.mh_boxCollider = slot.AddTouchBox(IconTouch);
            icon.mh_instrument = slot.Find(slot.Name + "Art")!;
            icon.mh_close = world.Picture(slot.Name + "Lock", slot, "cabin/icon_lock", LockAt, DrawLayer.Interface);
            icon.mh_iconsDone = world.Picture(slot.Name + "Tick", slot, "cabin/icon_tick", TickAt, DrawLayer.Interface);
            // Pops a little past full size and settles.
            icon.ac_scaleIcon = new Curve(new Keyframe(0, 0), new Keyframe(0.6f, 1.25f), new Keyframe(1, 1));
            cabin.c_instrumentSelection[i] = icon;
        }
    }

    /// <summary>Tools 0 and 1 at the left edge, 2 and 3 at the right, in turn from left to right.</summary>
    private static C_IconMoved BuildShelf(World world, SceneObject root, C_AircraftCleaning cabin)
    {
        var left = CueScene.Border(world, root, "CabinTools", C_BorderAuto.MiddleLeft);
        var right = CueScene.Border(world, root, "CabinToolsRight", C_BorderAuto.MiddleRight);
        // The bar places its own edge; the station places the other one with its other edges.
        cabin.c_borderAuto = [.. cabin.c_borderAuto, right];
        var bar = left.Owner.Add<C_IconMoved>();
        bar.c_borderAuto = left;
        bar._speed = CueScene.BarSpeed;
        for (var i = 0; i < C_IconMoved.Icons; i++)
        {
            var inward = i < 2 ? 1f : -1f;
            var inner = i is 1 or 2;
            var shown = (inner ? ShelfInner : ShelfOuter) * inward;
            var rest = new Vector3(shown - ShelfTravel * inward, ShelfY, 0);
            bar.mh_icon[i] = CueScene.ToolSlot(world, (i < 2 ? left : right).Owner, $"CabinToolsIcon{i}", ToolArt[i], rest);
            bar.startPos[i] = rest;
            // The inner slot leads, so the pair never overlaps on its way in or out.
            bar.ac_icon[i] = CueScene.SlideIn(inner ? 0f : ShelfOuterDelay, rest.X, shown);
        }
        return bar;
    }
}
