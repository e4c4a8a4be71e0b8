/*
 * Assembles the grown-ups' user interface as a tree of nodes under one root and wires each button
 * to a method of the component that owns its panel. Build makes a C_GrownUps hub, hands it every
 * finished panel and then publishes it through the world. The panel builders share a pattern:
 * GrownUpGate.Panel gives a root with its component and a child that shows, the builder fills that
 * child and stores the parts the component changes later, and hides it at the end. The gate has to
 * exist before the rest screen, which keeps a reference to it. The class itself holds only
 * constants, so the state lives in the components.
 */
using System.Globalization;
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>
/// Builds the grown-ups' panels once per scene, in front of everything: the gate, the quit dialog,
/// the corner, the rest screen and the small sound-off mark. All but the mark are hidden at load.
/// </summary>
public static class GrownUpsScene
{
    /// <summary>
    /// Lower z is nearer the camera. The gate at -9 covers these panels, and at -8.5 they cover the
    /// rest screen at -8, so a quit dialog opened from the rest screen appears in front of it.
    /// </summary>
    private const float PanelDepth = -8.5f;
    /// <summary>
    /// Children add their own z to this: the night picture at 0.3 ends up at -7.7 and the choice
    /// node at -8.2, still behind the panels at -8.5.
    /// </summary>
    private const float RestDepth = -8f;
    /// <summary>
    /// Used for both x and y from the tile's centre, which puts the badge towards the upper right
    /// corner.
    /// </summary>
    private const float BadgeOffset = 0.13f;
    public const float IconTextSize = 0.085f;
    /// <summary>How wide a quit dialog button's word may run, beside its icon.</summary>
    public const float DialogWordRoom = 0.64f;
    /// <summary>How wide the quit dialog's title and message may run on the card.</summary>
    public const float DialogLineRoom = 2.0f;

    /// <summary>
    /// The players object is only passed through to the rest screen, which switches it off while it
    /// shows.
    /// </summary>
    public static C_GrownUps Build(World world, SceneObject players)
    {
        var root = world.Node("GrownUps", null, Vector3.Zero);
        var hub = root.Add<C_GrownUps>();
        hub.c_gate = GrownUpGate.Build(world, root);
        hub.c_quitDialog = QuitDialog(world, root);
        hub.c_corner = Corner(world, root);
        hub.c_rest = RestScreen(world, root, hub.c_gate, players);
        hub.mh_soundOffMark = SoundOffMark(world, root);
        // Published last, so code that fetches the hub from the world finds its panel fields
        // already filled.
        world.Provide(hub);
        return hub;
    }

    /// <summary>
    /// The title, message and button words get no text here; the dialog receives the displays and
    /// is left to fill them. Both buttons go through the same Answer method and differ only in the
    /// constant they pass.
    /// </summary>
    private static C_QuitDialog QuitDialog(World world, SceneObject root)
    {
        var dialog = GrownUpGate.Panel<C_QuitDialog>(world, root, "QuitDialog", PanelDepth, out var shown);
        // The pop-up component shares the dialog's own root, not the part that is hidden below.
        var popUps = dialog.Owner.Add<C_PopUps>();
        popUps.f_Init();
        dialog.c_popUps = popUps;
        dialog.mh_shown = shown;
        Blocker(world, shown, "QuitDialogDim");
        world.Picture("QuitDialogCard", shown, "gate/card", new Vector3(0, 0, 0.01f), DrawLayer.Overlay);
        dialog.mh_title = GrownUpGate.Label(world, "QuitDialogTitle", shown, new Vector3(0, 0.44f, -0.01f), 0.11f);
        dialog.mh_message = GrownUpGate.Label(world, "QuitDialogMessage", shown, new Vector3(0, 0.1f, -0.01f), 0.085f);
        dialog.mh_message.Bold = false;
        dialog.mh_ok = WideButton(world, shown, "QuitDialogOk", new Vector2(-0.53f, -0.3f), "grownups/icon_door", () => dialog.Answer(C_QuitDialog.Confirm));
        dialog.mh_cancel = WideButton(world, shown, "QuitDialogCancel", new Vector2(0.53f, -0.3f), "grownups/icon_play", () => dialog.Answer(C_QuitDialog.Cancel));
        shown.SetActive(false);
        // Without a desktop plugin the dialog is still built, but it listens to nothing.
        if (DesktopPlugin.Instance is DesktopPlugin plugin) dialog.Listen(plugin);
        return dialog;
    }

