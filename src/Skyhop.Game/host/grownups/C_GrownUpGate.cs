using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>
/// The gate before anything that is not play: a grown-up taps three digits, shown as words, in
/// order. A wrong digit rests the gate for a while (<see cref="GateRest"/>: it shows that, and
/// takes no answer), then shows new digits. The close key or a tap beside the card closes it with
/// nothing passed. It answers the host's rewarded-advert requests and the grown-ups' buttons.
/// </summary>
public sealed class C_GrownUpGate : Behaviour
{
    public const int Digits = 3;
    public const int Close = -1;
    public const string Separator = "  ·  ";

    public SceneObject mh_gate = null!;
    public TextDisplay mh_words = null!;
    /// <summary>Shown instead of the words while the gate rests: a calm timer that fills.</summary>
    public SceneObject mh_rest = null!;
    public SceneObject mh_restFill = null!;
    /// <summary>The keys, greyed while the gate rests.</summary>
    public SpriteDisplay[] ms_keys = [];

    private readonly int[] _digits = new int[Digits];
    private int _step;
    private Action? _onPass;
    private HostSdk? _host;
    private bool _showsRest;

    public bool IsOpen => mh_gate.ActiveSelf;
    public bool IsResting => IsOpen && Rest.IsResting(Clock.Time);
    public IReadOnlyList<int> Expected => _digits;

    private GateRest Rest => World.Keep(static _ => new GateRest());

    public void Listen(HostSdk host)
    {
        _host = host;
        host.AdvertRequested += OnAdvert;
    }

    protected override void OnDetached()
    {
        if (_host != null) _host.AdvertRequested -= OnAdvert;
        base.OnDetached();
    }

    // A scene being rebuilt may still hear the request; only the live gate answers it.
    private void OnAdvert(string advert, Action onReward)
    {
        if (!Owner.IsDestroyed) Open(onReward);
    }

    /// <summary>Shows the gate; <paramref name="onPass"/> runs once if a grown-up passes it.</summary>
    public void Open(Action onPass)
    {
        _onPass = onPass;
        _step = 0;
        if (!Rest.IsResting(Clock.Time)) NewDigits();
        mh_gate.SetActive(true);
        ShowRest(Rest.IsResting(Clock.Time));
        C_Audio.f_PlayOneShot(Sfx.Button);
    }

    /// <summary>A key of the gate: a digit, or <see cref="Close"/>.</summary>
    public void Press(int key)
    {
        if (!IsOpen) return;
        if (key == Close)
        {
            C_Audio.f_PlayOneShot(Sfx.Button);
            Shut();
            return;
        }
        // Resting, a key does nothing at all: no sound to reward hammering.
        if (Rest.IsResting(Clock.Time)) return;
        C_Audio.f_PlayOneShot(Sfx.Button);
        if (key != _digits[_step])
        {
            Rest.Wrong(Clock.Time);
            _step = 0;
            ShowRest(true);
            return;
        }
        _step++;
        if (_step < Digits) return;
        Rest.Passed();
        var pass = _onPass;
        Shut();
        pass?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (!_showsRest) return;
        var now = Clock.Time;
        if (Rest.IsResting(now))
        {
            var p = (float)Rest.Progress(now);
            mh_restFill.LocalScale = new System.Numerics.Vector3(p, 1, 1);
            return;
        }
        NewDigits();
        ShowRest(false);
    }

    private void NewDigits()
    {
        for (var i = 0; i < Digits; i++) _digits[i] = Random.Range(0, 10);
        var words = GateWords.For(GrownUpSettings.Of(World).LanguageFor(World));
        mh_words.Text = string.Join(Separator, _digits.Select(d => words[d]));
    }

    private void ShowRest(bool resting)
    {
        _showsRest = resting;
        mh_rest.SetActive(resting);
        mh_words.Owner.SetActive(!resting);
        foreach (var key in ms_keys) key.Color = resting ? KeyResting : Color.White;
    }

    private static readonly Color KeyResting = new(1, 1, 1, 0.35f);

    private void Shut()
    {
        mh_gate.SetActive(false);
        _onPass = null;
    }
}
