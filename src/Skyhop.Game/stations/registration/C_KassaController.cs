/*
 * Runs the desk as a chain of timed sequences: a tap starts a step, and the step's end opens the
 * way to the next tap by enabling a collider and pointing the arrow. Taps arrive through OnAction.
 * Two links come back from other objects: C_Kassa calls DiectivKassa once the last note is paid
 * and the till has shut, and C_Ticket calls ActivPrindingCollider once the tapped ticket has sunk.
 * The ticket count, family, country and price are fields because they must outlive the sequence
 * that set them. StartGame puts everything at rest, and ActivRegistration starts the chain.
 */
using System.Globalization;
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Registration;

/// <summary>
/// The registration desk, level 0: brings the family to the counter, then for each member the
/// map (first member only), the payment, the ticket and the stamped passport; after the fourth
/// member it asks for the security check.
/// </summary>
public sealed class C_KassaController : Behaviour, IStationController
{
    /// <summary>
    /// C_Pasport.Names holds exactly four names a family and is indexed by member number − 1, so a
    /// higher value here needs longer name and photo lists too.
    /// </summary>
    public const int Members = 4;
    /// <summary>The heights and depths at which the passport and the stamp tray slide, and where they wait off screen.</summary>
    public const float PasportY = 0.55f;
    public const float PasportZ = -4.8f;
    public const float PrintingY = 0.1f;
    public const float PrintingZ = -5f;
    /// <summary>
    /// The passport waits at −3 and the stamp tray at +3. The default _pasportMove and
    /// _printingMove start at the same values, so the slide begins without a jump; change them
    /// together.
    /// </summary>
    public const float ParkedX = 3f;
    // The price's font size curve is in SVG pixels and truncated to whole pixels like a point size.
    private const float TextPixelsPerUnit = ArtLibrary.PixelsPerUnit;

    public C_GameMananger c_gameMananger = null!;
    /// <summary>Where the station stands in the journey; it finishes through it.</summary>
    public StationContext m_station = null!;
    public C_Kassa c_kassa = null!;
    public C_Pasport c_pasport = null!;
    public C_Player c_player = null!;
    public C_Ticket c_ticket = null!;
    public C_Arrows c_arrows = null!;
    public C_Particle c_particle = null!;
    public Camera mh_camera = null!;
    public SceneObject mh_maskaCollider = null!;
    public SceneObject mh_mapButton = null!;
    public SceneObject[] mh_sitiButton = [];
    public SceneObject mh_kassaParent = null!;
    public SceneObject mh_printingParent = null!;
    public TextDisplay mh_textKassa = null!;
    public TextDisplay mh_textTicket = null!;
    public BoxCollider mh_mapCollider = null!;
    public BoxCollider mh_kassaCollider = null!;
    public BoxCollider mh_printingCollider = null!;
    public SceneObject mh_map = null!;
    public SceneObject mh_pasport = null!;
    public SceneObject mh_printing = null!;
    public SceneObject mh_mapButtonAnim = null!;
    public SceneObject mh_kassaButtonAnim = null!;
    public SceneObject mh_printingButtonAnim = null!;
    public Curve _yMapPosStart = Curve.Flat(0, 3, 1, 0);
    public Curve _cameraSize = Curve.Constant(1);
    public Curve _cameraSizeClik = Curve.Constant(1);
    /// <summary>
    /// Four keys are needed on both position curves: IEMapClose rewrites keys 1 and 2 for the
    /// chosen country, while keys 0 and 3 stay at zero and bring the camera back to the middle.
    /// </summary>
    public Curve _cameraPosX = new(new Keyframe(0, 0), new Keyframe(0.35f, 0), new Keyframe(0.45f, 0), new Keyframe(1, 0));
    public Curve _cameraPosY = new(new Keyframe(0, 0), new Keyframe(0.35f, 0), new Keyframe(0.45f, 0), new Keyframe(1, 0));
    public Curve _textSize = Curve.Constant(48);
    public Curve _pasportMove = Curve.Flat(0, -3, 1, 0);
    public Curve _printingMove = Curve.Flat(0, 3, 1, 0);
    public Curve ac_mapButtonScale = Curve.Constant(1);
    public Curve ac_printingButtonPosY = Curve.Constant(0);
    public Curve ac_kassaButtonScale = Curve.Constant(1);
    public Curve ac_kassaButtonScale_0 = Curve.Constant(1);
    public float _speed = 1.5f;