    /// <summary>
    /// Settings and the about page are sibling nodes under the shown part, while the card and the
    /// close key sit beside them and so serve both pages.
    /// </summary>
    private static C_Corner Corner(World world, SceneObject root)
    {
        var corner = GrownUpGate.Panel<C_Corner>(world, root, "Corner", PanelDepth, out var shown);
        corner.mh_shown = shown;
        Blocker(world, shown, "CornerDim");
        world.Picture("CornerCard", shown, "grownups/panel", new Vector3(0, 0, 0.01f), DrawLayer.Overlay);
        Button(world, shown, "CornerClose", "gate/close", new Vector2(1.1f, 0.72f), corner.Close);

        var main = corner.mh_main = world.Node("CornerMain", shown, Vector3.Zero);
        // Sound: everything (the M key), music, the other sounds.
        corner.mh_mutedBadge = Toggle(world, main, "CornerAllSound", "grownups/icon_speaker", new Vector2(-0.9f, 0.42f), corner.ToggleMuted);
        corner.mh_musicBadge = Toggle(world, main, "CornerMusic", "grownups/icon_music", new Vector2(-0.46f, 0.42f), corner.ToggleMusic);
        corner.mh_soundsBadge = Toggle(world, main, "CornerSounds", "grownups/icon_sounds", new Vector2(-0.02f, 0.42f), corner.ToggleSounds);
        // The globe, the auto mark and the name are children of the wide tile, so a tap has one
        // target, NextLanguage. The auto mark lies at -0.02, just in front of the globe at -0.01
        // that it overlaps.
        var language = Button(world, main, "CornerLanguage", "grownups/tile_wide", new Vector2(0.72f, 0.42f), corner.NextLanguage);
        world.Picture("CornerLanguageIcon", language, "grownups/icon_globe", new Vector3(-0.26f, 0, -0.01f), DrawLayer.Overlay);
        corner.mh_languageAuto = world.Picture("CornerLanguageAuto", language, "grownups/icon_auto", new Vector3(-0.17f, -0.08f, -0.02f), DrawLayer.Overlay);
        corner.mh_language = GrownUpGate.Label(world, "CornerLanguageName", language, new Vector3(0.09f, 0, -0.01f), IconTextSize);

        // The window: full screen, and full screen held.
        corner.mh_fullScreenBadge = Toggle(world, main, "CornerFullScreen", "grownups/icon_fullscreen", new Vector2(-0.9f, -0.02f), corner.ToggleFullScreen);
        corner.mh_stayBadge = Toggle(world, main, "CornerStayFullScreen", "grownups/icon_lock", new Vector2(-0.46f, -0.02f), corner.ToggleStay);

        // Play time: none, or one of the limits.
        world.Picture("CornerClock", main, "grownups/icon_clock", new Vector3(-0.06f, -0.02f, -0.01f), DrawLayer.Overlay);
        var limits = GrownUpSettings.PlayLimits;
        // Indexed like PlayLimits: ms_limits[i] is the chip for limits[i], so the two must keep
        // the same length and order.
        corner.ms_limits = new SpriteDisplay[limits.Length];
        for (var i = 0; i < limits.Length; i++)
        {
            // A fresh copy for each pass, because the lambda below runs long after the loop.
            // Capturing i instead would share one variable that ends at limits.Length, past the
            // last entry.
            var minutes = limits[i];
            // Chips run right from 0.2 in steps of 0.21: with five limits the centres are at 0.2,
            // 0.41, 0.62, 0.83 and 1.04. A further limit would land at 1.25.
            var chip = Button(world, main, $"CornerLimit{minutes}", "grownups/chip", new Vector2(0.2f + 0.21f * i, -0.02f), () => corner.SetLimit(minutes));
            corner.ms_limits[i] = chip.Require<SpriteDisplay>();
            GrownUpGate.Label(world, $"CornerLimit{minutes}Text", chip, new Vector3(0, 0, -0.01f), IconTextSize).Text =
                minutes == 0 ? "∞" : minutes.ToString(CultureInfo.InvariantCulture);
        }

        // Forget the unlocked aircraft, after a second tap; and the page about the game.
        Button(world, main, "CornerReset", "grownups/tile", new Vector2(-0.9f, -0.46f), corner.AskReset)
            .Also(b => world.Picture("CornerResetIcon", b, "grownups/icon_reset", new Vector3(0, 0, -0.01f), DrawLayer.Overlay));
        // Yes and no share this node, so the pair can be shown or hidden in one call.
        var confirm = corner.mh_resetConfirm = world.Node("CornerResetConfirm", main, Vector3.Zero);
        Button(world, confirm, "CornerResetYes", "grownups/badge_on_big", new Vector2(-0.5f, -0.46f), corner.ConfirmReset);
        Button(world, confirm, "CornerResetNo", "grownups/badge_off_big", new Vector2(-0.2f, -0.46f), corner.CancelReset);
        corner.mh_resetDone = world.Picture("CornerResetDone", main, "grownups/badge_on", new Vector3(-0.74f, -0.33f, -0.03f), DrawLayer.Overlay);
        Button(world, main, "CornerAbout", "grownups/tile", new Vector2(0.9f, -0.46f), corner.ShowAbout)
            .Also(b => world.Picture("CornerAboutIcon", b, "grownups/icon_about", new Vector3(0, 0, -0.01f), DrawLayer.Overlay));

        // The about page keeps to the panel's three bands: who, what it promises, what it ships.
        var about = corner.mh_about = world.Node("CornerAboutPage", shown, Vector3.Zero);
        Button(world, about, "CornerAboutBack", "grownups/icon_back", new Vector2(-1.05f, 0.72f), corner.BackFromAbout);
        world.Picture("CornerAboutIcon", about, "app/icon", new Vector3(-0.55f, 0.55f, -0.01f), DrawLayer.Overlay).LocalScale = new Vector3(0.5f, 0.5f, 1);
        GrownUpGate.Label(world, "CornerAboutName", about, new Vector3(0.2f, 0.55f, -0.01f), 0.13f).Text = $"Skyhop {HostApp.Version}";
        corner.mh_promise = GrownUpGate.Label(world, "CornerAboutPromise", about, new Vector3(0, 0.03f, -0.01f), 0.075f);
        var licences = GrownUpGate.Label(world, "CornerAboutLicences", about, new Vector3(0, -0.53f, -0.01f), 0.06f);
        licences.Bold = false;
        licences.Text = AboutText.Licences;

        shown.SetActive(false);
        return corner;
    }

