using System.Numerics;
using Skyhop.Game.Host;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// The level sequencer: the menu state, then one level per row of the stations table in order,
/// each change behind one fade of the full-screen mask. The level after the last row returns to
/// the menu and reloads the scene. What a switch does besides showing and hiding is the rows'.
/// </summary>
public sealed class C_GameMananger : Behaviour
{
    private const float FadeRate = 0.5f;
    private const double MenuMaskHold = 2.0;

    public C_AircraftSpawner? c_aircraftSpawner;
    public SceneObject mh_aircraftSpawner = null!;
    public SceneObject mh_maskObject = null!;
    public SceneObject mh_menyObgect = null!;
    public C_Player? c_player;
    public SceneObject mh_players = null!;
    /// <summary>The quiet screen that takes the next station's place once the grown-ups' play time is up.</summary>
    public C_RestScreen? c_rest;
    public SpriteDisplay mh_maskaSpriteRenderer = null!;
    public Curve _colorCurveMaska = Curve.Linear(0, 0, 1, 1);
    /// <summary>Each level's row, root and controller, from the table of stations.</summary>
    public StationSlot[] m_stations = [];

    private Color _colorMaska;
    private int _indexLevel;
    private int _idPlayer;

    public int IndexLevel => _indexLevel;
    public int IdPlayer => _idPlayer;

    /// <summary>The level after the last station: the menu again, then the reload.</summary>
    public int LastLevel => m_stations.Length;

    public SceneObject? mh_registrationObgect => RootNamed("Registration");
    public SceneObject? mh_tamognyObgect => RootNamed("Tamogny");
    public SceneObject? mh_sortingObgect => RootNamed("Sorting");
    public SceneObject? mh_repairObgect => RootNamed("Repair");
    public SceneObject? mh_washingAircraft => RootNamed("Washing");
    public SceneObject? mh_aircraftCleaning => RootNamed("AircraftCleaning");
    public SceneObject? mh_cabinaAircraft => RootNamed("Cabina");
    public SceneObject? mh_bagage => RootNamed("Bagage");
    public SceneObject? mh_taxi => RootNamed("Taxi");

    private Station? RowAt(int level) => level >= 0 && level < m_stations.Length ? m_stations[level].Row : null;

    /// <summary>The root of the station of that name, wherever the table puts it.</summary>
    private SceneObject? RootNamed(string name) => Array.Find(m_stations, s => s.Row.RootName == name).Root;

    private SceneObject? RootAt(int level) => level >= 0 && level < m_stations.Length ? m_stations[level].Root : null;

    /// <summary>The controller of the station at <paramref name="level"/>, or null where none is built.</summary>
    public IStationController? ControllerAt(int level) =>
        level >= 0 && level < m_stations.Length ? m_stations[level].Controller : null;

    /// <summary>The menu state: stations hidden, mask shown for a moment, traffic at menu height.</summary>
    public void StartGame()
    {
        StopSequence(nameof(StartPreloader));
        c_player?.DiectivPlayer();
        mh_aircraftSpawner.SetActive(true);
        mh_maskObject.SetActive(true);
        mh_menyObgect.SetActive(true);
        foreach (var station in m_stations) station.Root.SetActive(false);
        mh_aircraftSpawner.LocalPosition = new Vector3(0, 0.15f, 5);
        StartSequence(nameof(IEWaitStart), IEWaitStart());
        Journey.Write(World, "menu shown");
    }

    private IEnumerator<Wait> IEWaitStart()
    {
        yield return Wait.Seconds(MenuMaskHold);
        mh_maskObject.SetActive(false);
    }

    public void StartPlay(int id) => StartAt(0, id);

    /// <summary>Begins play with family <paramref name="id"/> at <paramref name="level"/>; the menu starts at 0, tests and demos anywhere.</summary>
    public void StartAt(int level, int id)
    {
        StopSequence(nameof(StartPreloader));
        c_player?.StartGame(id);
        _indexLevel = level;
        _idPlayer = id;
        Journey.Write(World, $"play started: family {id}");
        if (!KeepsTraffic(level)) StopTraffic();
        StartSequence(nameof(StartPreloader), StartPreloader());
    }

