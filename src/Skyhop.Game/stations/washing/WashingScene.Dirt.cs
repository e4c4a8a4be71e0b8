using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Washing;

public static partial class WashingScene
{
    private const int SpotPictures = 3;
    // Each spot has its own stretch of the fuselage, so no two spots land on each other; the
    // places lie inside the hull of every aircraft (aircraft units, origin at the picture's centre).
    private static readonly float[] SpotBandX = [-0.58f, -0.28f, 0.02f, 0.32f, 0.6f];
    private static readonly float[] SpotRowsY = [-0.02f, -0.11f, -0.19f];
    private const float SpotJitterX = 0.05f;
    private const float SpotDepth = -0.03f;
    // Larger than the spot picture, so a nozzle near the spot still finds it.
    private static readonly Vector2 SpotBox = new(0.42f, 0.36f);

    // Where the nine drops sit on the fuselage, in the order they appear.
    private static readonly Vector2[] DropAt =
    [
        new(-0.2f, -0.05f), new(0.35f, -0.16f), new(-0.7f, -0.12f), new(0.75f, -0.02f), new(0.05f, -0.2f),
        new(-0.45f, -0.22f), new(0.55f, -0.22f), new(-0.05f, 0.0f), new(0.2f, -0.08f),
    ];
    private const float DropDepth = -0.04f;

    private static void BuildSpots(World world, SceneObject stand, C_WashingAircraft wash)
    {
        for (var i = 0; i < C_WashingAircraft.Spots; i++)
        {
            var spot = world.Node($"Spot{i}", stand, Vector3.Zero);
            spot.Tag = C_Spots.Tag;
            spot.AddTouchBox(SpotBox);
            var art = world.Picture($"Spot{i}Art", spot, $"washing/spot_{i % SpotPictures}", Vector3.Zero, DrawLayer.Props);
            var c = spot.Add<C_Spots>();
            c.mh_sprite = art.Require<SpriteDisplay>();
            c.mh_spot = art;
            var x = SpotBandX[i];
            c.pos = SpotRowsY.Select((y, r) => new Vector3(x + SpotJitterX * (r - 1), y, SpotDepth)).ToArray();
            wash.c_spots[i] = c;
            wash.mh_spots[i] = spot;
        }
    }

    private static SceneObject BuildDrops(World world, SceneObject stand, C_WashingAircraft wash)
    {
        var drops = world.Node("Drops", stand, Vector3.Zero);
        wash.mh_dropClear = drops;
        for (var i = 0; i < DropAt.Length; i++)
            world.Picture($"Drop{i}", drops, $"washing/drop_{i % 2}", new Vector3(DropAt[i], DropDepth), DrawLayer.Props);
        return drops;
    }
}