    /// <summary>
    /// Depths inside the screen go from back to front: night 0.3, aircraft 0.2, snores and family
    /// 0.1, key -0.01, choice -0.2. The choice also draws on the overlay layer, while the night
    /// scene stays on the interface layer.
    /// </summary>
    private static C_RestScreen RestScreen(World world, SceneObject root, C_GrownUpGate gate, SceneObject players)
    {
        var rest = GrownUpGate.Panel<C_RestScreen>(world, root, "RestScreen", RestDepth, out var shown);
        rest.mh_shown = shown;
        rest.c_gate = gate;
        // Show turns this object off and Hide turns it on again.
        rest.mh_players = players;
        // The night takes every tap: only the corner key answers.
        var night = world.Picture("RestNight", shown, "grownups/night", new Vector3(0, 0, 0.3f), DrawLayer.Interface);
        night.Add<C_CoverWidth>();
        night.AddTouchBox(new Vector2(12, 4));
        // While the screen shows, OnUpdate rewrites this object's scale each time to make it
        // breathe, so a scale set here would not last.
        rest.mh_aircraft = world.Picture("RestAircraft", shown, "grownups/aircraft_asleep", new Vector3(0.55f, -0.36f, 0.2f), DrawLayer.Interface);
        var snores = world.Node("RestSnores", shown, new Vector3(1.0f, -0.05f, 0.1f));
        // All three start at zero; OnUpdate places, sizes and fades them, spacing their phases by
        // one over the array's length, here a third of a cycle.
        rest.mh_snores = [.. Enumerable.Range(0, 3).Select(i => world.Picture($"RestSnore{i}", snores, "grownups/zzz", Vector3.Zero, DrawLayer.Interface))];
        // Empty until Show, which fills it with four family members; they are destroyed after
        // their walk or by Hide.
        rest.mh_family = world.Node("RestFamily", shown, new Vector3(0, 0, 0.1f));
        var key = Button(world, shown, "RestKey", "grownups/rest_key", new Vector2(-1.18f, 0.8f), rest.AskGrownUp);
        // Button puts its picture on the overlay layer, so the key is moved back to the layer of
        // the night it belongs to.
        key.Require<SpriteDisplay>().Layer = DrawLayer.Interface;
        rest.mh_key = key;

        var choice = rest.mh_choice = world.Node("RestChoice", shown, new Vector3(0, 0, -0.2f));
        world.Picture("RestChoiceCard", choice, "gate/card", new Vector3(0, 0, 0.01f), DrawLayer.Overlay);
        Button(world, choice, "RestPlayOn", "grownups/tile_big", new Vector2(-0.4f, -0.1f), rest.PlayOn)
            .Also(b => BigIcon(world, b, "RestPlayOnIcon", "grownups/icon_play"));
        Button(world, choice, "RestQuit", "grownups/tile_big", new Vector2(0.4f, -0.1f), rest.Quit)
            .Also(b => BigIcon(world, b, "RestQuitIcon", "grownups/icon_door"));
        // Hidden separately from the screen, since showing the screen must not reveal the choice:
        // AskGrownUp turns it on only from the callback it gives the gate.
        choice.SetActive(false);
        shown.SetActive(false);
        return rest;
    }

