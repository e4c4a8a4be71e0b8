/*
 * Runs the scanner as a chain of sequences. StartGame slides it in, NextFault sets a blinking
 * light, and contact with that light fills a gauge until IEActivScan spins the scanner and opens
 * the wiring panel. From there the C_WireButton ends drive it by calling Detect with their pair
 * number, while SiseWire keeps hinting at a pair still open. The third pair starts IEReturnScan,
 * which brings the scanner home and either calls NextFault again or reports to the controller.
 * _used is the busy flag that dragging, contact and new blinks obey, so the order in which the
 * sequences set and clear it matters.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>
/// The fault scanner: its X-ray picture stays over the aircraft; held on the blinking fault light
/// for a third of a second it spins and opens the wiring panel; three joined pairs close it, and
/// after the third fault it reports done.
/// </summary>
public sealed class C_ScanerInstrument : Behaviour
{
    public const string LightTag = "Red";
    public const int Pairs = 3;
    public const int Faults = 3;
    /// <summary>The X-ray picture's place in the world, over the aircraft, however the scanner moves.</summary>
    public static readonly Vector3 XrayAt = new(0.2f, 0.05f, 7.5f);
    public static readonly Vector3 XrayScale = new(1.9f, 1, 1);
    private const float HomeDepth = -3.1f;
    private const float DetectRate = 3f;
    // The panel opens a little above the scanner's body and settles in the middle of the view.
    private const float PanelAboveBody = 0.32f;
    private static readonly Vector2 PanelOpenAt = new(0, 0.2f);
    private const float PanelPull = 2f;
    /// <summary>
    /// A rate, not a length: the timers take passes per second, so 0.5 gives one hint every two
    /// seconds and the 0.8 used below lasts 1.25 seconds.
    /// </summary>
    private const float HintRate = 0.5f;

    public C_RepairAircraftController c_repairAircraftController = null!;
    public C_WireButton[] c_wileButton = new C_WireButton[2 * Pairs];
    public C_Particle c_particle = null!;
    public SceneObject mh_scanerBig = null!;
    public SceneObject mh_scanerSaml = null!;
    public SceneObject[] mh_line = new SceneObject[Pairs];
    public SceneObject mh_aircraftTransform = null!;
    public SceneObject[] mh_light = new SceneObject[2];
    public SceneObject[] mh_wireParent = [];
    public BoxCollider mh_collider = null!;
    public SpriteDisplay mh_aircraftImage = null!;
    public SpriteDisplay[] mh_lightImage = new SpriteDisplay[2];
    public string[] ms_aircraftScan = new string[C_RepairAircraftController.Aircraft];
    public Curve ac_startPosX = Curve.Flat(0, 1, 1, 0);
    public Curve ac_startPosY = Curve.Constant(0);
    public Curve ac_startScale = Curve.Flat(0, 0, 1, 1);
    public Curve ac_doneScale = Curve.Flat(0, 0, 1, 1);
    public Curve _scaleCurve = Curve.Flat(0, 0, 1, 1);
    public Curve ac_bigScanerDoneScale = Curve.Flat(0, 0, 1, 1);
    public Curve ac_smalScanerDoneScale = Curve.Flat(0, 0, 1, 1);
    public Curve ac_scaleLightCurve_0 = Curve.Constant(1);
    public Curve ac_scaleLightCurve_1 = Curve.Constant(1);
    public Curve ac_lightScale = Curve.Constant(1);
    public Curve ac_rotateScan = Curve.Constant(0);
    /// <summary>
    /// The two return curves are rewritten at run time: the home place goes in on arrival, the
    /// place being left on each return.
    /// </summary>
    public Curve ac_returnX = Curve.Flat(0, 0, 1, 0);
    public Curve ac_returnY = Curve.Flat(0, 0, 1, 0);

    private readonly List<float> l_posWireY = [];
    private readonly List<int> l_countWile = [];
    private readonly List<Vector3> l_lightPos = [];
    private bool _used;
    private float _time;
    private int _count;
    private int _countWire;

    /// <summary>
    /// Needs at least Faults places, because NextFault takes one out for each fault.
    /// </summary>
    public Vector3[] lightPos = [];
    /// <summary>
    /// Needs at least one height for each row of mh_wireParent, because a height is given out only
    /// once per panel.
    /// </summary>
    public float[] _posYWire = [];

    public bool Scanning => _used;
    public float Gauge => _time;
    public int Count => _count;
    public IReadOnlyList<int> Unjoined => l_countWile;
    /// <summary>At rest and free to be picked up.</summary>
    public bool Ready => !_used && mh_collider.Enabled && Owner.ActiveInHierarchy;

    /// <summary>
    /// The id picks the X-ray picture, so it must be a valid index into ms_aircraftScan. Fault
    /// places are refilled here because NextFault uses them up.
    /// </summary>
    public void StartGame(int id)
    {
        Owner.LocalPosition = new Vector3(0.23f, 0.47f, HomeDepth);
        mh_collider.Enabled = true;
        _used = false;
        _time = 0;
        ResetPairs();
        mh_scanerBig.LocalScale = new Vector3(0.8f, 0.8f, 1);
        l_posWireY.Clear();
        l_posWireY.AddRange(_posYWire);
        mh_scanerBig.SetActive(false);
        _count = 0;
        _countWire = 0;
        mh_aircraftImage.Sprite = ms_aircraftScan[id];
        mh_aircraftTransform.LocalScale = XrayScale;
        l_lightPos.Clear();
        l_lightPos.AddRange(lightPos);
        StartSequence(nameof(IEActivInstrument), IEActivInstrument());
    }

    protected override void OnUpdate() => HoldXray();

    /// <summary>Keeps the X-ray picture over the aircraft; the scanner's own motions call it again
    /// once they have moved it, so the picture never trails a frame behind.</summary>
    private void HoldXray()
    {
        mh_aircraftTransform.Position = XrayAt;
        // Identity in world terms cancels the scanner's spin, so the picture stays upright while
        // IEActivScan turns its owner.
        mh_aircraftTransform.Rotation = Quaternion.Identity;
        // The picture covers the aircraft at its own size while the scanner grows in or shrinks away.
        var s = Owner.LossyScale;
        // Dividing by the scanner's world scale cancels it: at half size the local X scale becomes
        // 1.9 / 0.5 = 3.8, which still shows as 1.9. At zero scale the division is skipped and the
        // last scale stays.
        if (s.X > 0 && s.Y > 0) mh_aircraftTransform.LocalScale = new Vector3(XrayScale.X / s.X, XrayScale.Y / s.Y, 1);
    }

    private IEnumerator<Wait> IEActivInstrument()
    {
        // Busy while it comes in: a drag now would make wherever it was let go its home.
        _used = true;
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        yield return Wait.For(Timer.Up(Clock, 1f, t =>
        {
            Owner.LocalPosition = new Vector3(ac_startPosX.Evaluate(t), ac_startPosY.Evaluate(t), HomeDepth);
            var s = ac_startScale.Evaluate(t);
            Owner.LocalScale = new Vector3(s, s, 1);
            HoldXray();
        }));
        // Home is wherever the slide-in curves end, so it must be read before dragging is allowed.
        var home = Owner.LocalPosition;
        ToolDrag.From(ac_returnX, home.X);
        ToolDrag.From(ac_returnY, home.Y);
        // Must come before NextFault: ActivLight declines while the scanner is busy, and the first
        // light would not blink.
        _used = false;
        NextFault();
    }

    /// <summary>The light moves to a fault place not used yet and blinks there.</summary>
    private void NextFault()
    {
        // Drawing without putting back keeps a place from coming up twice. It runs once on arrival
        // and again after the first and second faults, three draws in all.
        var r = Random.Range(0, l_lightPos.Count);
        foreach (var light in mh_light) light.LocalPosition = l_lightPos[r];
        l_lightPos.RemoveAt(r);
        ActivLight();
    }

    public void ActivLight()
    {
        if (_used || IsRunning(nameof(IEUsedLight))) return;
        StartSequence(nameof(IEUsedLight), IEUsedLight());
    }

    /// <summary>
    /// One blink pass of two seconds. The colours are read first so that only the alpha follows the
    /// curves, one curve for each image, while both lights share one scale.
    /// </summary>
    private IEnumerator<Wait> IEUsedLight()
    {
        var c0 = mh_lightImage[0].Color;
        var c1 = mh_lightImage[1].Color;
        yield return Wait.For(Timer.Up(Clock, 0.5f, t =>
        {
            mh_lightImage[0].Color = c0 with { A = ac_scaleLightCurve_0.Evaluate(t) };
            mh_lightImage[1].Color = c1 with { A = ac_scaleLightCurve_1.Evaluate(t) };
            var s = ac_lightScale.Evaluate(t);
            foreach (var light in mh_light) light.LocalScale = new Vector3(s, s, 1);
        }));
        // Asks for the next pass. Once a fault has been found _used is set and ActivLight
        // declines, so the blinking ends with the pass under way.
        ActivLight();
    }

    protected override void OnPress()
    {
        if (!_used) C_Audio.f_PlayOneShot(Sfx.StartPasport);
    }

    protected override void OnDrag()
    {
        if (!_used) Owner.Position = ToolDrag.UnderFinger(World);
    }

    protected override void OnContactStay(BoxCollider other)
    {
        if (_used || other.Tag != LightTag) return;
        // At 60 frames a second each contact step adds 3 / 60 = 0.05, so the gauge passes 1 after
        // about twenty steps. It is not emptied when contact breaks, so short touches add up.
        _time += DetectRate * Dt;
        if (_time <= 1) return;
        C_Audio.f_PlayOneShot(Sfx.ScanerWork);
        // With the collider off, Ready stays false until IEReturnScan switches it back on for the
        // next fault.
        mh_collider.Enabled = false;
        _time = 0;
        var body = mh_scanerSaml.LocalPosition;
        mh_scanerBig.LocalPosition = body with { Y = body.Y + PanelAboveBody };
        // Refills the list of open pairs before the panel opens; SiseWire would stop at once on an
        // empty list.
        ResetPairs();
        StartSequence(nameof(IEActivScan), IEActivScan());
        _used = true;
    }

    /// <summary>
    /// Spins the scanner, swaps its small body for the panel, shuffles the rows and only starts the
    /// hints once the panel has finished growing.
    /// </summary>
    private IEnumerator<Wait> IEActivScan()
    {
        yield return Wait.For(Timer.Up(Clock, 0.8f, t =>
        {
            Owner.LocalRotation = Tilt.Of(ac_rotateScan.Evaluate(t));
            HoldXray();
        }));
        mh_scanerSaml.SetActive(false);
        mh_scanerBig.SetActive(true);
        l_posWireY.Clear();
        l_posWireY.AddRange(_posYWire);
        foreach (var row in mh_wireParent)
        {
            // Each row takes a random height out of the list, so two rows cannot land on the same
            // entry.
            var k = Random.Range(0, l_posWireY.Count);
            row.LocalPosition = new Vector3(0, l_posWireY[k], 0);
            l_posWireY.RemoveAt(k);
        }
        // Ends joined at the previous fault are hidden and marked used, so they have to be reset
        // before the panel is played again.
        foreach (var end in c_wileButton) end.StartGame();
        C_Audio.f_PlayOneShot(Sfx.RepairScaner);
        yield return Wait.For(Timer.Up(Clock, 0.8f, t =>
        {
            var p = mh_scanerBig.Position;
            // Moves a share of the remaining distance each frame, which slows the panel as it
            // nears its place; its depth is kept.
            mh_scanerBig.Position = Vector3.Lerp(p, new Vector3(PanelOpenAt, p.Z), Approach.Share(PanelPull, Dt));
            var s = _scaleCurve.Evaluate(t);
            mh_scanerBig.LocalScale = new Vector3(s, s, 1);
        }));
        SiseWire();
    }

    /// <summary>
    /// Pulses both ends of a random open pair, then IESiseWire calls back here after the wait. The
    /// chain ends when no pair is open or when Detect stops it.
    /// </summary>
    public void SiseWire()
    {
        if (l_countWile.Count == 0) return;
        var a = l_countWile[Random.Range(0, l_countWile.Count)];
        // The ends of pair a sit side by side in the array: pair 2 uses entries 4 and 5.
        c_wileButton[2 * a].Activ();
        c_wileButton[2 * a + 1].Activ();
        StartSequence(nameof(IESiseWire), IESiseWire());
    }

    private IEnumerator<Wait> IESiseWire()
    {
        yield return Wait.For(Timer.Up(Clock, HintRate));
        SiseWire();
    }

    /// <summary>
    /// Called by the wire end that was drawn onto its partner. The id is the pair number and also
    /// indexes mh_line and, doubled, c_wileButton.
    /// </summary>
    public void Detect(int id)
    {
        // Each pair joins once; a late report for a joined pair changes nothing.
        if (!l_countWile.Remove(id)) return;
        // Laid before it is shown, so the wire does not appear for a moment at its previous place.
        LayLine(id);
        mh_line[id].SetActive(true);
        _countWire++;
        if (_countWire < Pairs) return;
        StopSequence(nameof(IESiseWire));
        // The sequence reads _count only after its waits, so the increment below is already in
        // when it decides between another fault and the end.
        StartSequence(nameof(IEReturnScan), IEReturnScan());
        _countWire = 0;
        _count++;
    }

    /// <summary>Stretches the joined wire from one end of the pair to the other, wherever the rows were shuffled.</summary>
    private void LayLine(int pair)
    {
        var a = c_wileButton[2 * pair].Owner.Position;
        var b = c_wileButton[2 * pair + 1].Owner.Position;
        var line = mh_line[pair];
        line.Position = ((a + b) / 2) with { Z = line.Position.Z };
        // The angle runs from the first end to the second: a step of 2 across and 1 up gives about
        // 0.46 radians.
        line.Rotation = Tilt.Radians(MathF.Atan2(b.Y - a.Y, b.X - a.X));
        var across = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var parentScale = line.Parent?.LossyScale.X ?? 1;
        var drawn = line.Require<SpriteDisplay>().Size.X;
        // Turns a world distance into a local scale. With ends 3 apart, a parent scale of 1.5 and
        // a sprite 0.5 wide, 3 / 1.5 / 0.5 gives 4.
        line.LocalScale = new Vector3(across / parentScale / drawn, 1, 1);
    }

    /// <summary>
    /// Leaves the finished panel in view for 1.25 seconds, flies home while the panel shrinks, then
    /// grows the small body back and chooses between the next fault and leaving.
    /// </summary>
    private IEnumerator<Wait> IEReturnScan()
    {
        C_Audio.f_PlayOneShot(Sfx.RepairScaner);
        c_particle.ActivParticle(0, 0, Owner.Position.Z, -0.1f);
        yield return Wait.For(Timer.Down(Clock, 0.8f));
        var at = Owner.LocalPosition;
        // The flight starts from wherever the child let the scanner stop, so the curves take that
        // place just before they run; the timer counts down, from there back to home.
        ToolDrag.Home(ac_returnX, at.X);
        ToolDrag.Home(ac_returnY, at.Y);
        yield return Wait.For(Timer.Down(Clock, 0.8f, t =>
        {
            Owner.LocalPosition = new Vector3(ac_returnX.Evaluate(t), ac_returnY.Evaluate(t), 0);
            HoldXray();
            var s = ac_bigScanerDoneScale.Evaluate(t);
            mh_scanerBig.LocalScale = new Vector3(s, s, 1);
            var p = mh_scanerBig.LocalPosition;
            mh_scanerBig.LocalPosition = Vector3.Lerp(p, new Vector3(0, PanelAboveBody, 0), Approach.Share(PanelPull, Dt));
        }));
        // Cleared early so that NextFault can start the blink; the collider is still off, which
        // keeps Ready false until the body has grown back.
        _used = false;
        mh_scanerSaml.SetActive(true);
        mh_scanerBig.SetActive(false);
        C_Audio.f_PlayOneShot(Sfx.RepairScaner);
        yield return Wait.For(Timer.Up(Clock, 0.8f, t =>
        {
            var s = ac_smalScanerDoneScale.Evaluate(t);
            mh_scanerSaml.LocalScale = new Vector3(s, s, 1);
        }));
        if (_count < Faults)
        {
            mh_collider.Enabled = true;
            NextFault();
            yield break;
        }
        // Nothing to drag any more while it leaves.
        _used = true;
        c_particle.NextPlayer();
        // Reported before the slide-out, so the controller frees the tool bar while the scanner is
        // still leaving.
        c_repairAircraftController.DoneWorkInstrument(C_RepairAircraftController.Scanner);
        C_Audio.f_PlayOneShot(Sfx.RepairScaner);
        yield return Wait.For(Timer.Down(Clock, 0.8f, t =>
        {
            Owner.LocalPosition = new Vector3(ac_startPosX.Evaluate(t), ac_startPosY.Evaluate(t), HomeDepth);
            var s = ac_doneScale.Evaluate(t);
            Owner.LocalScale = new Vector3(s, s, 1);
            HoldXray();
        }));
        Owner.SetActive(false);
    }

    /// <summary>
    /// Hides the joined wires and lists pairs 0, 1 and 2 as open, for a new start and again for
    /// each fault found.
    /// </summary>
    private void ResetPairs()
    {
        foreach (var line in mh_line) line.SetActive(false);
        l_countWile.Clear();
        for (var k = 0; k < Pairs; k++) l_countWile.Add(k);
    }
}
