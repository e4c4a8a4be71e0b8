using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Washing;

/// <summary>
/// The washcloth: once picked up, the pointer drives it anywhere on the screen; every frame it
/// rubs the aircraft it leaves one foam bubble. The mud goes with the fortieth bubble, and a
/// release after the forty-first ends the tool.
/// </summary>
public sealed class C_WashclothInstrument : WashTool
{
    public const float Home = 0.13f;
    /// <summary>The name of the aircraft's touch box, which the rubbing ray looks for.</summary>
    public const string AircraftName = "Aircraft";
    public const int MudGoneAt = 40;
    private const float RayLength = 10f;
    private const float RubPeriod = 1.85f;
    private const float BubbleDepth = 8f;
    // A washcloth let go at the edge stays whole on the screen.
    private const float ViewMargin = 0.15f;

    public C_WashingAircraft c_washingAircraft = null!;
    public C_Buble[] c_bubles = [];
    public C_Particle c_particle = null!;
    public SceneObject mh_mud = null!;
    public BoxCollider mh_aircraftCollider = null!;
    public BoxCollider mh_collider = null!;
    public string[] ms_sprite = [];
    public Curve ac_scaleCurve = Curve.Flat(0, 0, 1, 1);
    public Curve ac_scaleWork = Curve.Constant(1);

    private Vector3 _pos;
    private bool _used;
    private bool _activ;
    public int _index;

    public bool Activ => _activ;
    public bool Used => _used;

    protected override float HomeY => Home;

    /// <summary>The washcloth in play, whose curves the bubbles follow.</summary>
    public static C_WashclothInstrument Of(World world) =>
        world.Service<C_WashclothInstrument>() ?? throw new InvalidOperationException("no washcloth has started");

    public void StartGame()
    {
        C_Audio.f_SetPeriod(Sfx.Washcloth, RubPeriod);
        World.Provide(this);
        mh_aircraftCollider.Enabled = false;
        PlaceAtStart();
        foreach (var b in c_bubles) b.StartGame();
        _used = false;
        _activ = false;
        mh_collider.Enabled = true;
        _index = 0;
        StartSequence(nameof(IEActivInstrument), IEActivInstrument());
    }

    private IEnumerator<Wait> IEActivInstrument()
    {
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        yield return Wait.For(ComeIn());
        mh_aircraftCollider.Enabled = true;
        _activ = true;
    }

    protected override void OnPress()
    {
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        _used = true;
        mh_collider.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (!_activ || !_used) return;
        if (Pointer.Down) C_Audio.f_SetPeriod(Sfx.Washcloth, RubPeriod);
        if (Pointer.Held) Rub();
        if (Pointer.Up) Release();
    }

    private void Rub()
    {
        _pos = HeldAtPointer();
        Owner.Position = _pos;
        if (Physics.RaycastScreen(Pointer.Screen, RayLength) is not { Name: AircraftName }) return;
        C_Audio.f_PlayPeriod();
        c_bubles[_index].ActivBuble(new Vector3(_pos.X, _pos.Y, BubbleDepth), ms_sprite[Random.Range(0, ms_sprite.Length)]);
        // The last bubble is used again and again from then on.
        if (_index >= c_bubles.Length - 1) return;
        _index += 1;
        if (_index != MudGoneAt) return;
        c_particle.NextPlayer();
        C_Audio.f_PlayOneShot(Sfx.Done);
        mh_mud.SetActive(false);
    }

    private void Release()
    {
        _used = false;
        C_Audio.f_StopPeriod();
        if (_index > MudGoneAt)
        {
            _activ = false;
            StartSequence(nameof(IEDoneWork), IEDoneWork());
        }
        else
        {
            // Let go too early, it stays where it is, ready to be picked up again: in front of
            // the aircraft's box, which would take the press, and inside the view.
            var p = Owner.Position;
            var x = Math.Clamp(p.X, Camera.Position.X - Camera.HalfWidth + ViewMargin, Camera.Position.X + Camera.HalfWidth - ViewMargin);
            var y = Math.Clamp(p.Y, Camera.Position.Y - Camera.HalfHeight + ViewMargin, Camera.Position.Y + Camera.HalfHeight - ViewMargin);
            Owner.Position = new Vector3(x, y, p.Z);
            Owner.LocalPosition = Owner.LocalPosition with { Z = HomeDepth };
            mh_collider.Enabled = true;
        }
    }

    private IEnumerator<Wait> IEDoneWork()
    {
        yield return Wait.For(ReturnHome());
        c_washingAircraft.NextInstrument();
        yield return Wait.For(Leave());
    }
}
