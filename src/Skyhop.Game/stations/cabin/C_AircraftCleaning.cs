/*
 * Leads the cabin through litter, tools and boarding, and holds the state that decides what comes
 * next. ActivGame dresses the cabin and slides the boxes in; the piece of litter that fills the
 * bar calls f_IEDiactivKorzina, which swaps the boxes for the tool panel. Each tool's turn runs
 * from SetInstrumentId to NextInstrument, and after the fourth, IEActivPlayer hands over to
 * C_ActivPlayer, which ends the station through NextLevel. The stages share one progress bar,
 * whose maximum and mode must suit the stage. StartGame sets the counters, boxes and bar that
 * ActivGame builds on.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>
/// The cabin, level 5: the litter goes into its two boxes, then four cleaning tools take their
/// turns (vacuum cleaner, foam sprayer, mop, brush), then the family boards and is seated.
/// </summary>
public sealed class C_AircraftCleaning : Behaviour, IStationController
{
    public const int Tools = 4;
    /// <summary>
    /// Also the bar's maximum for the litter. With fewer pieces than this in c_garbage the bar
    /// would never fill, and the boxes would never leave.
    /// </summary>
    public const int LitterPieces = 9;
    public const int Passengers = 4;
    public const int Webs = 4;
    public const int Puddles = 3;
    public const int DustPatches = 4;
    private const float BoxRate = 0.8f;
    private const double BoxSoundDelay = 0.55;
    private const float BoardingDelay = 2.1f;
    private static readonly Vector3 Box0Rest = new(-0.5f, -0.7f, -2f);
    private static readonly Vector3 Box1Rest = new(0.5f, -0.7f, -2f);
    private const float Box1SlideY = -0.72f;

    public C_GameMananger c_gameMananger = null!;
    /// <summary>Where the station stands in the journey; it finishes through it.</summary>
    public StationContext m_station = null!;
    public C_Garbage[] c_garbage = [];
    public C_InstruentSelection_1[] c_instrumentSelection = new C_InstruentSelection_1[Tools];
    public C_PulecocInstrument c_pulecocInstrument = null!;
    public C_WashingInstrument c_washingInstrument = null!;
    public C_Reg c_regInstrument = null!;
    public C_BrushInstrument c_brushInstrument = null!;
    public C_IconMoved c_iconMoved = null!;
    public C_BorderAuto[] c_borderAuto = [];
    public C_ActivPlayer c_activPlayer = null!;
    public C_Particle c_particle = null!;
    public SceneObject mh_garbageParent = null!;
    public SceneObject[] mh_instrument = new SceneObject[Tools];
    public SceneObject[] mh_bucket = new SceneObject[2];
    public SpriteDisplay mh_fonSpriteRenderer = null!;
    public string[] ms_fonSprite = [];
    /// <summary>The backdrop's wall beside the doorway, drawn over the open door so it slides into the wall.</summary>
    public SpriteDisplay mh_doorPocket = null!;
    public SpriteDisplay[] mh_armchairSpriteRenderer = [];
    public string[] ms_armchairSprite = [];
    public Curve[] ac_bucketMuve = [Curve.Flat(0, -3, 1, Box0Rest.X), Curve.Flat(0, 3, 1, Box1Rest.X)];
    public C_Spiderweb[] mmh_spiders = new C_Spiderweb[Webs];
    public C_Puddle[] mmh_bubles = new C_Puddle[Puddles];
    public C_Dust[] mmh_dust = new C_Dust[DustPatches];
    public C_AircraftCleaningProgress mc_progress = null!;

    /// <summary>
    /// The tool picked last; NextInstrument marks its icon as used.
    /// </summary>
    private int _instrumentId;
    /// <summary>
    /// Tools finished so far, and so also the index of the icon to unlock next.
    /// </summary>
    private int _count;
    // Between the panel coming in for a choice and the choice: only then does an icon start a tool.
    private bool _choosing;

    public int InstrumentId => _instrumentId;
    public int Count => _count;
    public bool ChoosingTool => _choosing;

    public void StartGame()
    {
        mc_progress.f_SetMaxValue(LitterPieces, true);
        mh_bucket[0].LocalPosition = Box0Rest;
        mh_bucket[1].LocalPosition = Box1Rest;
        _count = 0;
        _choosing = false;
        foreach (var tool in mh_instrument) tool.SetActive(false);
    }

    public void ActivGame()
    {
        c_iconMoved.StartGame();
        foreach (var border in c_borderAuto) border.StartGame();
        c_activPlayer.StartGame();
        foreach (var icon in c_instrumentSelection) icon.StartGame();
        // Needs _count at 0, as StartGame leaves it, so that the first icon is the one unlocked.
        c_instrumentSelection[_count].Activ();
        mh_fonSpriteRenderer.Sprite = ms_fonSprite[Random.Range(0, ms_fonSprite.Length)];
        // Built from the backdrop just drawn, so it must follow that line; otherwise the pocket
        // would not match the wall around it.
        mh_doorPocket.Sprite = mh_fonSpriteRenderer.Sprite + CabinScene.PocketSuffix;
        // Drawn once, outside the loop, so that all the seats match.
        var armchair = ms_armchairSprite[Random.Range(0, ms_armchairSprite.Length)];
        foreach (var holder in mh_armchairSpriteRenderer) holder.Sprite = armchair;
        foreach (var web in mmh_spiders) web.f_Reset();
        foreach (var piece in c_garbage) piece.StartGame(mh_garbageParent);
        StartSequence(nameof(IEActivGame), IEActivGame());
    }

    private IEnumerator<Wait> IEActivGame()
    {
        CallLater(f_ShowingBox, BoxSoundDelay);
        yield return Wait.For(Timer.Up(Clock, BoxRate, PlaceBoxes));
    }

    private void f_ShowingBox() => C_Audio.f_PlayOneShot(Sfx.Korzina);

    public void ActivGarbage()
    {
        foreach (var piece in c_garbage) piece.SizeScallerStop();
    }

    public void f_IEDiactivKorzina() => StartSequence(nameof(IEDiactivKorzina), IEDiactivKorzina());

    private IEnumerator<Wait> IEDiactivKorzina()
    {
        C_Audio.f_PlayOneShot(Sfx.Korzina);
        yield return Wait.For(Timer.Down(Clock, BoxRate, PlaceBoxes));
        c_iconMoved.ActivIcons();
        // The choice opens as soon as the panel is called in, while the loop below is still
        // emptying the bar.
        _choosing = true;
        while (!mc_progress.f_Deactive()) yield return Wait.Frame;
    }

    public void SetInstrumentId(int id)
    {
        // Closing the choice at the first pick keeps a second press, made while the panel leaves,
        // from starting another tool.
        if (!_choosing) return;
        _choosing = false;
        _instrumentId = id;
        c_iconMoved.DiectivIcons();
        if (id is < 0 or >= Tools) return;
        mh_instrument[id].SetActive(true);
        switch (id)
        {
            case 0: c_pulecocInstrument.StartGame(); break;
            case 1: c_washingInstrument.StartGame(); break;
            case 2: c_regInstrument.StartGame(); break;
            case 3: c_brushInstrument.StartGame(); break;
        }
    }

    public void NextInstrument()
    {
        c_iconMoved.ActivIcons();
        c_instrumentSelection[_instrumentId].UsedInstrument();
        _count++;
        // After the first tool _count is 1 and icon 1 unlocks; after the fourth it is 4, past the
        // last icon, so the choice stays closed and boarding starts instead.
        if (_count <= Tools - 1)
        {
            c_instrumentSelection[_count].Activ();
            _choosing = true;
        }
        if (_count == Tools) StartSequence(nameof(IEActivPlayer), IEActivPlayer());
    }

    private IEnumerator<Wait> IEActivPlayer()
    {
        yield return Wait.For(Timer.Pause(Clock, BoardingDelay));
        c_iconMoved.DiectivIcons();
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        // Puts the bar in counting mode, because ChoiseArmchair adds 1 for each passenger and
        // f_AddValue changes nothing in absolute mode.
        mc_progress.f_SetMaxValue(Passengers, true);
        c_activPlayer.ActivGame();
    }

    public void f_Progress_Pulisos()
    {
        // Sums what is left of the webs by their width: two webs at 1, one at 0.5 and one at 0
        // leave 2.5, so the bar gets 1.5 of 4. f_SetValue takes it only in absolute mode.
        var left = 0f;
        foreach (var web in mmh_spiders) left += web.f_GetScaleX();
        mc_progress.f_SetValue(Webs - left);
    }

    public void f_Progress_Bubles(bool _isStart_OpacityValue_0)
    {
        var foam = 0f;
        foreach (var puddle in mmh_bubles) foam += puddle.f_GetOpacityBuble();
        // One sum serves both directions: true fills the bar as foam appears, false as it goes.
        // With opacities 1, 0.5 and 0.5 the foam is 2, which gives 2 or 1.
        mc_progress.f_SetValue(_isStart_OpacityValue_0 ? foam : Puddles - foam);
    }

    public void f_Progress_Dust()
    {
        // Faded patches count in part: four patches at opacity 0.25 leave 1, so the bar gets 3 of
        // 4.
        var left = 0f;
        foreach (var patch in mmh_dust) left += patch.f_Getopacity();
        mc_progress.f_SetValue(DustPatches - left);
    }

    /// <summary>
    /// Called by C_ActivPlayer when its list of waiting passengers has run out.
    /// </summary>
    public void NextLevel()
    {
        C_Audio.f_PlayOneShot(Sfx.DoneLevel);
        c_particle.DoneLevel();
        m_station.Finish();
    }

    public void DiectivGame() => StopAllSequences();

    void IStationController.Enter(int family) => ActivGame();

    void IStationController.Leave() => DiectivGame();

    /// <summary>
    /// Serves both ways: Timer.Up brings the boxes in from x -3 and 3 to -0.5 and 0.5, and
    /// Timer.Down takes them out again. The second box slides at its own height, 0.02 below
    /// Box1Rest, and stays there.
    /// </summary>
    private void PlaceBoxes(float t)
    {
        mh_bucket[0].LocalPosition = new Vector3(ac_bucketMuve[0].Evaluate(t), Box0Rest.Y, Box0Rest.Z);
        mh_bucket[1].LocalPosition = new Vector3(ac_bucketMuve[1].Evaluate(t), Box1SlideY, Box1Rest.Z);
    }
}
