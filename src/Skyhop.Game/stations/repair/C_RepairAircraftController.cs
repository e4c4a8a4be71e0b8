using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Game.Host;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>
/// The repair hangar, level 3: the child picks an aircraft on the choice panel, then uses the
/// four tools in any order; two seconds after the fourth distinct tool is done it asks for the wash.
/// </summary>
public sealed class C_RepairAircraftController : Behaviour, IStationController
{
    public const int Aircraft = 4;
    public const int Tools = 4;
    public const int Cracks = 3;
    public const int Scanner = 0, Torch = 1, Pump = 2, Nozzle = 3;
    public const string ChoicePanel = "selectionAircraft";
    // The panel waits above the view at this height before it first slides in.
    public const float PanelParked = 3f;
    private const float PanelDepth = -7f;

    public C_GameMananger c_gameMananger = null!;
    /// <summary>Where the station stands in the journey; it finishes through it.</summary>
    public StationContext m_station = null!;
    public C_SelectionAircraft[] c_selectionAircraft = new C_SelectionAircraft[Aircraft];
    public C_Instrument[] c_instrument = new C_Instrument[Tools];
    public C_ScanerInstrument c_scanerInstrument = null!;
    public C_WeldingInstrument c_weldingInstrument = null!;
    public C_PumpInstrument c_pumpInstrument = null!;
    public C_FouelInstrument c_fouelInstrument = null!;
    public C_BorderAuto c_borderAuto = null!;
    public C_Crack[] c_crack = new C_Crack[Cracks];
    public C_IconMoved c_iconMoved = null!;
    public C_Particle c_particle = null!;
    public SceneObject[] mh_instrument = new SceneObject[Tools];
    public SceneObject mh_aircraft = null!;
    public SceneObject[] mh_crack = new SceneObject[Cracks];
    public SceneObject mh_choeseAircraft = null!;
    public SceneObject mh_triggerFuel = null!;
    public SpriteDisplay mh_aircraftSprite = null!;
    public string[] ms_aircraftSprite = new string[Aircraft];
    public Curve _choeseAircraftCurve = Curve.Flat(0, PanelParked, 1, 0);
    public Curve ac_aircraftScale = Curve.Flat(0, 0, 1, 1);

    private int _idInstrument;
    private int _idWork;
    private readonly bool[] _done = new bool[Tools];
    private bool _toolInUse;

    public SceneObject mh_bakTransform = null!;
    public Vector3[] triggerPos = new Vector3[Aircraft];
    public Vector3[] bakPos = new Vector3[Aircraft];
    /// <summary>The aircraft the child chose; the wash bay shows the same one.</summary>
    public int idAircraftUsed;

    public int IdInstrument => _idInstrument;
    public int IdWork => _idWork;
    /// <summary>A tool has been picked and has not reported done yet.</summary>
    public bool ToolInUse => _toolInUse;
    public bool IsDone(int tool) => _done[tool];

    public void StartGame()
    {
        mh_choeseAircraft.LocalPosition = new Vector3(0, PanelParked, PanelDepth);
        mh_aircraft.LocalScale = new Vector3(0, 0, 1);
        mh_aircraft.SetActive(false);
        _idWork = 0;
        Array.Clear(_done);
        _toolInUse = false;
        foreach (var tool in mh_instrument) tool.SetActive(false);
    }

    public void ActivGame()
    {
        c_borderAuto.StartGame();
        c_iconMoved.StartGame();
        for (var i = 0; i < Cracks; i++)
        {
            mh_crack[i].SetActive(true);
            c_crack[i].StartGame();
        }
        StartSequence(nameof(IEActivGame), IEActivGame());
    }

    public void DiectivGame() => StopAllSequences();

    private IEnumerator<Wait> IEActivGame()
    {
        HostSdk.Of(World).PanelReport(ChoicePanel, true);
        yield return Wait.For(Timer.Down(Clock, 0.5f));
        c_selectionAircraft[0].StartGame(true);
        for (var i = 1; i < Aircraft; i++) c_selectionAircraft[i].StartGame(false);
        foreach (var icon in c_instrument) icon.StartGame();
        CallLater(f_PanelMove, 0.21);
        yield return Wait.For(Timer.Up(Clock, 1f, PanelHeight));
    }

    public void SelectionAircraft(int id)
    {
        StopSequence(nameof(IEActivGame));
        idAircraftUsed = id;
        mh_aircraft.SetActive(true);
        mh_aircraftSprite.Sprite = ms_aircraftSprite[id];
        mh_triggerFuel.LocalPosition = triggerPos[id];
        mh_bakTransform.SetActive(true);
        mh_bakTransform.LocalPosition = bakPos[id];
        // A second card pressed while the panel leaves changes the aircraft, not the motion.
        if (!IsRunning(nameof(IESelectionAircraft))) StartSequence(nameof(IESelectionAircraft), IESelectionAircraft());
    }

    private IEnumerator<Wait> IESelectionAircraft()
    {
        yield return Wait.For(Timer.Down(Clock, 1f, PanelHeight));
        CallLater(f_AirBusShowing, 0.233);
        yield return Wait.For(Timer.Up(Clock, 1f, t =>
        {
            var s = ac_aircraftScale.Evaluate(t);
            mh_aircraft.LocalScale = new Vector3(s, s, 1);
        }));
        c_iconMoved.ActivIcons();
    }

    public void SelectionInstrument(int id)
    {
        // One tool at a time: the bar is leaving, and a second tap must not start another tool.
        if (_toolInUse) return;
        _toolInUse = id is >= 0 and < Tools;
        _idInstrument = id;
        c_iconMoved.DiectivIcons();
        if (id is < 0 or >= Tools) return;
        mh_instrument[id].SetActive(true);
        switch (id)
        {
            case Scanner: c_scanerInstrument.StartGame(idAircraftUsed); break;
            case Torch: c_weldingInstrument.StartGame(); break;
            case Pump: c_pumpInstrument.StartGame(); break;
            case Nozzle: c_fouelInstrument.StartGame(); break;
        }
    }

    public void DoneWorkInstrument(int id)
    {
        // A tool can finish twice (a pump released again while leaving); each counts once.
        if (id is < 0 or >= Tools || _done[id]) return;
        _done[id] = true;
        _toolInUse = false;
        _idWork++;
        c_iconMoved.ActivIcons();
        c_instrument[id].UsedInstrument();
        if (_idWork == Tools) StartSequence(nameof(IEDoneWork), IEDoneWork());
    }

    /// <summary>Opens a card as a rewarded advert would.</summary>
    public void AnLockAircraft(int id) => c_selectionAircraft[id].OpenAircraft();

    public void f_PanelMove() => C_Audio.f_PlayOneShot(Sfx.KassaMove);

    public void f_AirBusShowing() => C_Audio.f_PlayOneShot(Sfx.Korzina2);

    private IEnumerator<Wait> IEDoneWork()
    {
        yield return Wait.For(Timer.Down(Clock, 0.5f));
        c_iconMoved.DiectivIcons();
        c_particle.DoneLevel();
        C_Audio.f_PlayOneShot(Sfx.DoneLevel);
        m_station.Finish();
    }

    private void PanelHeight(float t) => mh_choeseAircraft.LocalPosition = new Vector3(0, _choeseAircraftCurve.Evaluate(t), PanelDepth);

    void IStationController.Enter(int family) => ActivGame();

    void IStationController.Leave() => DiectivGame();
}
