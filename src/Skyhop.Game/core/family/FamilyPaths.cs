using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// The family's paths through the stations, as curves over each walk's progress 0..1, in the
/// local units of the member slots' parent (the family root). A slot's origin stands 0.9 of its
/// scale above the member's feet, so at the slot scales the walks use these keep the feet on
/// each station's floor. Tune a station's walk here when its scene changes.
/// </summary>
public static class FamilyPaths
{
    // Registration: the family queues from the left; each member steps up to the counter's front.
    public static readonly float[] QueueX = [-0.5f, -0.82f, -1.08f, -1.3f];
    public const float QueueWalkIn = 2.0f;
    public const float CounterX = 0.35f;
    public const float CounterY = 0.24f;
    public const float CounterScale = 0.8f;

    // Security: along the floor to the scanner, up onto it, down and away to the right. The walks
    // start and end with the widest member (a crocodile's tail) out of a 2.4:1 window. On the
    // platform's top face adults stand at its back, children a little nearer its front edge.
    public const float BeltFromX = -2.9f;
    public const float ScannerX = -0.75f;
    public const float SecurityExitX = 3.0f;
    public const float ScannerScale = 0.85f;
    public const float ScannerStepAdult = 0.13f;
    public const float ScannerStepChild = 0.11f;

    // Cabin: from the open doorway, feet on its sill, forward onto the aisle in front of the seats,
    // along it, and up into the seat, the cushion in front hiding the legs but not the children's tummies.
    public const float BoardFromY = 0.03f;
    public const float AisleY = 0f;
    public const float BoardFromZ = 1f;
    public const float BoardFromScale = 0.52f;
    public const float AisleScale = 0.7f;
    public const float SeatY = 0.07f;
    public const float SeatScale = 0.6f;

    // Baggage claim: in from the left to the carousel's left end, away to the right with the bag
    // trailing behind; both ends lie past the edges at 21:9. At the carousel a crocodile's tail
    // stays inside a 4:3 window.
    public const float ClaimFromX = -2.8f;
    public const float CarouselX = -0.75f;
    public const float ClaimExitX = 3.3f;

    // Taxi: out of the terminal's doors onto the pavement, each member to its own place along the
    // kerb, clear of the others, then up into its own seat behind the taxi's rear windows: a child
    // and a grown-up in each. Everyone looks to the right, so the seats lie farther back from left
    // to right and a head covers only the back of the head to its right, never a face. The kerb
    // keeps the seats' order, so nobody crosses another on the way in. The seats stay nearer than
    // the door frame (so nobody is drawn behind it) and farther than the car.
    public static readonly float[] TaxiKerbX = [-0.46f, 0.2f, -0.8f, -0.12f];
    public static readonly float[] TaxiKerbZ = [1.3f, 1.35f, 1.2f, 1.25f];
    // Inside the doorway until out in front of its frame, so nobody walks through the wall.
    public const float TaxiDoorwayHalf = 0.22f;
    public const float TaxiKerbY = 0f;
    public static readonly float[] TaxiSeatX = [0.16f, 0.48f, -0.01f, 0.34f];
    // The children sit higher, so their faces clear the window's sill like the grown-ups'.
    public static readonly float[] TaxiSeatY = [0.03f, 0.03f, 0.11f, 0.11f];
    public static readonly float[] TaxiSeatZ = [1.65f, 1.75f, 1.6f, 1.7f];
    public const float TaxiNearScale = 0.62f;
    public const float TaxiSeatScale = 0.55f;

    /// <summary>A walk from a to b: a gentle start and stop around an even pace, so feet don't slide much.</summary>
    public static Curve Stroll(float a, float b)
    {
        var pace = 0.5f * (b - a);
        return new Curve(new Keyframe(0, a, pace, pace), new Keyframe(1, b, pace, pace));
    }

    /// <summary>Eases to a level and settles a little below the top, as a step up onto something.</summary>
    private static Curve StepUp(float from, float to) =>
        new(new Keyframe(0, from), new Keyframe(0.5f, from + (to - from) * 1.3f), new Keyframe(1, to));

    public static void Apply(C_Player p)
    {
        for (var m = 0; m < 4; m++) p.ac_startMoveKassa[m] = Stroll(QueueX[m] - QueueWalkIn, QueueX[m]);
        p._xPosStart = Curve.Flat(0, QueueX[0], 1, CounterX);
        p._xScaleStart = Curve.Flat(0, 0.7f, 1, CounterScale);
        p._yPosStart = Curve.Flat(0, 0.28f, 1, CounterY);

        p._xPosStartTamogny = Stroll(BeltFromX, ScannerX);
        p._scaleTamogny = Curve.Flat(0, 1, 1, ScannerScale);
        p._yPosTamogny_0 = StepUp(0, ScannerStepAdult);
        p._yPosTamognyChild_0 = StepUp(0, ScannerStepChild);
        p._scaleTamognyDone = Curve.Flat(0, ScannerScale, 1, 1);
        p._yPosTamogny_1 = StepUp(ScannerStepAdult, 0);
        p._yPosTamognyChild_1 = StepUp(ScannerStepChild, 0);
        p._xPosDoneTamogny = Stroll(ScannerX, SecurityExitX);

        p.ac_startMove = Curve.Flat(0, BoardFromY, 1, AisleY);
        p.ac_startZ = Curve.Flat(0, BoardFromZ, 1, 0);
        p.ac_startScale = Curve.Flat(0, BoardFromScale, 1, AisleScale);
        p.ac_doneAirkraftY = Curve.Flat(0, AisleY, 1, SeatY);
        p.ac_doneAirkraftScale = Curve.Flat(0, AisleScale, 1, SeatScale);

        p.ac_bagageOn = Stroll(ClaimFromX, CarouselX);
        p.ac_bagageOff = Stroll(CarouselX, ClaimExitX);

        p.ac_taxiScaller = Curve.Flat(0, 0.5f, 1, TaxiNearScale);
        p.ac_taxiGoScale = Curve.Flat(0, TaxiNearScale, 1, TaxiSeatScale);
        for (var m = 0; m < 4; m++)
        {
            var stand = C_Player.TaxiStand[m];
            var kerb = TaxiKerbX[m];
            // Through the doorway first, towards its place at the kerb.
            var approach = Math.Clamp((stand.X + kerb) / 2, -TaxiDoorwayHalf, TaxiDoorwayHalf);
            p.ac_taxiXPosActiv[m] = Stroll(stand.X, approach);
            p.ac_taxiZPos[m] = Curve.Flat(0, stand.Z, 1, TaxiKerbZ[m]);
            p.ac_taxiXPos[m] = Stroll(approach, kerb);
            p.ac_taxiYPos[m] = Curve.Flat(0, stand.Y, 1, TaxiKerbY);
            p.ac_taxiGoXPos[m] = Curve.Flat(0, kerb, 1, TaxiSeatX[m]);
            p.ac_taxiGoYPos[m] = StepUp(TaxiKerbY, TaxiSeatY[m]);
            p.ac_taxiGoZPos[m] = Curve.Flat(0, TaxiKerbZ[m], 1, TaxiSeatZ[m]);
        }
    }
}
