using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

public static partial class CockpitScene
{
    private const int Markings = 7;
    // The runway's edges meet at the horizon, straight ahead; a marking that races off at one side
    // comes back on the edge's line above the horizon, hidden behind the sky, and slides down out of it.
    private const float HorizonY = 0.62f;
    private const float SkyDepth = 9.9f;
    // The sky's grassy foot reaches a little below the horizon: the far end of the runway, where
    // the markings of both edges cross, lies behind it.
    private const float SkyFoot = 0.06f;
    private static float SkyTop => HorizonY - SkyFoot + ArtLibrary.SizeOf(Art + "runway_sky").Y;
    private const float RoadDepth = 10.2f;
    private const float GroundDepth = 10.5f;
    // Two pieces of the centre line, one above the other: enough road for the seconds until the level is left.
    private static readonly float[] RoadPieceY = [1.25f, 6.75f];

    /// <summary>The runway and its sky, laid in the view beyond the windscreen, which sinks away as the nose lifts.</summary>
    private static C_Road BuildRunway(World world, SceneObject root, SceneObject view)
    {
        world.Picture("RunwayGround", view, Art + "runway_ground", new Vector3(0, 0, GroundDepth), DrawLayer.Background);
        var sky = world.Picture("RunwaySky", view, Art + "runway_sky", new Vector3(0, 0, SkyDepth), DrawLayer.Background);
        sky.LocalPosition = new Vector3(0, SkyTop - sky.Require<SpriteDisplay>().Size.Y / 2, SkyDepth);

        var road = root.Add<C_Road>();
        road.mh_view = view;
        road.mh_road = [.. RoadPieceY.Select((y, i) => world.Picture($"Road{i}", view, Art + "road", new Vector3(0, y, RoadDepth), DrawLayer.Background))];
        road.mh_polosaLeft = Lane(world, view, "Left", C_Road.LeftComesBackAt, mirrored: false);
        road.mh_polosaRight = Lane(world, view, "Right", C_Road.RightComesBackAt, mirrored: true);
        return road;
    }

    /// <summary>
    /// One edge's markings on a frame laid along the edge, from where they come back to where they
    /// leave; the right edge's frame is mirrored, so the same sideways step carries its markings right.
    /// </summary>
    private static SceneObject[] Lane(World world, SceneObject view, string side, Vector3 comesBackAt, bool mirrored)
    {
        var along = new Vector2(-comesBackAt.X, HorizonY - comesBackAt.Y);
        var angle = MathF.Atan2(-along.Y, -along.X * (mirrored ? -1 : 1));
        var frame = world.Node($"Lane{side}", view, comesBackAt);
        frame.LocalRotation = Tilt.Radians(mirrored ? -angle : angle);
        frame.LocalScale = new Vector3(mirrored ? -1 : 1, 1, 1);
        var length = (C_Road.RecycleX + MathF.Abs(comesBackAt.X)) / MathF.Cos(angle);
        return [.. Enumerable.Range(0, Markings).Select(i =>
            world.Picture($"Lane{side}{i}", frame, Art + "marking", new Vector3(-length * (i + 0.5f) / Markings, 0, 0), DrawLayer.Background))];
    }
}
