using Skyhop.Game.Core;

namespace Skyhop.Game.Host;

/// <summary>The native host plugin's bridge, toast and dialog classes.</summary>
public interface IHostPlugin
{
    object? fInit(string[] interIds, int period, string[] bannerIds, int posBanner);
    int fGetBannerHeight(object plugin);
    void fFinish(object plugin);
    void fOnPause(object plugin, bool isPause);
    bool fIsOnPause(object plugin);
    void fAdsBannerHide(object plugin, bool isHide);
    void fAdsInterHide(object plugin, bool isHide);
    void fShowInter(object plugin);
    void fToastShow(string message, int duration);
    void fShowDialog(string title, string message, string ok, string cancel);
}

/// <summary>
/// Off Android there is no plugin: every call returns at once. The dialog is remembered and
/// handed to whoever draws it in the game's own style (the quit dialog), which sends the answer.
/// </summary>
public sealed class DesktopPlugin : IHostPlugin
{
    /// <summary>The running game's plugin; each game starts with its own desktop one.</summary>
    public static IHostPlugin Instance { get => ClassWide.Current.Plugin; set => ClassWide.Current.Plugin = value; }

    /// <summary>The dialog to show: title, message, confirm and cancel texts.</summary>
    public event Action<string, string, string, string>? DialogShown;

    /// <summary>
    /// Null until the first fShowDialog; each later dialog overwrites it, and an answer does not
    /// clear it.
    /// </summary>
    public (string Title, string Message, string Ok, string Cancel)? LastDialog { get; private set; }

    public object? fInit(string[] interIds, int period, string[] bannerIds, int posBanner) => null;
    public int fGetBannerHeight(object plugin) => 0;
    public void fFinish(object plugin) { }
    public void fOnPause(object plugin, bool isPause) { }
    public bool fIsOnPause(object plugin) => false;
    public void fAdsBannerHide(object plugin, bool isHide) { }
    public void fAdsInterHide(object plugin, bool isHide) { }
    public void fShowInter(object plugin) { }
    public void fToastShow(string message, int duration) { }
    public void fShowDialog(string title, string message, string ok, string cancel)
    {
        LastDialog = (title, message, ok, cancel);
        DialogShown?.Invoke(title, message, ok, cancel);
    }
}