    /// <summary>
    /// Holds the family id given to Enter, not a member: C_Pasport picks the photo set and the row
    /// of names by it.
    /// </summary>
    private int _idPlayer;
    /// <summary>
    /// Payments completed, which is also the current member's number from 1: it goes up when the
    /// till closes, before the ticket and passport use it.
    /// </summary>
    private int _countTicket;
    /// <summary>
    /// Index into mh_sitiButton and into the passport's country, stamp and flag lists, so all of
    /// them must keep one order. It is chosen once and serves all four members.
    /// </summary>
    public int _idCountry;
    /// <summary>
    /// Drawn once, when the map closes, and shown again for the later members. The till keeps the
    /// matching note counts, so the figure and the notes laid out agree.
    /// </summary>
    private int _cassaSuma;
    // Pins answer only while the map lies open and no country has been chosen on it.
    private bool _mapOpen;

    public int CountTicket => _countTicket;
    public int CassaSuma => _cassaSuma;

    public void StartGame()
    {
        mh_map.LocalPosition = new Vector3(0, 3, -0.2f);
        mh_mapCollider.Enabled = false;
        mh_kassaCollider.Enabled = false;
        mh_printingCollider.Enabled = false;
        mh_textKassa.Text = "";
        _countTicket = 0;
        _mapOpen = false;
        mh_pasport.LocalPosition = new Vector3(-ParkedX, PasportY, PasportZ);
        mh_printing.LocalPosition = new Vector3(ParkedX, PrintingY, PrintingZ);
        c_ticket.StartGame();
        c_kassa.StartGame();
    }

    public void ActivRegistration(int id)
    {
        StopSequence(nameof(IEActivKassa));
        _idPlayer = id;
        StartSequence(nameof(IEActivKassa), IEActivKassa());
    }

    private IEnumerator<Wait> IEActivKassa()
    {
        yield return Wait.For(Timer.Up(Clock, _speed));
        c_player.StartKassa();
        yield return Wait.For(Timer.Up(Clock, 0.25f));
        mh_mapCollider.Enabled = true;
        c_arrows.ActivArrow(mh_mapButton);
    }

    /// <summary>
    /// The button's collider goes off at once, so a second tap cannot start the animation again.
    /// The mask stays on until IEMap has finished the drop and the zoom.
    /// </summary>
    public void ActivMap()
    {
        StopSequence(nameof(IEMap));
        c_arrows.DiectivArrow();
        mh_maskaCollider.SetActive(true);
        mh_mapCollider.Enabled = false;
        StartSequence(nameof(IEAnimationMap), IEAnimationMap());
    }

    private IEnumerator<Wait> IEAnimationMap()
    {
        yield return Wait.For(Timer.Up(Clock, 1.8f, MapButtonScale));
        // Running the same curve backwards returns the button to its starting scale before the map
        // begins to drop.
        yield return Wait.For(Timer.Down(Clock, 1.8f, MapButtonScale));
        StartSequence(nameof(IEMap), IEMap());
    }

    private IEnumerator<Wait> IEMap()
    {
        C_Audio.f_PlayOneShot(Sfx.MapMove);
        yield return Wait.For(Timer.Up(Clock, _speed, MapHeight));
        yield return Wait.For(Timer.Up(Clock, _speed, t => mh_camera.OrthographicSize = _cameraSize.Evaluate(t)));
        mh_maskaCollider.SetActive(false);
        _mapOpen = true;
    }

    public void SelectСountry(int idCountry)
    {
        // Besides refusing taps while the map moves, this keeps the index in range for the lookups
        // here and in IEMapClose.
        if (!_mapOpen || idCountry < 0 || idCountry >= mh_sitiButton.Length) return;
        // Cleared before anything else happens, so a second pin tapped during the swoop cannot
        // replace the chosen country.
        _mapOpen = false;
        C_Audio.f_PlayOneShot(Sfx.Country);
        StopSequence(nameof(IEMap));
        StopSequence(nameof(IEMapClose));
        mh_maskaCollider.SetActive(true);
        _idCountry = idCountry;
        var p = mh_sitiButton[idCountry].Position;
        c_particle.ActivParticle(p.X, p.Y, p.Z, -0.1f);
        StartSequence(nameof(IEMapClose), IEMapClose());
    }