    /// <summary>
    /// At -8.4 the mark is in front of the rest screen but behind the other panels. The component
    /// sits on the holder and switches only the picture below it, following the muted setting. The
    /// holder is what is returned.
    /// </summary>
    private static SceneObject SoundOffMark(World world, SceneObject root)
    {
        var o = world.Node("SoundOffMark", root, new Vector3(0, 0, PanelDepth + 0.1f));
        var mark = o.Add<C_SoundOffMark>();
        mark.mh_mark = world.Picture("SoundOffMarkPicture", o, "grownups/sound_off", Vector3.Zero, DrawLayer.Overlay);
        return o;
    }

    /// <summary>A screen-wide dim that takes every tap behind a panel and does nothing with it.</summary>
    private static void Blocker(World world, SceneObject parent, string name) =>
        GrownUpGate.Dim(world, parent, name).AddTouchBox(GrownUpGate.DimSize);

    /// <summary>
    /// The touch box takes the picture's size, so changing the art also changes the area that
    /// answers. At z -0.01 the button lies in front of the card at 0.01 and the dim at 0.02, which
    /// would otherwise cover it.
    /// </summary>
    private static SceneObject Button(World world, SceneObject parent, string name, string art, Vector2 at, Action onPress)
    {
        var o = world.Picture(name, parent, art, new Vector3(at, -0.01f), DrawLayer.Overlay);
        o.AddTouchBox(o.Require<SpriteDisplay>().Size);
        o.Add<C_PanelButton>().m_onPress = onPress;
        return o;
    }

    /// <summary>A square tile with its icon and an on/off badge at its corner; returns the badge.</summary>
    private static SpriteDisplay Toggle(World world, SceneObject parent, string name, string icon, Vector2 at, Action onPress)
    {
        var tile = Button(world, parent, name, "grownups/tile", at, onPress);
        world.Picture(name + "Icon", tile, icon, new Vector3(0, 0, -0.01f), DrawLayer.Overlay);
        // Starts with the "on" picture whatever the setting is; the caller keeps the returned
        // display so the component can change it.
        return world.Picture(name + "Badge", tile, "grownups/badge_on", new Vector3(BadgeOffset, BadgeOffset, -0.02f), DrawLayer.Overlay)
            .Require<SpriteDisplay>();
    }

    /// <summary>A wide button with its icon at the left and its text beside it; returns the text.</summary>
    private static TextDisplay WideButton(World world, SceneObject parent, string name, Vector2 at, string icon, Action onPress)
    {
        // Icon and text are children of the button and get no touch box of their own, so the whole
        // tile acts as one target. The text is returned empty for the caller to fill.
        var button = Button(world, parent, name, "grownups/tile_dialog", at, onPress);
        world.Picture(name + "Icon", button, icon, new Vector3(-0.34f, 0, -0.01f), DrawLayer.Overlay);
        return GrownUpGate.Label(world, name + "Text", button, new Vector3(0.1f, 0, -0.01f), IconTextSize);
    }

    /// <summary>
    /// Enlarges the ordinary icon 1.8 times for the big tiles, so no second picture is needed.
    /// </summary>
    private static void BigIcon(World world, SceneObject tile, string name, string icon) =>
        world.Picture(name, tile, icon, new Vector3(0, 0, -0.01f), DrawLayer.Overlay).LocalScale = new Vector3(1.8f, 1.8f, 1);

    /// <summary>
    /// Runs the action at once and hands back the same object, which lets a button get its icon in
    /// one expression without a local variable.
    /// </summary>
    private static SceneObject Also(this SceneObject o, Action<SceneObject> add)
    {
        add(o);
        return o;
    }
}
