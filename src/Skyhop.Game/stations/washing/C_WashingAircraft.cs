using Skyhop.Game.Core;
using Skyhop.Game.Stations.Repair;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Washing;

/// <summary>
/// The wash bay, level 4: the aircraft repaired in the hangar comes in muddy and spotted; the
/// cleaner, the washcloth, the shower and the squeegee are used in this order, each opened on
/// the tool bar when the one before is done. Two seconds after the squeegee the cabin is next.
/// </summary>
public sealed class C_WashingAircraft : Behaviour, IStationController
{
    public const int Tools = 4;
    public const int Spots = 5;
    public const int Cleaner = 0, Washcloth = 1, Shower = 2, Squeegee = 3;
    private const float IconsDelayRate = 0.5f;
    private const float DoneDelayRate = 0.5f;

    public C_GameMananger c_gameMananger = null!;
    /// <summary>Where the station stands in the journey; it finishes through it.</summary>
    public StationContext m_station = null!;
    public C_RepairAircraftController? c_repairAircraftController;
    public C_InstrumentSelection[] c_instrumentSelection = new C_InstrumentSelection[Tools];
    public C_Spots[] c_spots = new C_Spots[Spots];
    public C_CleaningInstrument c_cleaningInstrument = null!;
    public C_WashclothInstrument c_washclothInstrument = null!;
    public C_ShowerInstrument c_showerInstrument = null!;
    public C_RegInstrument c_regInstrument = null!;
    public C_BorderAuto c_boarderAuto = null!;
    public C_AircraftStand c_aircraftStand = null!;
    public C_IconMoved c_iconsMoved = null!;
    public C_Particle c_particle = null!;
    public SceneObject[] mh_instrument = new SceneObject[Tools];
    public SceneObject[] mh_spots = new SceneObject[Spots];
    public SceneObject mh_dropClear = null!;
    public SpriteDisplay mh_aircraftSprite = null!;
    public SpriteDisplay mh_mudSprite = null!;
    public string[] ms_aircraftSprite = new string[C_RepairAircraftController.Aircraft];
    public string[] ms_mudSprite = new string[C_RepairAircraftController.Aircraft];

    private int _idAircraft;
    private int _idInstrument;
    private int _idInstrumenUse;
    // A tool is out and working: its icon, still sliding away, must not start it again.
    private bool _picked;

    public int IdAircraft => _idAircraft;
    public int IdInstrument => _idInstrument;
    public int IdInstrumenUse => _idInstrumenUse;
    /// <summary>A tool is out and has not yet reported done.</summary>
    public bool Picked => _picked;

    public void StartGame()
    {
        _idAircraft = 0;
        _idInstrument = 0;
        _picked = false;
        foreach (var tool in mh_instrument) tool.SetActive(false);
    }

    public void ActivGame()
    {
        c_iconsMoved.StartGame();
        c_repairAircraftController ??= c_gameMananger.m_stations.Select(s => s.Controller).OfType<C_RepairAircraftController>().FirstOrDefault();
        var chosen = c_repairAircraftController?.idAircraftUsed ?? 0;
        // An index the pictures do not cover shows the first aircraft rather than nothing.
        _idAircraft = chosen >= 0 && chosen < ms_aircraftSprite.Length ? chosen : 0;
        mh_aircraftSprite.Sprite = ms_aircraftSprite[_idAircraft];
        mh_mudSprite.Sprite = ms_mudSprite[_idAircraft];
        c_boarderAuto.StartGame();
        c_aircraftStand.StartGame();
        foreach (var icon in c_instrumentSelection) icon.StartGame();
        c_instrumentSelection[Cleaner].Activ();
        for (var i = 0; i < Spots; i++)
        {
            mh_spots[i].SetActive(true);
            c_spots[i].StartGame();
        }
        mh_dropClear.SetActive(false);
        StartSequence(nameof(IEActivGame), IEActivGame());
    }

    public void DiectivGame() => StopAllSequences();

    private IEnumerator<Wait> IEActivGame()
    {
        yield return Wait.For(Timer.Up(Clock, IconsDelayRate));
        c_iconsMoved.ActivIcons();
    }

    public void SelectionInstrument(int id)
    {
        // Only the open icon's tool, once: a second tap while the bar slides away starts nothing.
        if (_picked || id != _idInstrumenUse) return;
        _picked = true;
        _idInstrument = id;
        c_iconsMoved.DiectivIcons();
        switch (id)
        {
            case Cleaner:
                mh_instrument[Cleaner].SetActive(true);
                c_cleaningInstrument.StartGame();
                break;
            case Washcloth:
                mh_instrument[Washcloth].SetActive(true);
                c_washclothInstrument.StartGame();
                mh_instrument[Cleaner].SetActive(false);
                break;
            case Shower:
                mh_instrument[Shower].SetActive(true);
                mh_dropClear.SetActive(true);
                c_showerInstrument.StartGame();
                mh_instrument[Washcloth].SetActive(false);
                break;
            case Squeegee:
                mh_instrument[Squeegee].SetActive(true);
                c_regInstrument.StartGame();
                mh_instrument[Shower].SetActive(false);
                break;
        }
    }

    public void NextInstrument()
    {
        // A tool caught again on its last flight home can finish twice; it counts once.
        if (_idInstrumenUse > _idInstrument) return;
        c_iconsMoved.ActivIcons();
        c_instrumentSelection[_idInstrument].UsedInstrument();
        var n = _idInstrumenUse;
        _idInstrumenUse = n + 1;
        _picked = false;
        if (n == Tools - 1) StartSequence(nameof(IEDoneWork), IEDoneWork());
        else c_instrumentSelection[n + 1].Activ();
    }

    private IEnumerator<Wait> IEDoneWork()
    {
        yield return Wait.For(Timer.Down(Clock, DoneDelayRate));
        C_Audio.f_PlayOneShot(Sfx.DoneLevel);
        c_particle.DoneLevel();
        c_iconsMoved.DiectivIcons();
        m_station.Finish();
    }

    void IStationController.Enter(int family) => ActivGame();

    void IStationController.Leave() => DiectivGame();
}
