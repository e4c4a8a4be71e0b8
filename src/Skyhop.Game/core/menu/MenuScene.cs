/*
 * Builds the menu root with its hall picture, buttons and props, and stores each button in the
 * controller's fields. Those fields must be filled before the controller's StartGame, whose
 * delayed sequence activates the buttons, and CloseMenu later deactivates them. Each button gets
 * its arrival and departure as separate X and Y curves, made once here from three points: start,
 * resting place and exit.
 */
using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>The menu's layout: the terminal hall and the four sliding picture buttons.</summary>
public static class MenuScene
{
    private const float ButtonSpeed = 1.6f;
    private const float OffLeft = -2.9f;
    private const float OffRight = 2.9f;
    private const float OffTop = 1.6f;

    // Inside the middle 4:3 of the screen, so every window shape shows them.
    private static readonly Vector2 PlayAt = new(0f, -0.45f);
    private static readonly Vector2 QuitAt = new(-1.08f, 0.74f);
    private static readonly Vector2 SiteAt = new(0.72f, 0.74f);
    private static readonly Vector2 RateAt = new(1.08f, 0.74f);

    public static SceneObject Build(World world, C_UIController ui)
    {
        var root = world.Node("Meny", null, Vector3.Zero);
        world.Picture("Terminal", root, "menu/terminal", new Vector3(0, 0, 10), DrawLayer.Background).Add<C_CoverWidth>();

        // Play drops in from the top but leaves through the bottom; the other three return to the
        // side they came from.
        ui.mc_buttonPlay = Button(world, root, ui, "ButtonPlay", "menu/button_play", E_Enums.play,
            new Vector2(PlayAt.X, OffTop), PlayAt, new Vector2(PlayAt.X, -1.6f));
        ui.mc_buttonQuit = Button(world, root, ui, "ButtonQuit", "menu/button_quit", E_Enums.quit,
            new Vector2(OffLeft, QuitAt.Y), QuitAt, new Vector2(OffLeft, QuitAt.Y));
        ui.mc_buttonZoru = Button(world, root, ui, "ButtonSite", "menu/button_site", E_Enums.zoru,
            new Vector2(OffRight, SiteAt.Y), SiteAt, new Vector2(OffRight, SiteAt.Y));
        ui.mc_buttonRate = Button(world, root, ui, "ButtonRate", "menu/button_rate", E_Enums.rate,
            new Vector2(OffRight, RateAt.Y), RateAt, new Vector2(OffRight, RateAt.Y));
        MenuProps.Build(world, root);
        return root;
    }

    /// <summary>
    /// The curves hold absolute positions, so the picture is created at the same point where the
    /// arrival curves begin.
    /// </summary>
    private static C_ButtonMove Button(World world, SceneObject root, C_UIController ui, string name, string art,
        E_Enums code, Vector2 from, Vector2 to, Vector2 away)
    {
        var o = world.Picture(name, root, art, new Vector3(from, 0), DrawLayer.Interface);
        o.AddTouchBox(ArtLibrary.SizeOf(art) * 0.95f);
        var b = o.Add<C_ButtonMove>();
        b.e_enum = code;
        b.c_uiController = ui;
        b._speed = ButtonSpeed;
        b._activX = Arrive(from.X, to.X);
        b._activY = Arrive(from.Y, to.Y);
        b._diactivX = Leave(to.X, away.X);
        b._diactivY = Leave(to.Y, away.Y);
        return b;
    }

    /// <summary>Flies in, overshoots a little and settles: a friendly bounce.</summary>
    private static Curve Arrive(float from, float to)
    {
        // An axis without travel stays constant. For Quit's X, -2.9 to -1.08, the peak is -1.08 +
        // 1.82 * 0.06, about -0.97, at 0.72.
        if (from == to) return Curve.Constant(to);
        return new Curve(new Keyframe(0, from, 0, 0), new Keyframe(0.72f, to + (to - from) * 0.06f), new Keyframe(1, to));
    }

    /// <summary>Backs up a touch, then speeds away.</summary>
    private static Curve Leave(float from, float to)
    {
        if (from == to) return Curve.Constant(to);
        // The sign of d carries the direction: Quit leaving from -1.08 to -2.9 has d = -1.82, so
        // it first backs up to about -1.007.
        var d = to - from;
        return new Curve(new Keyframe(0, from), new Keyframe(0.25f, from - d * 0.04f), new Keyframe(1, to, d * 1.8f, 0));
    }
}
