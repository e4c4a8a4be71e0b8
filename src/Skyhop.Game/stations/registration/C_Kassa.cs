using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Registration;

/// <summary>
/// The cash register: draws the family's price as a handful of notes, opens for each payment
/// with exactly those notes laid out, and closes when every one of them is in its slot.
/// </summary>
public sealed class C_Kassa : Behaviour
{
    /// <summary>Where the first note of each pile lies, and where a note waits above the till.</summary>
    public const float FanStartX = 0.85f;
    /// <summary>The display head rises and sinks along this line of its mount.</summary>
    public const float DisplayX = -0.4f;
    public const float DisplayZ = -0.1f;
    /// <summary>The note tray slides out just behind the till body.</summary>
    public const float TrayZ = 0.05f;
    private const float FanStepX = 0.03f;
    private const float FanStepZ = -0.1f;
    private const float UsedTilt = 0.2f;

    public C_KassaController c_kassaController = null!;
    public C_Banknotes[] c_banknotes_1 = [];
    public C_Banknotes[] c_banknotes_5 = [];
    public C_Banknotes[] c_banknotes_10 = [];
    public C_Banknotes[] c_banknotes_20 = [];
    public SpriteDisplay mh_foon = null!;
    public SceneObject mh_kassaTop = null!;
    public SceneObject mh_kassaDesk = null!;
    public SceneObject[] mh_banknotesUsed = [];
    public Curve _kassaMove = Curve.Constant(0);
    public Curve _deskMove = Curve.Constant(0);
    public Curve _foonCurve = Curve.Constant(0);
    public float _speed = 2f;

    private float _xPos;
    private float _zPos;
    private int _count;
    private int random_1, random_5, random_10, random_20;

    /// <summary>Notes of the current payment still to be paid.</summary>
    public int Unpaid => _count;

    private IEnumerable<C_Banknotes> AllNotes => c_banknotes_1.Concat(c_banknotes_5).Concat(c_banknotes_10).Concat(c_banknotes_20);

    public void StartGame()
    {
        foreach (var note in AllNotes) note.StartGame();
        foreach (var place in mh_banknotesUsed) place.LocalRotation = Tilt.Of(Random.Range(-UsedTilt, UsedTilt));
        ResetFan();
    }

    /// <summary>One to three notes of each value; with four notes a value the price lies in 36..108.</summary>
    public int RandomBancnotes()
    {
        random_1 = Random.Range(1, c_banknotes_1.Length);
        random_5 = Random.Range(1, c_banknotes_5.Length);
        random_10 = Random.Range(1, c_banknotes_10.Length);
        random_20 = Random.Range(1, c_banknotes_20.Length);
        return random_1 + 5 * random_5 + 10 * random_10 + 20 * random_20;
    }

    public void ActivKassa()
    {
        _count = random_1 + random_5 + random_10 + random_20;
        StartSequence(nameof(IEOpenKassa), IEOpenKassa());
    }

    public void Count()
    {
        _count--;
        if (_count != 0) return;
        StopSequence(nameof(IECloseKassa));
        StartSequence(nameof(IECloseKassa), IECloseKassa());
    }

    private IEnumerator<Wait> IEOpenKassa()
    {
        yield return Wait.For(Timer.Up(Clock, _speed, Backdrop));
        C_Audio.f_PlayOneShot(Sfx.KassaMove);
        yield return Wait.For(Timer.Up(Clock, _speed, Top));
        yield return Wait.For(LayOut(c_banknotes_1, random_1));
        // The laying-out chime sounds after the ones and the tens only.
        C_Audio.f_PlayOneShot(Sfx.BanknoteMove);
        ResetFan();
        yield return Wait.For(LayOut(c_banknotes_5, random_5));
        ResetFan();
        yield return Wait.For(LayOut(c_banknotes_10, random_10));
        C_Audio.f_PlayOneShot(Sfx.BanknoteMove);
        ResetFan();
        yield return Wait.For(LayOut(c_banknotes_20, random_20));
        yield return Wait.For(Timer.Up(Clock, 1.5f));
        C_Audio.f_PlayOneShot(Sfx.KassaOpen);
        yield return Wait.For(Timer.Up(Clock, _speed, Tray));
    }

    private IEnumerator<Wait> LayOut(C_Banknotes[] notes, int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return Wait.For(Timer.Up(Clock, 10f));
            notes[i].Activ(_xPos, _zPos);
            _xPos += FanStepX;
            _zPos += FanStepZ;
        }
    }

    private IEnumerator<Wait> IECloseKassa()
    {
        C_Audio.f_PlayOneShot(Sfx.KassaOpen);
        yield return Wait.For(Timer.Down(Clock, _speed, Tray));
        C_Audio.f_PlayOneShot(Sfx.KassaMove);
        yield return Wait.For(Timer.Down(Clock, _speed, Top));
        yield return Wait.For(Timer.Down(Clock, _speed, Backdrop));
        c_kassaController.DiectivKassa();
    }

    private void ResetFan()
    {
        _xPos = FanStartX;
        _zPos = 0f;
    }

    private void Backdrop(float t) => mh_foon.Color = new Color(1, 1, 1, _foonCurve.Evaluate(t));

    private void Top(float t) => mh_kassaTop.LocalPosition = new Vector3(DisplayX, _kassaMove.Evaluate(t), DisplayZ);

    private void Tray(float t) => mh_kassaDesk.LocalPosition = new Vector3(0, _deskMove.Evaluate(t), TrayZ);
}
