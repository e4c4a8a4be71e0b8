using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>
/// The desktop's answer to a rewarded-advert request: a grown-up taps three digits, shown as
/// words, in order; that earns the reward. A wrong key, the close key or a tap beside the card
/// closes the gate with nothing earned. A new set of digits each time.
/// </summary>
public sealed class C_GrownUpGate : Behaviour
{
    public const int Digits = 3;
    public const int Close = -1;
    private const string Separator = "  ·  ";

    public SceneObject mh_gate = null!;
    public TextDisplay mh_words = null!;

    private readonly int[] _digits = new int[Digits];
    private int _step;
    private Action? _onReward;
    private HostSdk? _host;

    public bool IsOpen => mh_gate.ActiveSelf;
    public IReadOnlyList<int> Expected => _digits;

    public void Listen(HostSdk host)
    {
        _host = host;
        host.AdvertRequested += Open;
    }

    protected override void OnDetached()
    {
        if (_host != null) _host.AdvertRequested -= Open;
        base.OnDetached();
    }

    private void Open(string advert, Action onReward)
    {
        // A scene being rebuilt may still hear the request; only the live gate answers it.
        if (Owner.IsDestroyed) return;
        for (var i = 0; i < Digits; i++) _digits[i] = Random.Range(0, 10);
        var words = GateWords.For(Device.LanguageOf(World));
        mh_words.Text = string.Join(Separator, _digits.Select(d => words[d]));
        _step = 0;
        _onReward = onReward;
        mh_gate.SetActive(true);
        C_Audio.f_PlayOneShot(Sfx.Button);
    }

    /// <summary>A key of the gate: a digit, or <see cref="Close"/>.</summary>
    public void Press(int key)
    {
        if (!IsOpen) return;
        C_Audio.f_PlayOneShot(Sfx.Button);
        if (key != _digits[_step])
        {
            Shut();
            return;
        }
        _step++;
        if (_step < Digits) return;
        var reward = _onReward;
        Shut();
        reward?.Invoke();
    }

    private void Shut()
    {
        mh_gate.SetActive(false);
        _onReward = null;
    }
}