    private IEnumerator<Wait> IEMapClose()
    {
        // The swoop passes through a third of the way to the chosen country.
        var country = mh_sitiButton[_idCountry].Position;
        // Only the two middle keys move. A pin at X 1.5 gives 0.5 at both 0.35 and 0.45, so the
        // camera holds there briefly and then returns to zero.
        _cameraPosX.SetFlatKey(1, 0.35f, country.X / 3);
        _cameraPosX.SetFlatKey(2, 0.45f, country.X / 3);
        _cameraPosY.SetFlatKey(1, 0.35f, country.Y / 3);
        _cameraPosY.SetFlatKey(2, 0.45f, country.Y / 3);
        yield return Wait.For(Timer.Up(Clock, 0.6f, t =>
        {
            mh_camera.OrthographicSize = _cameraSizeClik.Evaluate(t);
            // The camera keeps its depth: at the station's plane it would stand inside the desk.
            mh_camera.Position = new Vector3(_cameraPosX.Evaluate(t), _cameraPosY.Evaluate(t), mh_camera.Position.Z);
        }));
        yield return Wait.For(Timer.Down(Clock, _speed, MapHeight));
        // This must come before the till can be tapped, because the call also stores how many
        // notes of each value C_Kassa will lay out. For example, 2 ones, 1 five, 3 tens and 1
        // twenty give 2 + 5 + 30 + 20 = 57.
        _cassaSuma = c_kassa.RandomBancnotes();
        mh_textKassa.Text = _cassaSuma.ToString(CultureInfo.InvariantCulture);
        C_Audio.f_PlayOneShot(Sfx.KassaSetPrice);
        yield return Wait.For(Timer.Up(Clock, _speed, PriceSize));
        mh_kassaCollider.Enabled = true;
        mh_maskaCollider.SetActive(false);
        c_arrows.ActivArrow(mh_kassaParent);
    }

    public void ActivKassa()
    {
        c_arrows.DiectivArrow();
        StopSequence(nameof(IEMapClose));
        // A second start during a payment would set the till's count of unpaid notes back to the
        // full number, so the collider goes off before the animation.
        mh_kassaCollider.Enabled = false;
        StartSequence(nameof(IEAnimationKassa), IEAnimationKassa());
    }

    private IEnumerator<Wait> IEAnimationKassa()
    {
        yield return Wait.For(Timer.Up(Clock, 1f, t =>
            mh_kassaButtonAnim.LocalScale = new Vector3(ac_kassaButtonScale.Evaluate(t), ac_kassaButtonScale_0.Evaluate(t), 1)));
        c_kassa.ActivKassa();
    }

    /// <summary>
    /// Called by C_Kassa at the end of its closing sequence. The count rises first, so the first
    /// payment makes it 1 and the ticket shows 1.
    /// </summary>
    public void DiectivKassa()
    {
        _countTicket++;
        mh_textTicket.Text = _countTicket.ToString(CultureInfo.InvariantCulture);
        mh_textKassa.Text = "";
        if (_countTicket <= Members) c_ticket.Activ();
    }

    public void ActivPrindingCollider()
    {
        c_arrows.ActivArrow(mh_printingParent);
        mh_printingCollider.Enabled = true;
    }

    public void ActivPrinting()
    {
        c_arrows.DiectivArrow();
        mh_printingCollider.Enabled = false;
        // The page is filled in while it is still off screen. The member number counts from 1, and
        // C_Pasport subtracts 1 to find the name and photo.
        c_pasport.StartGame(_idCountry, _countTicket, _idPlayer);
        StartSequence(nameof(IEAnimationPritting), IEAnimationPritting());
    }

    private IEnumerator<Wait> IEAnimationPritting()
    {
        yield return Wait.For(Timer.Up(Clock, 2f, t =>
        {
            var p = mh_printingButtonAnim.LocalPosition;
            // Only the height follows the curve; X and Z are kept from the button's own place.
            mh_printingButtonAnim.LocalPosition = p with { Y = ac_printingButtonPosY.Evaluate(t) };
        }));
        // The slide runs as a sequence of its own, so the sound comes 0.233 seconds into it
        // instead of after it.
        StartSequence(nameof(IEActivPasport), IEActivPasport());
        yield return Wait.Seconds(0.233);
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
    }

    private IEnumerator<Wait> IEActivPasport()
    {
        yield return Wait.For(Timer.Up(Clock, _speed, PasportAndPrinter));
    }

