using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Security;

/// <summary>
/// The two scanners' signal lights (pair 0 the bag scanner, pair 1 the body scanner, each red
/// then green) and the body scanner's beam that sweeps up over the member and back down; while it
/// rises the member's X-ray shows for a moment, gone before the pocket things pop out.
/// </summary>
public sealed class C_Scaner : Behaviour
{
    public const int BagPair = 0;
    public const int BodyPair = 1;
    public const float BlinkRate = 5f;
    private const float SweepRate = 0.5f;
    private const float BeamX = -0.06f;
    private const float BeamZ = -3f;
    private static readonly Vector3 BeamRest = new(BeamX, -0.6f, -0.6f);
    // The X-ray over the beam's rise (0..1 in 2 s): in within 0.2 s, gone by 1.4 s, as the
    // first pocket things start to show 1.43 s after the beam.
    private const float XrayIn = 0.1f;
    private const float XrayHold = 0.58f;
    private const float XrayOut = 0.7f;

    public C_TamognyController c_tamognyController = null!;
    public SpriteDisplay mh_scaner = null!;
    public SceneObject[] mh_light = new SceneObject[4];
    public Curve _scanerCurve = Curve.Flat(0, -0.6f, 1, 0);
    public BodyXray c_bodyXray = null!;

    /// <summary>
    /// The blink sequence reads both fields again after every wait, so a later LightActiv call also
    /// changes which lamp a running blink works on.
    /// </summary>
    private int _lightId;
    private int _id;

    public void StartGame()
    {
        var beam = mh_scaner.Owner;
        beam.LocalPosition = BeamRest;
        beam.LocalScale = Vector3.One;
        mh_scaner.Enabled = false;
        c_bodyXray.Show(0);
        foreach (var light in mh_light) light.SetActive(false);
    }

    /// <summary>
    /// Even ids are red and blink, odd ids are green and stay lit. idScane must be the pair that
    /// holds id, since only that pair is cleared first: LightActiv(3, 1) turns off lamps 2 and 3,
    /// then lights 3.
    /// </summary>
    public void LightActiv(int id, int idScane)
    {
        _lightId = id;
        _id = idScane;
        if (id is 0 or 2)
        {
            StartSequence(nameof(IEActivLight), IEActivLight());
            return;
        }
        LightOff();
        C_Audio.f_PlayOneShot(Sfx.LampaGreen);
        mh_light[id].SetActive(true);
    }

    public void LightOff()
    {
        switch (_id)
        {
            case BagPair:
                mh_light[0].SetActive(false);
                mh_light[1].SetActive(false);
                break;
            case BodyPair:
                mh_light[2].SetActive(false);
                mh_light[3].SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Lights the red lamp three times with two gaps and leaves it on, until the green lamp of the
    /// same pair or a reset clears it.
    /// </summary>
    private IEnumerator<Wait> IEActivLight()
    {
        C_Audio.f_PlayOneShot(Sfx.LampaRed);
        LightOff();
        mh_light[_lightId].SetActive(true);
        yield return Wait.For(Timer.Up(Clock, BlinkRate));
        LightOff();
        yield return Wait.For(Timer.Up(Clock, BlinkRate));
        C_Audio.f_PlayOneShot(Sfx.LampaRed);
        mh_light[_lightId].SetActive(true);
        yield return Wait.For(Timer.Up(Clock, BlinkRate));
        LightOff();
        yield return Wait.For(Timer.Up(Clock, BlinkRate));
        C_Audio.f_PlayOneShot(Sfx.LampaRed);
        mh_light[_lightId].SetActive(true);
    }

    public void ScanerWork()
    {
        mh_scaner.Enabled = true;
        StartSequence(nameof(Work), Work());
    }

    private IEnumerator<Wait> Work()
    {
        C_Audio.f_PlayOneShot(Sfx.Scaner);
        var beam = mh_scaner.Owner;
        var player = c_tamognyController.c_player;
        var figure = player.AnimationOf(player.IdPlayer).Owner;
        yield return Wait.For(Timer.Up(Clock, SweepRate, t =>
        {
            Sweep(beam, t, 1);
            c_bodyXray.Show(player.TypeAnimal, player.IdPlayer, figure, XrayLook(t));
        }));
        c_bodyXray.Show(0);
        LightActiv(2, BodyPair);
        yield return Wait.For(Timer.Down(Clock, SweepRate, t => Sweep(beam, t, -1)));
        c_tamognyController._countPlayer++;
        mh_scaner.Enabled = false;
    }

    /// <summary>The beam's picture glows on its leading edge, so it is mirrored on the way down.</summary>
    private void Sweep(SceneObject beam, float t, float facing)
    {
        beam.LocalPosition = new Vector3(BeamX, _scanerCurve.Evaluate(t), BeamZ);
        beam.LocalScale = new Vector3(1, facing, 1);
    }

    private static float XrayLook(float t) => Math.Clamp(MathF.Min(t / XrayIn, (XrayOut - t) / (XrayOut - XrayHold)), 0, 1);

    public void DoneLevel()
    {
        StopAllSequences();
        c_bodyXray.Show(0);
        foreach (var light in mh_light) light.SetActive(false);
    }
}
