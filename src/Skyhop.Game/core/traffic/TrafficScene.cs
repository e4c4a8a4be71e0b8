using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>The background traffic as the scene sets it up: the aircraft behind the windows and the turning radar.</summary>
public static class TrafficScene
{
    private const float GlideSpeed = 0.15f;
    // On the radar stand painted into the sky, just in front of it.
    private static readonly Vector3 RadarAt = new(0.972f, 0.533f, 19.9f);

    private static readonly string[] Pictures = ["shared/aircraft_0", "shared/aircraft_1", "shared/aircraft_2", "shared/aircraft_3"];

    public static C_AircraftSpawner Build(World world, SceneObject root, SceneObject sky)
    {
        // On the sky layer: behind every hall, so it only shows through the windows.
        var aircraft = world.Picture("Aircraft", root, Pictures[0], new Vector3(-3, 0, -0.3f), DrawLayer.Sky);
        var spawner = root.Add<C_AircraftSpawner>();
        spawner.mh_aircraft = aircraft;
        spawner.mh_spriteRenderer = aircraft.Require<SpriteDisplay>();
        spawner.ms_spriteAircraft = Pictures;
        spawner._speed = GlideSpeed;
        Radar(world, sky);
        return spawner;
    }

    private static void Radar(World world, SceneObject sky)
    {
        var pivot = world.Node("Radar", sky, Vector3.Zero);
        pivot.Position = RadarAt;
        pivot.Add<C_Radar>();
        var dish = world.Picture("RadarAntenna", pivot, "shared/radar_antenna", Vector3.Zero, DrawLayer.Sky);
        dish.Add<C_RadarDish>().mh_sprite = dish.Require<SpriteDisplay>();
    }
}