    public void DiectivPrinting()
    {
        // Members 1 to 3 are praised here; the fourth gets the level's own ending in
        // IEDiactivPasport.
        if (_countTicket <= Members - 1)
        {
            C_Audio.f_PlayOneShot(Sfx.Done);
            c_particle.NextPlayer();
        }
        StartSequence(nameof(IEDiactivPasport), IEDiactivPasport());
    }

    /// <summary>
    /// Slides the passport and tray out along the curves that brought them in, then branches on the
    /// count: at 3 the till opens for the next member, at 4 the station finishes. Later members
    /// start at the payment, so the map is not shown again.
    /// </summary>
    private IEnumerator<Wait> IEDiactivPasport()
    {
        C_Audio.f_PlayOneShot(Sfx.TicketMove);
        yield return Wait.For(Timer.Down(Clock, _speed, PasportAndPrinter));
        yield return Wait.For(Timer.Up(Clock, _speed));
        c_player.NextPlayer();
        if (_countTicket >= Members)
        {
            C_Audio.f_PlayOneShot(Sfx.DoneLevel);
            c_particle.DoneLevel();
            m_station.Finish();
            // Without this exit the price would come back and the till would open for a fifth
            // payment.
            yield break;
        }
        // Long enough for the next member to step up to the counter.
        yield return Wait.For(Timer.Up(Clock, 0.2f));
        C_Audio.f_PlayOneShot(Sfx.KassaSetPrice);
        // The figure must be set again because DiectivKassa blanked it when the last payment
        // ended.
        mh_textKassa.Text = _cassaSuma.ToString(CultureInfo.InvariantCulture);
        yield return Wait.For(Timer.Up(Clock, _speed, PriceSize));
        c_arrows.ActivArrow(mh_kassaParent);
        mh_kassaCollider.Enabled = true;
    }

    void IStationController.Enter(int family) => ActivRegistration(family);

    void IStationController.Leave() => DiectivGame();

    /// <summary>The desk's own buttons: the map, the till, printing and the countries on the map.</summary>
    bool IStationController.OnAction(E_Enums code)
    {
        switch (code)
        {
            case E_Enums.mapButton:
                C_Audio.f_PlayOneShot(Sfx.MapScale);
                ActivMap();
                return true;
            case E_Enums.kassaButton:
                C_Audio.f_PlayOneShot(Sfx.KassaMove);
                ActivKassa();
                return true;
            case E_Enums.printingButton:
                C_Audio.f_PlayOneShot(Sfx.Button);
                ActivPrinting();
                return true;
            // Subtracting the first country turns the code into an index from 0, so USA gives 0,
            // the first entry in C_Pasport.Countries. True is returned even if the pin is refused
            // because the map is not open.
            case >= E_Enums.USA and <= E_Enums.Australia:
                SelectСountry(code - E_Enums.USA);
                return true;
            default:
                return false;
        }
    }

    public void DiectivGame()
    {
        // Makes any pin tapped after leaving fall out at the first check.
        _mapOpen = false;
        StopSequence(nameof(IEActivKassa));
        StopSequence(nameof(IEMap));
        StopSequence(nameof(IEMapClose));
        StopSequence(nameof(IEDiactivPasport));
        StopSequence(nameof(IEActivPasport));
    }

    private void MapButtonScale(float t)
    {
        var s = ac_mapButtonScale.Evaluate(t);
        mh_mapButtonAnim.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>
    /// With the default curve the map hangs at 3 for t = 0 and lies at 0 for t = 1, so Timer.Up
    /// lowers it and Timer.Down lifts it away.
    /// </summary>
    private void MapHeight(float t) => mh_map.LocalPosition = new Vector3(0, _yMapPosStart.Evaluate(t), -0.2f);

    /// <summary>
    /// The cast applies to the curve's value before the division: 47.9 becomes 47, which is then
    /// divided into units. Truncating the quotient instead would lose the fraction that the size
    /// needs.
    /// </summary>
    private void PriceSize(float t) => mh_textKassa.FontSize = (int)_textSize.Evaluate(t) / TextPixelsPerUnit;

    private void PasportAndPrinter(float t)
    {
        mh_pasport.LocalPosition = new Vector3(_pasportMove.Evaluate(t), PasportY, PasportZ);
        mh_printing.LocalPosition = new Vector3(_printingMove.Evaluate(t), PrintingY, PrintingZ);
    }
}
