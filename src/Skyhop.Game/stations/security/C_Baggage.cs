using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Security;

/// <summary>
/// The member's bag, reused for every member: takes a random look, rides in along the belt,
/// goes through the X-ray and sinks away; it deals its six items six different pictures.
/// </summary>
public sealed class C_Baggage : Behaviour
{
    public const int Items = 6;
    /// <summary>Items 0 to 2 are found in the bag, the rest in the member's pockets.</summary>
    public const int BagItems = 3;
    public static readonly Vector3 Arrival = new(2, 0, -4.5f);
    // Small bags carry their contents higher than the tall suitcases.
    public const float SmallBagContents = -0.3f;
    public const float TallBagContents = -0.4f;
    private const float ScanDepth = 1.44f;
    private const float ScanRate = 0.4f;
    private const float ScanClipAt = 0.2f;
    private const float WaitRate = 0.8f;
    private const float PocketRate = 0.7f;
    private const float SinkY = -2f;
    private const float SinkPull = 0.5f;
    private const float LeftScale = 0.7f;
    // The X-ray look comes up as the bag goes in, the light runs while the scanner hums, and the
    // look fades as the bag sinks away.
    private const float XrayFadeIn = 0.15f;
    private const float SweepFrom = 0.2f;
    private const float SweepTo = 0.9f;
    private const float XrayFadeOut = 0.5f;

    public C_Subjects[] c_subjects = new C_Subjects[Items];
    public C_TamognyController c_tamognyController = null!;
    public C_Scaner c_scaner = null!;
    public SpriteDisplay[] mh_baggageSprite = new SpriteDisplay[2];
    public SceneObject[] mh_baggageChildren = new SceneObject[2];
    public string[] ms_baggageSprite_0 = [];
    public string[] ms_baggageSprite_1 = [];
    public string[] ms_subjectSprite = [];
    public Curve _xMoveCurve = Curve.Flat(0, Arrival.X, 1, 0);
    public Curve _yMoveCurve = Curve.Constant(0);
    public Curve _scaleCurve_0 = Curve.Constant(LeftScale);
    public Curve _scaleCurve_1 = Curve.Constant(LeftScale);
    public float _speed = 0.5f;
    public Color[] _colors = [Color.White];
    /// <summary>What the machine's window shows of the bag: its colours, or its X-ray picture.</summary>
    public XrayWindow c_xray = null!;
    /// <summary>What the body scanner shows of the member: their skeleton and pocket things.</summary>
    public BodyXray c_bodyXray = null!;

    private readonly List<string> l_usedSprite = [];

    /// <summary>The look dealt last, an index into the bag pictures.</summary>
    public int Look { get; private set; }

    public void ActivBaggage()
    {
        Owner.LocalPosition = Arrival;
        var look = Random.Range(0, ms_baggageSprite_0.Length);
        Look = look;
        var contents = look switch { 0 or 1 => SmallBagContents, 2 or 3 => TallBagContents, _ => (float?)null };
        if (contents is { } y)
            foreach (var child in mh_baggageChildren) child.LocalPosition = new Vector3(0, y, 0);
        mh_baggageSprite[0].Sprite = ms_baggageSprite_0[look];
        mh_baggageSprite[1].Sprite = ms_baggageSprite_1[look];
        c_xray.Show(mh_baggageSprite, 0);
        mh_baggageSprite[1].Color = _colors[Random.Range(0, _colors.Length)];

        l_usedSprite.Clear();
        l_usedSprite.AddRange(ms_subjectSprite);
        for (var i = 0; i < Items; i++)
        {
            var k = Random.Range(0, l_usedSprite.Count);
            c_subjects[i].StartGame(l_usedSprite[k]);
            l_usedSprite.RemoveAt(k);
        }
        // The X-rays show the very things just dealt, each where it waits to be found.
        c_xray.Deal(look, c_subjects[..BagItems]);
        c_bodyXray.Deal(c_subjects[BagItems..]);
        StartSequence(nameof(IEBaggageMoveStart), IEBaggageMoveStart());
    }

    private IEnumerator<Wait> IEBaggageMoveStart()
    {
        yield return Wait.For(Timer.Up(Clock, _speed, t =>
            Owner.LocalPosition = new Vector3(_xMoveCurve.Evaluate(t), Owner.LocalPosition.Y, Arrival.Z)));
        C_Audio.f_PlayOneShot(Sfx.Baggage);
        yield return Wait.For(Timer.Up(Clock, WaitRate));
        // Reported only after the ride and the pause, because this call makes the button pressable
        // and a scan moves the same bag.
        c_tamognyController.CheckBaggage();
    }

    public void ScanBaggege() => StartSequence(nameof(IEScanBaggage), IEScanBaggage());

    private IEnumerator<Wait> IEScanBaggage()
    {
        var z0 = Owner.LocalPosition.Z;
        var clipPlayed = false;
        yield return Wait.For(Timer.Up(Clock, ScanRate, t =>
        {
            if (!clipPlayed && t > ScanClipAt)
            {
                clipPlayed = true;
                C_Audio.f_PlayOneShot(Sfx.Scaner);
            }
            Owner.LocalPosition = new Vector3(Owner.LocalPosition.X, _yMoveCurve.Evaluate(t), z0 - ScanDepth * t);
            c_xray.Show(mh_baggageSprite, t / XrayFadeIn);
            c_xray.Sweep((t - SweepFrom) / (SweepTo - SweepFrom));
            var s = _scaleCurve_0.Evaluate(t);
            Owner.LocalScale = new Vector3(s, s, 1);
        }));
        for (var i = 0; i < BagItems; i++) c_subjects[i].ScanBaggage();
        c_scaner.LightActiv(0, C_Scaner.BagPair);
    }

    public void ScanPlayer() => StartSequence(nameof(IEScanPlayer), IEScanPlayer());

    private IEnumerator<Wait> IEScanPlayer()
    {
        yield return Wait.For(Timer.Up(Clock, PocketRate));
        c_subjects[3].ScanBaggage();
        c_subjects[4].ScanBaggage();
        yield return Wait.For(Timer.Up(Clock, PocketRate));
        c_subjects[5].ScanBaggage();
    }

    public void DoneScane() => StartSequence(nameof(IEDoneScaneBaggage), IEDoneScaneBaggage());

    private IEnumerator<Wait> IEDoneScaneBaggage()
    {
        yield return Wait.For(Timer.Up(Clock, _speed, t =>
        {
            var p = Owner.LocalPosition;
            // Each frame covers a share of the distance still left to SinkY, so the bag sinks fast
            // at first and then ever slower.
            Owner.LocalPosition = Vector3.Lerp(p, p with { Y = SinkY }, Approach.Share(SinkPull, Dt));
            var s = _scaleCurve_1.Evaluate(t);
            Owner.LocalScale = new Vector3(s, s, 1);
            c_xray.Show(mh_baggageSprite, 1 - t / XrayFadeOut);
        }));
        // The next ride in does not set the scale, so a bag shrunk by _scaleCurve_1 would come
        // back at that size without this reset.
        Owner.LocalScale = new Vector3(LeftScale, LeftScale, 1);
    }
}
