using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

/// <summary>
/// The cockpit, level 6: a panel of three tool icons (wiper, bolt holder, screwdriver) used in
/// turn, then the switch panel, then the throttle lever that starts the take-off.
/// </summary>
public sealed class C_CabinaController : Behaviour, IStationController
{
    public const int Tools = 3;
    public static readonly float[] SlotY = [0.71f, 0.32f, -0.08f];
    private const float SlotOutX = -2.5f;
    private static readonly Vector3 TumblerOut = new(0, 2, -6);
    private const float TumblerDepth = -6f;
    private const float DonePauseRate = 0.8f;

    public C_GameMananger c_gameMananger = null!;
    /// <summary>Where the station stands in the journey; it finishes through it.</summary>
    public StationContext m_station = null!;
    public C_BorderAuto[] c_borderAuto = [];
    public C_InstrumentCabina[] c_instrumentCabina = [];
    public C_RegInstrumentCabina c_regInstrument = null!;
    public C_BoltInstrument c_boltInstrument = null!;
    public C_Screwdriver c_screwdriver = null!;
    public C_TumblerController c_tumblerController = null!;
    public C_Ruchag c_ruchag = null!;
    public C_Road c_road = null!;
    public SceneObject[] mh_instrument = [];
    public SceneObject[] mh_instrumentSelection = [];
    public SceneObject mh_tumblerTransform = null!;
    public Curve[] ac_moveSelection = [];
    public Curve ac_tumblerMuved = Curve.Flat(0, 2, 1, 0);

    private int _idInstrument;
    private float _step;
    // The switch panel slides on its own parameter: at the start of the level its exit may run
    // beside the icon panel's entry, and one shared value would stall both.
    private float _stepTumbler;

    public int IdInstrument => _idInstrument;
    /// <summary>Where the icon panel is: 0 out of view, 1 in place.</summary>
    public float PanelStep => _step;
    public float TumblerStep => _stepTumbler;

    private static readonly string[] PanelSequences =
        [nameof(IEActivGame), nameof(IEActivInstrument), nameof(IENextInstrument), nameof(IEDoneWorkInstrument)];

    public void StartGame() { }

    public void ActivGame()
    {
        foreach (var border in c_borderAuto) border.StartGame();
        _step = 0;
        _stepTumbler = 0;
        for (var k = 0; k < Tools; k++) mh_instrumentSelection[k].LocalPosition = new Vector3(SlotOutX, SlotY[k], 0);
        mh_tumblerTransform.LocalPosition = TumblerOut;
        mh_tumblerTransform.SetActive(false);
        foreach (var tool in mh_instrument) tool.SetActive(false);
        foreach (var icon in c_instrumentCabina) icon.StartGame();
        c_tumblerController.StartGame();
        c_ruchag.StartGame();
        c_instrumentCabina[0].Activ();
        StartPanel(nameof(IEActivGame), IEActivGame());
    }

    private IEnumerator<Wait> IEActivGame()
    {
        yield return Wait.For(Timer.Pause(Clock, 1f));
        C_Audio.f_PlayOneShot(Sfx.PanelMove);
        yield return Wait.For(SlideIcons(1));
    }

    public void ActivInstrument(int id)
    {
        _idInstrument = id;
        StartPanel(nameof(IEActivInstrument), IEActivInstrument(id));
    }

    private IEnumerator<Wait> IEActivInstrument(int id)
    {
        switch (id)
        {
            case 2:
                mh_instrument[2].SetActive(true);
                c_screwdriver.StartGame();
                break;
            case 1:
                mh_instrument[1].SetActive(true);
                c_boltInstrument.StartGame();
                break;
            case 0:
                mh_instrument[0].SetActive(true);
                c_regInstrument.StartGame();
                break;
        }
        yield return Wait.For(SlideIcons(-1));
    }

    public void NextInstrument()
    {
        c_instrumentCabina[_idInstrument].UsedInstrument();
        if (_idInstrument + 1 < Tools) c_instrumentCabina[_idInstrument + 1].Activ();
        StartPanel(nameof(IENextInstrument), IENextInstrument());
    }

    private IEnumerator<Wait> IENextInstrument()
    {
        yield return Wait.For(SlideIcons(1));
    }

    public void DoneWorkInstrument()
    {
        c_instrumentCabina[_idInstrument].UsedInstrument();
        StartPanel(nameof(IEDoneWorkInstrument), IEDoneWorkInstrument());
    }

    private IEnumerator<Wait> IEDoneWorkInstrument()
    {
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        yield return Wait.For(SlideIcons(1));
        // While the last tick pops in.
        yield return Wait.For(Timer.Up(Clock, DonePauseRate));
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        yield return Wait.For(SlideIcons(-1));
        // Every switch may have started on: that panel has already gone and the lever waits.
        if (c_tumblerController.SwitchesOn < C_TumblerController.Switches)
            StartSequence(nameof(IETumblerActiv), IETumblerActiv());
    }

    private IEnumerator<Wait> IETumblerActiv()
    {
        C_Audio.f_PlayOneShot(Sfx.PanelMove);
        mh_tumblerTransform.SetActive(true);
        yield return Wait.For(Slide(() => _stepTumbler, 1, PlaceTumbler));
    }

    public void DiectivTumbler()
    {
        StopSequence(nameof(IETumblerActiv));
        StartSequence(nameof(IEDiectivTumbler), IEDiectivTumbler());
    }

    private IEnumerator<Wait> IEDiectivTumbler()
    {
        C_Audio.f_PlayOneShot(Sfx.PanelMove);
        yield return Wait.For(Slide(() => _stepTumbler, -1, PlaceTumbler));
        // Out of view above; hidden so that nothing there can be touched.
        mh_tumblerTransform.SetActive(false);
        c_ruchag.ActivGame();
    }

    public void DoneWorkCabina() => m_station.Finish();

    public void DiectivGame() => StopAllSequences();

    void IStationController.Enter(int family) => ActivGame();

    void IStationController.Leave() => DiectivGame();

    /// <summary>One icon panel motion at a time: a new one stops the running one and goes on from where the panel is.</summary>
    private void StartPanel(string name, IEnumerator<Wait> routine)
    {
        foreach (var running in PanelSequences) StopSequence(running);
        StartSequence(name, routine);
    }

    private IEnumerator<Wait> SlideIcons(int direction) => Slide(() => _step, direction, PlaceIcons);

    /// <summary>A timed slide at one unit per second towards 1 (direction 1) or 0, from the current value.</summary>
    private IEnumerator<Wait> Slide(Func<float> from, int direction, Action<float> apply)
    {
        var t = from();
        do
        {
            t += direction * Dt;
            apply(t);
            yield return Wait.Frame;
        } while (direction > 0 ? t < 1f : t > 0f);
    }

    private void PlaceIcons(float t)
    {
        _step = t;
        for (var k = 0; k < Tools; k++)
            mh_instrumentSelection[k].LocalPosition = new Vector3(ac_moveSelection[k].Evaluate(t), SlotY[k], 0);
    }

    private void PlaceTumbler(float t)
    {
        _stepTumbler = t;
        mh_tumblerTransform.LocalPosition = new Vector3(0, ac_tumblerMuved.Evaluate(t), TumblerDepth);
    }
}
