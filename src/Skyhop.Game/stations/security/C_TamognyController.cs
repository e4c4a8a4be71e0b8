/*
 * Runs the security level as timed sequences that start the player, bag or scanner and then wait
 * for a call back in. C_Baggage calls CheckBaggage once the bag has ridden in, OnAction hands the
 * button press to ActivScaner, and a C_Subjects dropped in the basket calls AddCount. The shared
 * _count decides which half of a member's check a press starts, and _countPlayer, raised by
 * C_Scaner after its beam, decides whether another member follows or the station finishes.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Security;

/// <summary>
/// The security check, level 1: for each member the bag rides in, the scanner button scans it,
/// its three items go into the basket, the second press sends the member through the body
/// scanner, three pocket items follow, and the member leaves; after the fourth member, level 2.
/// </summary>
public sealed class C_TamognyController : Behaviour, IStationController
{
    public const int Members = 4;
    public const float StartDepth = -0.01f;
    public const float DepthStep = 0.0001f;
    // The bag's three items fill the basket up to here; the pocket items follow.
    private const int BagItems = 3;
    /// <summary>
    /// Has to match C_Baggage.Items, the number of things dealt, because the last drop is what ends
    /// a member's turn.
    /// </summary>
    private const int AllItems = 6;
    private const float BasketZ = -6.5f;
    private const float WorkingY = -0.65f;
    private const float HiddenY = -1.5f;
    private const float BeltFrameRate = 7f;
    private const int LastBeltFrame = 2;

    public C_GameMananger c_gameMananger = null!;
    /// <summary>Where the station stands in the journey; it finishes through it.</summary>
    public StationContext m_station = null!;
    public C_Player c_player = null!;
    public C_ButtonMove c_buttonMuve = null!;
    public C_Baggage c_baggage = null!;
    public C_Scaner c_scaner = null!;
    public C_Particle c_particle = null!;
    public SpriteDisplay mh_buttonSprite = null!;
    public SpriteDisplay mh_lentaSprite = null!;
    public string[] ms_buttnoSprite = ["", ""];
    public string[] ms_lentaSprite = ["", "", ""];
    public SceneObject mh_korzina = null!;
    public Curve ac_korzinaLeft = Curve.Constant(0);
    public Curve ac_korzinaRight = Curve.Constant(0);
    public Curve ac_korzinaStop = Curve.Constant(0);
    public Curve ac_korzinaUp = Curve.Flat(0, HiddenY, 1, WorkingY);
    public float _speed = 1f;

    /// <summary>
    /// Members whose beam sweep is over, raised in C_Scaner.Work; also the index of the member to
    /// serve next.
    /// </summary>
    public int _countPlayer;
    private int _count;
    private float _laerObj;

    /// <summary>Items in the basket for the member now served.</summary>
    public int Count => _count;
    public float LaerObj => _laerObj;

    public void StartGame()
    {
        _countPlayer = 0;
        _count = 0;
        c_scaner.StartGame();
        mh_buttonSprite.Sprite = ms_buttnoSprite[0];
        _laerObj = StartDepth;
    }

    public void ActivTamogny()
    {
        mh_korzina.LocalPosition = new Vector3(0, HiddenY, BasketZ);
        mh_lentaSprite.Sprite = ms_lentaSprite[0];
        StartSequence(nameof(IEActivTamogny), IEActivTamogny());
    }

    private IEnumerator<Wait> IEActivTamogny()
    {
        yield return Wait.For(Timer.Up(Clock, _speed));
        c_player.ActivTamogny(_countPlayer);
        c_baggage.ActivBaggage();
    }

    public void CheckBaggage()
    {
        mh_buttonSprite.Sprite = ms_buttnoSprite[0];
        C_Audio.f_PlayOneShot(Sfx.Korzina2);
        c_buttonMuve.ActiveButton();
    }

    public void ActivScaner()
    {
        mh_buttonSprite.Sprite = ms_buttnoSprite[1];
        C_Audio.f_PlayOneShot(Sfx.ButClick);
        c_buttonMuve.DiectivButton();
        // With 0 to 2 items in the basket the press scans the bag; with 3 it sends the member
        // through the body scanner.
        if (_count > BagItems - 1)
        {
            StartSequence(nameof(IELeftScaner), IELeftScaner());
            return;
        }
        c_baggage.ScanBaggege();
        StartSequence(nameof(IELentaMove), IELentaMove());
        StartSequence(nameof(IEActivScaner), IEActivScaner());
    }

    private IEnumerator<Wait> IELentaMove()
    {
        yield return Wait.For(Timer.Up(Clock, 1f));
        yield return Wait.For(Belt(0.6f));
    }

    private IEnumerator<Wait> IELentaDone()
    {
        yield return Wait.For(Belt(0.5f));
    }

    /// <summary>The belt's frames while it runs; the index wraps past the last frame, so frame 2 shows only when it lands on 2 exactly.</summary>
    private IEnumerator<Wait> Belt(float rate)
    {
        // Captured by the callback, so it lasts for one run of the belt and starts again from
        // frame 0 in the next.
        var frame = 0f;
        return Timer.Up(Clock, rate, _ =>
        {
            frame += BeltFrameRate * Dt;
            if (frame > LastBeltFrame) frame = 0;
            mh_lentaSprite.Sprite = ms_lentaSprite[(int)frame];
        });
    }

    private IEnumerator<Wait> IEActivScaner()
    {
        // Timer rates are per second, so this waits 2 s. At _speed 1 the basket is up and aside
        // after 4 s, before the bag's items can be picked up at 4.5 s (a 2.5 s scan, then a 2 s
        // fade).
        yield return Wait.For(Timer.Up(Clock, 0.5f));
        C_Audio.f_PlayOneShot(Sfx.Korzina2);
        yield return Wait.For(Timer.Up(Clock, _speed, Rise));
        C_Audio.f_PlayOneShot(Sfx.Korzina);
        yield return Wait.For(Timer.Up(Clock, _speed, t => Aside(ac_korzinaRight, t)));
    }

    /// <summary>
    /// Called by an item as it drops into the basket; returns the depth it settles at. Each is a
    /// step nearer the camera than the last, so later items lie in front: -0.0101 for the first,
    /// -0.0106 for the sixth.
    /// </summary>
    public float AddCount()
    {
        _count++;
        if (_count == BagItems)
        {
            c_buttonMuve.ActiveButton();
            mh_buttonSprite.Sprite = ms_buttnoSprite[0];
            c_scaner.LightActiv(1, 0);
        }
        if (_count == AllItems)
        {
            // Zeroed at once, so the next member's first press takes the bag branch and
            // SecurityPlay can see the level's end.
            _count = 0;
            c_scaner.LightActiv(3, 1);
            StartSequence(nameof(IEDiectivScaner), IEDiectivScaner());
        }
        _laerObj -= DepthStep;
        return _laerObj;
    }

    private IEnumerator<Wait> IELeftScaner()
    {
        c_player.ActivScaner();
        C_Audio.f_PlayOneShot(Sfx.Korzina);
        yield return Wait.For(Timer.Up(Clock, 1f, t => Aside(ac_korzinaLeft, t)));
        yield return Wait.For(Timer.Up(Clock, 1f));
        // Both start together: the beam takes 4 s up and down and then raises _countPlayer, while
        // the last pocket item can't be picked up until about 4.9 s. The count is therefore up to
        // date when the sixth drop leads to IEDiectivScaner.
        c_scaner.ScanerWork();
        c_baggage.ScanPlayer();
    }

    private IEnumerator<Wait> IEDiectivScaner()
    {
        C_Audio.f_PlayOneShot(Sfx.Korzina);
        yield return Wait.For(Timer.Up(Clock, 1f, t => Aside(ac_korzinaStop, t)));
        C_Audio.f_PlayOneShot(Sfx.Korzina2);
        // The rise played backwards, from 1 to 0, sinks the basket out of view.
        yield return Wait.For(Timer.Down(Clock, _speed, Rise));
        c_baggage.DoneScane();
        StartSequence(nameof(IELentaDone), IELentaDone());
        c_player.DiectivTamogny();
        if (_countPlayer < Members)
        {
            c_particle.NextPlayer();
            C_Audio.f_PlayOneShot(Sfx.Done);
            // Five seconds. The same bag is reused, and its sinking has to end before ActivBaggage
            // moves it back to the start.
            yield return Wait.For(Timer.Up(Clock, 0.2f));
            c_scaner.StartGame();
            c_player.ActivTamogny(_countPlayer);
            c_baggage.ActivBaggage();
            _laerObj = StartDepth;
            yield break;
        }
        c_particle.DoneLevel();
        C_Audio.f_PlayOneShot(Sfx.DoneLevel);
        yield return Wait.For(Timer.Up(Clock, 0.2f));
        c_scaner.DoneLevel();
        m_station.Finish();
    }

    private void Rise(float t) => mh_korzina.LocalPosition = new Vector3(0, ac_korzinaUp.Evaluate(t), BasketZ);

    private void Aside(Curve x, float t) => mh_korzina.LocalPosition = new Vector3(x.Evaluate(t), WorkingY, BasketZ);

    public void DiectivGame() => StopAllSequences();

    /// <summary>
    /// Does not zero _countPlayer; StartGame does that.
    /// </summary>
    void IStationController.Enter(int family) => ActivTamogny();

    void IStationController.Leave() => DiectivGame();

    bool IStationController.OnAction(E_Enums code)
    {
        if (code != E_Enums.scaner) return false;
        ActivScaner();
        return true;
    }
}
