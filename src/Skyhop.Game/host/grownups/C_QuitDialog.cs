using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>
/// The host's quit dialog drawn in the game: its title, message and two buttons. Confirm answers
/// "0" (the receiver then quits); cancel answers "1", which does nothing, and the dialog goes.
/// </summary>
public sealed class C_QuitDialog : Behaviour
{
    public const string Confirm = "0";
    public const string Cancel = "1";

    public SceneObject mh_shown = null!;
    public TextDisplay mh_title = null!;
    public TextDisplay mh_message = null!;
    public TextDisplay mh_ok = null!;
    public TextDisplay mh_cancel = null!;
    public C_PopUps c_popUps = null!;

    private DesktopPlugin? _plugin;

    public bool IsOpen => mh_shown.ActiveSelf;

    public void Listen(DesktopPlugin plugin)
    {
        _plugin = plugin;
        plugin.DialogShown += Show;
    }

    protected override void OnDetached()
    {
        if (_plugin != null) _plugin.DialogShown -= Show;
        base.OnDetached();
    }

    private void Show(string title, string message, string ok, string cancel)
    {
        if (Owner.IsDestroyed) return;
        mh_title.Text = title;
        mh_message.Text = message;
        mh_ok.Text = ok;
        mh_cancel.Text = cancel;
        mh_shown.SetActive(true);
    }

    public void Answer(string answer)
    {
        if (!IsOpen) return;
        C_Audio.f_PlayOneShot(Sfx.Button);
        mh_shown.SetActive(false);
        c_popUps.f_OnResultPopUps(answer);
    }
}
