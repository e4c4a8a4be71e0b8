using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Sorting;

/// <summary>
/// The sorting hall's layout under the station root: the hall, the belt running left to right
/// between two tunnels, the three lanes (basket above the belt, push mechanism below it) and the
/// progress bar at the right edge of the screen.
/// </summary>
public static partial class SortingScene
{
    public const string Art = "sorting/";
    private const float EntranceRate = 0.8f;
    // The lanes drop in from above and rise from below, overshooting a little before they settle.
    private const float BasketY = 0.5f;
    private const float MechanismY = -0.72f;
    private const float Overshoot = 0.04f;
    // The frame slides in from beyond the right edge until it clears the rightmost basket at 4:3.
    private const float FrameShownX = -0.46f;

    public static IStationController Build(StationContext context)
    {
        var (world, root) = (context.World, context.Root);
        world.Picture("SortingHall", root, Art + "hall", new Vector3(0, 0, 10), DrawLayer.Background);

        var controller = root.Add<C_SortingController>();
        controller.c_gameMananger = context.Manager;
        controller.m_station = context;
        controller.c_particle = context.Particle("SortingParticle");
        controller._speed = EntranceRate;
        controller._basketAndMehanizmCurve = [Settle(2f, BasketY, -Overshoot), Settle(-2f, MechanismY, Overshoot)];
        controller._progressBarPos = Settle(1f, FrameShownX, -Overshoot);

        controller.c_conveyor = BuildBelt(world, root);
        BuildLanes(world, root, controller);
        BuildProgressBar(world, root, controller);
        SortingProps.Build(context);
        return controller;
    }

    /// <summary>From hidden to in place, passing the place by <paramref name="overshoot"/> before settling.</summary>
    private static Curve Settle(float hidden, float shown, float overshoot) =>
        new(new Keyframe(0, hidden), new Keyframe(0.75f, shown + overshoot), new Keyframe(1, shown));

    private static void BuildProgressBar(World world, SceneObject root, C_SortingController controller)
    {
        var border = CueScene.Border(world, root, "ProgressBar", C_BorderAuto.MiddleRight);
        controller.c_progresBar = border;
        var frame = world.Picture("ProgressFrame", border.Owner, Art + "progress_frame", Vector3.Zero, DrawLayer.Interface);
        controller.mh_progresBarFon = frame;
        // The fill grows rightwards from the trough's left end, so its pivot is that end.
        var fill = world.Picture("ProgressFill", frame, Art + "progress_fill", new Vector3(ProgressTroughLeft, 0, -0.01f), DrawLayer.Interface);
        var sprite = fill.Require<SpriteDisplay>();
        sprite.Offset = new Vector2(sprite.Size.X / 2, 0);
        controller.mh_progresBar = fill;
        world.Picture("ProgressGloss", frame, Art + "progress_gloss", new Vector3(0, 0, -0.02f), DrawLayer.Interface);
    }

    // Where the trough inside the frame begins, in the frame's units (the bag icon sits left of it).
    private const float ProgressTroughLeft = -0.235f;
}
