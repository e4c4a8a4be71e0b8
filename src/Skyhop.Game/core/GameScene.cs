using System.Numerics;
using Skyhop.Game.Host;
using Skyhop.Game.Stations;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// Builds the whole game scene: the host facade, the audio sources, the services, the menu,
/// the station roots and the mask, and wires their references as a scene file would.
/// </summary>
public static class GameScene
{
    /// <summary>The sound sources and their settings: music and both loops repeat, the rest play once.</summary>
    private static readonly (string Name, float Volume, bool Loop)[] AudioSources =
    [
        (MusicSource, 0.6f, true),
        ("au_sound", 1f, false),
        ("au_soundBg", 1f, false),
        ("au_soundLoop", 0.8f, true),
        ("au_soundLoopVolume", 1f, true),
        ("au_soundPeriod", 1f, false),
        ("au_soundAnimal", 1f, false),
    ];

    private const string MusicSource = "au_music";

    public static void Build(World world, GameOptions options)
    {
        world.Node("ManagerZoru", null, Vector3.Zero).Add<C_ManagerZoru>();

        var audioRoot = world.Node("Audio", null, Vector3.Zero);
        foreach (var (name, volume, loop) in AudioSources)
        {
            var source = world.Node(name, audioRoot, Vector3.Zero).Add<AudioSource>();
            source.Volume = volume;
            source.Loop = loop;
            // A grown-up can switch the music off and keep the other sounds, or the other way round.
            if (name == MusicSource) source.Bus = AudioBus.Music;
        }

        var services = world.Node("Services", null, Vector3.Zero);
        var audio = services.Add<C_Audio>();
        var ui = services.Add<C_UIController>();
        var manager = services.Add<C_GameMananger>();

        var sky = world.Picture("Sky", null, "shared/sky", new Vector3(0, 0, 20), DrawLayer.Sky);
        // The sky shows through every hall's windows and past the taxi's roof, so it reaches both edges too.
        sky.Add<C_CoverWidth>();
        var spawner = world.Node("AircraftSpawner", null, new Vector3(0, 0.15f, 5));
        var traffic = TrafficScene.Build(world, spawner, sky);
        var players = world.Node("Players", null, new Vector3(0, 0, 7));
        var menu = MenuScene.Build(world, ui);
        var arrows = CueScene.Arrows(world);
        var leftBorder = CueScene.Border(world, null, "LeftBorder", C_BorderAuto.MiddleLeft);
        var rightBorder = CueScene.Border(world, null, "RightBorder", C_BorderAuto.MiddleRight);
        if (options.CueDemo) C_CueDemo.Build(world, menu, arrows);
        options.MenuBuilt?.Invoke(world);

        var stations = options.Stations;
        var roots = stations.Select(s => StationRoot(world, s.RootName)).ToArray();
        var mask = world.Picture("Mask", null, "shared/mask", new Vector3(0, 0, -5), DrawLayer.Mask);
        var maskSprite = mask.Require<SpriteDisplay>();
        // Wide enough for any window shape; see-through at load so the menu shows at once.
        maskSprite.Size = new Vector2(12, 4);
        maskSprite.Color = Color.Black.WithAlpha(0);

        manager.c_aircraftSpawner = traffic;
        manager.mh_aircraftSpawner = spawner;
        manager.mh_maskObject = mask;
        manager.mh_menyObgect = menu;
        manager.mh_players = players;
        manager.mh_maskaSpriteRenderer = maskSprite;
        manager._colorCurveMaska = new Curve(new Keyframe(0, 0, 0, 0.6f), new Keyframe(1, 1, 1.6f, 0));

        ui.c_gameMananger = manager;
        // The family's seats ride with the station that carries it off; without one they stay with the family.
        var carrier = stations.Select((s, level) => s.CarriesFamily ? roots[level] : null).FirstOrDefault(r => r != null);
        var player = FamilyScene.Build(world, players, carrier ?? players, ui);
        manager.c_player = player;
        var grownUps = GrownUpsScene.Build(world, players);
        manager.c_rest = grownUps.c_rest;
        if (options.PanelDemo is { } panel && world.SceneLoads == 1) grownUps.Owner.Add<C_PanelDemo>().m_panel = panel;
        var start = world.Node("StartController", null, Vector3.Zero).Add<C_StartController>();
        ui.c_startController = start;
        start.c_uiController = ui;
        start.c_gameMananger = manager;
        start.mc_audio = audio;
        start.c_aircraftSpawner = traffic;
        start.c_leftBouarder = leftBorder;
        start.c_rightBouarder = rightBorder;
        start.c_arrows = arrows;

        var controllers = stations
            .Select((s, level) => s.Build?.Invoke(new StationContext(world, roots[level], level, ui, manager, player, arrows, start)))
            .ToArray();
        manager.m_stations = [.. stations.Select((s, level) => new StationSlot(s, roots[level], controllers[level]))];
        world.Provide<IScreenHint>(new ScreenHint(manager));
        ui.c_stations = [.. controllers.OfType<IStationController>()];
        start.c_stations = controllers;
        start.m_afterBorders = [.. stations.Select(s => s.StartsAfterBorders)];
        // Only the first load begins at a station; after a journey the menu comes back.
        if (options.StartLevel is { } level && world.SceneLoads == 1) start.m_startAt = (level, options.Family);
    }

    /// <summary>A station's root; until the station is built it shows only the sky.</summary>
    private static SceneObject StationRoot(World world, string name)
    {
        var root = world.Node(name, null, Vector3.Zero);
        root.SetActive(false);
        return root;
    }
}
