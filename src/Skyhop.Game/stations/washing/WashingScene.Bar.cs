using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Washing;

public static partial class WashingScene
{
    public const string BarName = "WashBar";
    /// <summary>The tools' pictures, in tool id order; the bar shows them too.</summary>
    private static readonly string[] ToolArt = ["washing/cleaner", "washing/washcloth", "washing/shower", "washing/squeegee"];
    // The tick sits on the slot's lower right rim, clear of the picture.
    private static readonly Vector3 TickAt = new(0.11f, -0.11f, -0.03f);
    private static readonly Vector3 LockAt = new(0, 0, -0.02f);
    private static readonly Vector2 IconTouch = new(0.36f, 0.36f);

    private static void BuildBar(World world, SceneObject root, C_WashingAircraft wash)
    {
        var bar = CueScene.ToolBar(world, root, BarName, ToolArt);
        wash.c_iconsMoved = bar;
        for (var i = 0; i < C_WashingAircraft.Tools; i++)
        {
            var slot = bar.mh_icon[i];
            var icon = slot.Add<C_InstrumentSelection>();
            icon.c_washingAircraft = wash;
            icon.idInstrument = i;
            icon.mh_boxCollider = slot.AddTouchBox(IconTouch);
            icon.mh_instrument = slot.Find($"{BarName}Icon{i}Art")!;
            icon.mh_close = world.Picture($"{BarName}Lock{i}", slot, "washing/icon_lock", LockAt, DrawLayer.Interface);
            icon.mh_iconsDone = world.Picture($"{BarName}Tick{i}", slot, "washing/icon_tick", TickAt, DrawLayer.Interface);
            // Pops up past its size and settles.
            icon.ac_scaleIcon = new Curve(new Keyframe(0, 0), new Keyframe(0.6f, 1.25f), new Keyframe(1, 1));
            wash.c_instrumentSelection[i] = icon;
        }
    }
}
