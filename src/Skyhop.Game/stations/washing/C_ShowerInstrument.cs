using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Washing;

/// <summary>
/// The shower: dragged with its water running, it rinses the foam away; as the bubbles go,
/// water drops appear on the aircraft in seven stages. Let go once no bubble is left, it is done.
/// </summary>
public sealed class C_ShowerInstrument : WashTool
{
    public const float Home = -0.3f;
    private const float WaterPeriod = 11.3f;
    private const float WaterFrameRate = 6f;

    /// <summary>Bubbles still to go when each stage of drops appears, and the drops it shows.</summary>
    private static readonly (int Left, int[] Drops)[] Stages =
        [(31, [0]), (26, [1]), (21, [2]), (16, [3]), (11, [4]), (6, [5, 6]), (1, [7, 8])];
    private const int LastStage = 1;

    public C_WashingAircraft c_washingAircraft = null!;
    public C_WashclothInstrument c_washclothInstrument = null!;
    public C_Particle c_particle = null!;
    public SceneObject mh_water = null!;
    public SceneObject[] mh_dropClear = [];
    public SpriteDisplay mh_waterSprite = null!;
    public string[] ms_water = [];

    private int _index;
    private float _time;
    public int countBuble;
    private bool _activ;
    // Leaving, the shower is no longer a tool: a bubble that goes late must not wake it.
    private bool _done;

    public bool Activ => _activ;

    protected override float HomeY => Home;

    public void StartGame()
    {
        C_Audio.f_SetPeriod(Sfx.Shower, WaterPeriod);
        PlaceAtStart();
        mh_water.SetActive(false);
        _index = 0;
        _time = 0;
        _activ = false;
        _done = false;
        foreach (var drop in mh_dropClear) drop.SetActive(false);
        countBuble = c_washclothInstrument._index;
        StartSequence(nameof(IEActivInstrument), IEActivInstrument());
    }

    private IEnumerator<Wait> IEActivInstrument()
    {
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        yield return Wait.For(ComeIn());
        _activ = true;
    }

    protected override void OnPress()
    {
        if (_activ) C_Audio.f_SetPeriod(Sfx.Shower, WaterPeriod);
    }

    protected override void OnDrag()
    {
        if (!_activ) return;
        C_Audio.f_PlayPeriod();
        mh_water.SetActive(true);
        _time += WaterFrameRate * Dt;
        if (_time > 1)
        {
            _index = (_index + 1) % 3;
            mh_waterSprite.Sprite = ms_water[_index];
            _time = 0;
        }
        Owner.Position = HeldAtPointer();
    }

    protected override void OnRelease()
    {
        if (_activ)
        {
            mh_water.SetActive(false);
            // Caught on its way home, the latest flight alone decides whether the shower is done.
            StopSequence(nameof(IEDropped));
            StartSequence(nameof(IEDropped), IEDropped());
        }
        C_Audio.f_StopPeriod();
    }

    private IEnumerator<Wait> IEDropped()
    {
        _activ = false;
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        yield return Wait.For(ReturnHome());
        if (countBuble > 0) _activ = true;
        else StartSequence(nameof(IEDiectivInstrument), IEDiectivInstrument());
    }

    private IEnumerator<Wait> IEDiectivInstrument()
    {
        _done = true;
        _activ = false;
        c_washingAircraft.NextInstrument();
        C_Audio.f_PlayOneShot(Sfx.Done);
        yield return Wait.For(Leave());
    }

    public void AddCount()
    {
        var c = countBuble;
        countBuble = c - 1;
        foreach (var (left, drops) in Stages)
        {
            if (c != left) continue;
            foreach (var d in drops) mh_dropClear[d].SetActive(true);
            if (c == LastStage) c_particle.NextPlayer();
        }
        if (countBuble <= 0 && !_done) _activ = true;
    }
}
