using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.BaggageClaim;

/// <summary>
/// The baggage claim, level 7: for each member in turn the belt brings three bags, the member
/// shows the one that is theirs in a speech bubble, and a tap on it sends the member off with
/// it. After the fourth member the taxi is next.
/// </summary>
public sealed class C_BagageController : Behaviour, IStationController
{
    public const int Members = 4;
    public const int Bags = 3;
    private const float BeltVolume = 0.5f;
    private const float BeltFrameRate = 6f;
    private const float LastBeltFrame = 2f;
    private const float EmptyBeltEnd = 5f;
    private const float LoadedBeltRate = 1.3f;
    private const double CountrySoundDelay = 0.233;
    // At the claim's scale the members' feet would stand on the screen's bottom edge; the
    // family stands this much higher here (the sequencer puts it back for the taxi).
    public const float FamilyLift = 0.16f;

    public C_GameMananger c_gameMananger = null!;
    /// <summary>Where the station stands in the journey; it finishes through it.</summary>
    public StationContext m_station = null!;
    public C_Player c_player = null!;
    public C_BagageDone[] c_bagageDone = new C_BagageDone[Bags];
    public C_Particle c_particle = null!;
    public SceneObject mh_speech = null!;
    public SpriteDisplay mh_tape = null!;
    public SpriteDisplay mh_speechBagage = null!;
    public SpriteDisplay mh_speechFonBagage = null!;
    public string[] ms_tapeSprite = [];
    public string[] ms_speechBagage = [];
    public string[] ms_speechFonBagage = [];
    public Curve ac_speechScale = Curve.Flat(0, 0, 1, 1);
    public C_BagageCarry c_carry = null!;
    public C_ClaimJoy c_joy = null!;
    public SceneObject mh_players = null!;

    private readonly List<int> l_bagage = [];
    private readonly List<int> l_color = [];
    private float _step;
    private float _index;
    private int _count;
    private bool _work;

    /// <summary>Members served so far; also the member now at the carousel.</summary>
    public int Count => _count;
    /// <summary>The bag whose tap counts, or null while none does.</summary>
    public C_BagageDone? Wanted => c_bagageDone.FirstOrDefault(b => b._used && !b.Activ);

    public void StartGame() => _count = 0;

    public void ActivGame()
    {
        foreach (var bag in c_bagageDone) bag.StartGame();
        mh_speech.SetActive(false);
        _work = false;
        StartSequence(nameof(IEActivGame), IEActivGame());
    }

    private IEnumerator<Wait> IEActivGame()
    {
        _index = 0;
        yield return Wait.For(RunBelt(1f));
        c_player.BagageOn(_count);
        ActivBagage();
        yield return Wait.For(RunBelt(LoadedBeltRate));
        _step = 0;
        mh_speech.SetActive(true);
        var wanted = c_bagageDone[Random.Range(0, Bags)];
        mh_speechBagage.Sprite = ms_speechBagage[wanted._idBagage];
        mh_speechFonBagage.Sprite = ms_speechFonBagage[wanted._idBagage];
        mh_speechFonBagage.Color = wanted._color[wanted._idColor];
        CallLater(f_SoundShowIconChemodan, CountrySoundDelay);
        while (_step < 1)
        {
            _step += Dt;
            SpeechScale();
            yield return Wait.Frame;
        }
        wanted._used = true;
    }

    /// <summary>One run of the belt, with its sound, at <paramref name="rate"/> (slower when loaded).</summary>
    private IEnumerator<Wait> RunBelt(float rate)
    {
        _step = 1;
        StartBelt();
        while (_step < EmptyBeltEnd)
        {
            _step += rate * Dt;
            Belt();
            yield return Wait.Frame;
        }
        C_Audio.f_StopLoopVolume();
    }

    /// <summary>Deals the three looks and, apart from them, the three colours, each in a random order.</summary>
    private void ActivBagage()
    {
        l_bagage.AddRange([0, 1, 2]);
        l_color.AddRange([0, 1, 2]);
        foreach (var bag in c_bagageDone)
        {
            var k = Random.Range(0, l_bagage.Count);
            var m = Random.Range(0, l_color.Count);
            bag.ActivGame(l_color[m], l_bagage[k]);
            l_bagage.RemoveAt(k);
            l_color.RemoveAt(m);
        }
    }

    public void SelectionBagage()
    {
        if (_work) return;
        _work = true;
        StartSequence(nameof(IESelectionBagage), IESelectionBagage());
    }

    private IEnumerator<Wait> IESelectionBagage()
    {
        _step = 1;
        while (_step > 0)
        {
            _step -= Dt;
            SpeechScale();
            yield return Wait.Frame;
        }
        var taken = Array.Find(c_bagageDone, b => b._used)!;
        foreach (var bag in c_bagageDone) bag.DieactivBagage();
        c_joy.Cheer(taken, last: _count == Members - 1);
        yield return Wait.For(RunBelt(LoadedBeltRate));
        // The member pulls the bag away from where it was put down, before the bags are dealt anew.
        c_carry.Carry(taken, c_player.mh_players[c_player.IdPlayer]);
        _count++;
        if (_count < Members)
        {
            C_Audio.f_StopLoop();
            ActivGame();
        }
        else
        {
            C_Audio.f_StopLoop();
            C_Audio.f_StopLoopVolume();
            C_Audio.f_PlayOneShot(Sfx.DoneLevel);
            c_particle.DoneLevel();
            m_station.Finish();
        }
        c_player.BagageOff();
        _work = false;
    }

    public void f_SoundShowIconChemodan() => C_Audio.f_PlayOneShot(Sfx.Country);

    public void DiectivGame() => StopAllSequences();

    void IStationController.Enter(int family)
    {
        mh_players.LocalPosition = mh_players.LocalPosition with { Y = FamilyLift };
        ActivGame();
    }

    void IStationController.Leave() => DiectivGame();

    private static void StartBelt()
    {
        C_Audio.f_SetLoopVolume(Sfx.Conveyor, BeltVolume);
        C_Audio.f_PlayLoopVolume();
    }

    private void Belt()
    {
        _index += BeltFrameRate * Dt;
        if (_index > LastBeltFrame) _index = 0;
        mh_tape.Sprite = ms_tapeSprite[(int)_index];
    }

    private void SpeechScale()
    {
        var s = ac_speechScale.Evaluate(_step);
        mh_speech.LocalScale = new Vector3(s, s, 1);
    }
}
