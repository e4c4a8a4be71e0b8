using System.Numerics;
using Skyhop.Game.Stations.Registration;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// The level sequencer: the menu state, then levels 0 to 9 in order, each change behind one
/// fade of the full-screen mask. Level 9 returns to the menu and reloads the scene.
/// </summary>
public sealed class C_GameMananger : Behaviour
{
    public const int LastLevel = 9;
    private const float FadeRate = 0.5f;
    private const double MenuMaskHold = 2.0;

    public C_AircraftSpawner? c_aircraftSpawner;
    public C_KassaController? c_kassaController;
    public SceneObject mh_aircraftSpawner = null!;
    public SceneObject mh_maskObject = null!;
    public SceneObject mh_menyObgect = null!;
    public SceneObject? mh_registrationObgect;
    public SceneObject? mh_tamognyObgect;
    public SceneObject? mh_sortingObgect;
    public SceneObject? mh_repairObgect;
    public SceneObject? mh_washingAircraft;
    public SceneObject? mh_aircraftCleaning;
    public SceneObject? mh_cabinaAircraft;
    public SceneObject? mh_bagage;
    public SceneObject? mh_taxi;
    public C_Player? c_player;
    public SceneObject mh_players = null!;
    public SpriteDisplay mh_maskaSpriteRenderer = null!;
    public Curve _colorCurveMaska = Curve.Linear(0, 0, 1, 1);

    private Color _colorMaska;
    private int _indexLevel;
    private int _idPlayer;

    public int IndexLevel => _indexLevel;
    public int IdPlayer => _idPlayer;

    private IEnumerable<SceneObject?> StationRoots =>
    [
        mh_registrationObgect, mh_tamognyObgect, mh_sortingObgect, mh_repairObgect, mh_washingAircraft,
        mh_aircraftCleaning, mh_cabinaAircraft, mh_bagage, mh_taxi,
    ];

    /// <summary>The menu state: stations hidden, mask shown for a moment, traffic at menu height.</summary>
    public void StartGame()
    {
        StopSequence(nameof(StartPreloader));
        c_player?.DiectivPlayer();
        mh_aircraftSpawner.SetActive(true);
        mh_maskObject.SetActive(true);
        mh_menyObgect.SetActive(true);
        foreach (var root in StationRoots) root?.SetActive(false);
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
        if (level >= 2) StopTraffic();
        StartSequence(nameof(StartPreloader), StartPreloader());
    }

    public void NextLevel(int id)
    {
        StopSequence(nameof(StartPreloader));
        Journey.Write(World, $"level {id - 1} done");
        _indexLevel = id;
        if (id >= 2) StopTraffic();
        StartSequence(nameof(StartPreloader), StartPreloader());
    }

    /// <summary>About 1 s unchanged, 2 s fading in, the switch, 2 s fading out.</summary>
    private IEnumerator<Wait> StartPreloader()
    {
        if (_indexLevel <= 8) C_Audio.f_PlayMusic(_indexLevel + 1);
        yield return Wait.For(Timer.Up(Clock, 1f));

        _colorMaska = new Color(0, 0, 0, 0);
        mh_maskObject.SetActive(true);
        mh_maskaSpriteRenderer.Color = _colorMaska;
        yield return Wait.For(Timer.Up(Clock, FadeRate, WriteMask));

        SwitchLevel();
        _colorMaska = new Color(0, 0, 0, 1);
        yield return Wait.For(Timer.Down(Clock, FadeRate, WriteMask));

        mh_maskObject.SetActive(false);
        if (_indexLevel == LastLevel)
        {
            Journey.Write(World, "journey complete");
            World.RequestReload();
        }
    }

    /// <summary>The traffic only flies behind the menu and the first two stations.</summary>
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
        switch (_indexLevel)
        {
            case 0:
                mh_menyObgect.SetActive(false);
                mh_registrationObgect?.SetActive(true);
                mh_aircraftSpawner.LocalPosition = new Vector3(0, 0.35f, 5);
                mh_players.LocalPosition = new Vector3(0, 0, 7);
                c_kassaController?.ActivRegistration(_idPlayer);
                break;
            case 1:
                c_kassaController?.DiectivGame();
                Swap(mh_registrationObgect, mh_tamognyObgect);
                mh_aircraftSpawner.LocalPosition = new Vector3(0, 0.25f, 5);
                break;
            case 2: Swap(mh_tamognyObgect, mh_sortingObgect); break;
            case 3: Swap(mh_sortingObgect, mh_repairObgect); break;
            case 4: Swap(mh_repairObgect, mh_washingAircraft); break;
            case 5: Swap(mh_washingAircraft, mh_aircraftCleaning); break;
            case 6:
                c_player?.DiectivPlayer();
                Swap(mh_aircraftCleaning, mh_cabinaAircraft);
                break;
            case 7:
                c_player?.DiectivPlayer();
                Swap(mh_cabinaAircraft, mh_bagage);
                break;
            case 8:
                C_Audio.f_StopLoop();
                mh_players.LocalPosition = new Vector3(0, 0, 7);
                c_player?.DiectivPlayer();
                Swap(mh_bagage, mh_taxi);
                break;
            case 9:
                c_player?.DiectivPlayer();
                mh_taxi?.SetActive(false);
                mh_menyObgect.SetActive(true);
                break;
            default:
                return;
        }
        if (_indexLevel < LastLevel) Journey.Write(World, $"level {_indexLevel} entered");
    }

    private void Swap(SceneObject? from, SceneObject? to)
    {
        from?.SetActive(false);
        // Play begun straight at a station leaves the menu up until this switch.
        mh_menyObgect.SetActive(false);
        to?.SetActive(true);
    }
}