    public void NextLevel(int id)
    {
        StopSequence(nameof(StartPreloader));
        Journey.Write(World, $"level {id - 1} done");
        _indexLevel = id;
        if (!KeepsTraffic(id)) StopTraffic();
        StartSequence(nameof(StartPreloader), StartPreloader());
    }

    /// <summary>About 1 s unchanged, 2 s fading in, the switch, 2 s fading out.</summary>
    private IEnumerator<Wait> StartPreloader()
    {
        // Play time is up: the station just played ends on the rest screen until a grown-up resumes.
        if (c_rest is { IsDue: true }) yield return Wait.For(Rest(c_rest));
        // The way back to the menu changes no music; an index below the table's keeps the old rule, index + 1.
        if (_indexLevel < LastLevel) C_Audio.f_PlayMusic(RowAt(_indexLevel)?.Music ?? _indexLevel + 1);
        yield return Wait.For(Timer.Up(Clock, 1f));

        yield return Wait.For(Darken());
        SwitchLevel();
        yield return Wait.For(Lighten());

        if (_indexLevel == LastLevel)
        {
            Journey.Write(World, "journey complete");
            World.RequestReload();
        }
    }

    /// <summary>The same fade as a switch, to the rest screen; it holds until a grown-up resumes play.</summary>
    private IEnumerator<Wait> Rest(C_RestScreen rest)
    {
        C_Audio.f_StopMusic();
        yield return Wait.For(Timer.Up(Clock, 1f));
        yield return Wait.For(Darken());
        RootAt(_indexLevel - 1)?.SetActive(false);
        rest.Show(_idPlayer);
        yield return Wait.For(Lighten());
        while (rest.IsShown && !rest.Resumed) yield return Wait.Frame;
    }

    private IEnumerator<Wait> Darken()
    {
        _colorMaska = new Color(0, 0, 0, 0);
        mh_maskObject.SetActive(true);
        mh_maskaSpriteRenderer.Color = _colorMaska;
        yield return Wait.For(Timer.Up(Clock, FadeRate, WriteMask));
    }

    private IEnumerator<Wait> Lighten()
    {
        _colorMaska = new Color(0, 0, 0, 1);
        yield return Wait.For(Timer.Down(Clock, FadeRate, WriteMask));
        mh_maskObject.SetActive(false);
    }

    /// <summary>The traffic only flies behind the menu and the stations whose rows give it a height.</summary>
    private bool KeepsTraffic(int level) => level < 0 || RowAt(level)?.TrafficHeight != null;

    private void StopTraffic()
    {
        c_aircraftSpawner?.StopSpawn();
        mh_aircraftSpawner.SetActive(false);
    }

    private void WriteMask(float step)
    {
        _colorMaska = new Color(0, 0, 0, _colorCurveMaska.Evaluate(step));
        mh_maskaSpriteRenderer.Color = _colorMaska;
    }

    private void SwitchLevel()
    {
        if (_indexLevel < 0 || _indexLevel > LastLevel) return;
        c_rest?.Hide();
        PrepareFamily(_indexLevel);
        if (_indexLevel > 0)
        {
            ControllerAt(_indexLevel - 1)?.Leave();
            RootAt(_indexLevel - 1)?.SetActive(false);
        }
        // Play begun straight at a station leaves the menu up until this switch.
        mh_menyObgect.SetActive(_indexLevel == LastLevel);
        if (_indexLevel == LastLevel) return;

        RootAt(_indexLevel)?.SetActive(true);
        if (RowAt(_indexLevel)?.TrafficHeight is { } height) mh_aircraftSpawner.LocalPosition = new Vector3(0, height, 5);
        ControllerAt(_indexLevel)?.Enter(_idPlayer);
        Journey.Write(World, $"level {_indexLevel} entered");
    }

    /// <summary>The family's part of a switch, as the row says; back at the menu it is hidden.</summary>
    private void PrepareFamily(int level)
    {
        var row = RowAt(level);
        if (row is { StopsLoop: true }) C_Audio.f_StopLoop();
        if (row is { PlacesFamily: true }) mh_players.LocalPosition = new Vector3(0, 0, 7);
        if (row is null or { HidesFamily: true }) c_player?.DiectivPlayer();
    }
}
