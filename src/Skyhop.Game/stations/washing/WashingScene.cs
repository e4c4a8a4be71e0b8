using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Repair;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Washing;

/// <summary>
/// The wash bay's layout under the station root: the bay, the aircraft standing on its floor
/// with its mud, spots and drops, the foam bubbles, the tool bar on the left and the four tools
/// coming in from the right edge.
/// </summary>
public static partial class WashingScene
{
    // The aircraft stands on the bay's floor line; its art has the main wheel's foot this far below its centre.
    private const float FloorY = -0.42f;
    private const float WheelFoot = 200f / ArtLibrary.PixelsPerUnit;
    // The bar and the resting tools take this much of the screen's width; on a 4:3 screen the
    // nose passes under the resting tool rather than the aircraft shrinking further.
    private const float SideBands = 1.1f;
    private const float MinScale = 0.6f;
    private const float MaxScale = 0.85f;
    private const float AircraftX = 0.06f;
    // The rubbing box follows the fuselage common to all four aircraft, in the aircraft's units.
    private static readonly Vector3 BodyCentre = new(0.06f, -0.07f, 0);
    private static readonly Vector2 BodySize = new(2.5f, 0.44f);
    private const float MudDepth = -0.01f;

    public static IStationController Build(StationContext context)
    {
        var (world, root) = (context.World, context.Root);
        world.Picture("WashBay", root, "washing/bay", new Vector3(0, 0, 10), DrawLayer.Background);

        var wash = root.Add<C_WashingAircraft>();
        wash.c_gameMananger = context.Manager;
        wash.m_station = context;
        wash.c_particle = context.Particle("WashingParticle");

        var stand = world.Node("WashAircraft", root, new Vector3(AircraftX, FloorY, 0));
        var fit = stand.Add<C_AircraftStand>();
        fit._camera = world.Camera;
        fit.m_floorY = FloorY;
        fit.m_wheelFoot = WheelFoot;
        fit.m_width = ArtLibrary.SizeOf("aircraft/aircraft_0").X;
        fit.m_sides = SideBands;
        fit.m_minScale = MinScale;
        fit.m_maxScale = MaxScale;
        wash.c_aircraftStand = fit;
        fit.StartGame();
        wash.mh_aircraftSprite = world.Picture("AircraftPicture", stand, "aircraft/aircraft_0", Vector3.Zero, DrawLayer.Station).Require<SpriteDisplay>();
        var mud = world.Picture("Mud", stand, "washing/mud_0", new Vector3(0, 0, MudDepth), DrawLayer.Station);
        wash.mh_mudSprite = mud.Require<SpriteDisplay>();
        for (var i = 0; i < C_RepairAircraftController.Aircraft; i++)
        {
            wash.ms_aircraftSprite[i] = $"aircraft/aircraft_{i}";
            wash.ms_mudSprite[i] = $"washing/mud_{i}";
        }
        var body = world.Node(C_WashclothInstrument.AircraftName, stand, BodyCentre);
        var bodyBox = body.AddTouchBox(BodySize);
        // Only the washcloth and the squeegee rub the aircraft; until then it takes no ray.
        bodyBox.Enabled = false;

        BuildSpots(world, stand, wash);
        var drops = BuildDrops(world, stand, wash);
        BuildBar(world, root, wash);
        BuildTools(world, root, context, wash, mud, bodyBox, drops);
        WashingProps.Build(context, wash.mh_aircraftSprite);
        return wash;
    }
}
