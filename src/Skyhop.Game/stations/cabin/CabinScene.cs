using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>
/// The cabin's layout under the station root: the cabin with its door in the middle of the back
/// wall, two pairs of seats on either side of it, the aisle in front of them where litter, boxes
/// and puddles lie, webs high up, the progress bar at the top between the tool icons, and the
/// tools at the left edge.
/// </summary>
public static partial class CabinScene
{
    public static readonly string[] Backdrops = ["cabin/cabin_peach", "cabin/cabin_mint"];
    public static readonly string[] SeatArt = ["cabin/seats_blue", "cabin/seats_red"];
    // Dirt lies behind the held tools (depth 7) so the tools' rays and contacts reach it.
    private const float DirtDepth = 8f;
    private const float BackdropDepth = 10f;
    // Between the webs, clear of the hint arrows over them.
    private static readonly Vector3 BarAt = new(0, 0.87f, -1);

    public static IStationController Build(StationContext context)
    {
        var (world, root) = (context.World, context.Root);
        var backdrop = world.Picture("CabinBackdrop", root, Backdrops[0], new Vector3(0, 0, BackdropDepth), DrawLayer.Background);

        var cabin = root.Add<C_AircraftCleaning>();
        cabin.c_gameMananger = context.Manager;
        cabin.m_station = context;
        cabin.c_particle = context.Particle("CabinParticle");
        cabin.mh_fonSpriteRenderer = backdrop.Require<SpriteDisplay>();
        cabin.ms_fonSprite = Backdrops;
        cabin.ms_armchairSprite = SeatArt;
        cabin.mc_progress = BuildBar(world, root);

        var toolEdge = CueScene.Border(world, root, "CabinToolEdge", C_BorderAuto.MiddleLeft);
        var ticketEdge = CueScene.Border(world, root, "CabinTicketEdge", C_BorderAuto.LowerCentre);
        cabin.c_borderAuto = [toolEdge, ticketEdge];

        BuildSeats(world, root, cabin);
        BuildLitter(world, root, cabin, context.Arrows);
        BuildDirt(world, root, cabin);
        BuildTools(world, root, toolEdge.Owner, cabin, context.Arrows);
        BuildPanel(world, root, cabin);
        BuildBoarding(world, root, ticketEdge.Owner, cabin, context);
        CabinProps.Build(context);
        return cabin;
    }

    private static C_AircraftCleaningProgress BuildBar(World world, SceneObject root)
    {
        var bar = world.Picture("CabinProgress", root, "cabin/bar_frame", BarAt, DrawLayer.Interface);
        var frameSize = bar.Require<SpriteDisplay>().Size;
        // The fill's origin is its left end, so scaling it in x fills the bar from the left.
        var fillSize = ArtLibrary.SizeOf("cabin/bar_fill");
        var fill = world.Picture("CabinProgressFill", bar, "cabin/bar_fill", new Vector3(-fillSize.X / 2, 0, -0.01f), DrawLayer.Interface);
        fill.Require<SpriteDisplay>().Offset = new Vector2(fillSize.X / 2, 0);
        world.Picture("CabinProgressStar", bar, "cabin/bar_star", new Vector3(frameSize.X / 2 - 0.02f, 0, -0.02f), DrawLayer.Interface);
        var progress = bar.Add<C_AircraftCleaningProgress>();
        progress.mh_transValue = fill;
        return progress;
    }

    /// <summary>A picture at a fraction of its drawn size.</summary>
    private static SceneObject Picture(World world, string name, SceneObject parent, string art, Vector3 at, DrawLayer layer, float scale)
    {
        var o = world.Picture(name, parent, art, at, layer);
        o.Require<SpriteDisplay>().Size *= scale;
        return o;
    }
}
