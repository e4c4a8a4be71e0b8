/*
 * Forwards static calls to the running game's plugin, passing back the object that f_InitPlugin
 * stored in m_java. That call has to come first: while m_java is null the other wrappers return
 * without reaching the plugin, and the two queries answer 0 or false.
 */
using Skyhop.Game.Core;

namespace Skyhop.Game.Host;

/// <summary>Wrappers of the host plugin's bridge class; they do nothing until the plugin is initialised.</summary>
public static class C_JavaBridge
{
    public static object? m_java { get => ClassWide.Current.Java; private set => ClassWide.Current.Java = value; }

    private static IHostPlugin Plugin => DesktopPlugin.Instance;

    public static void f_InitPlugin(string[] _admobInterId, int _periodThroughWhichWeShowInter, string[] _admobBannerId, int _posBanner)
    {
        // Off Android m_java keeps the value it had, so a game that starts with null stays idle.
        // DesktopPlugin.fInit returns null too, so with that plugin the later calls do nothing
        // even on Android.
        if (!Device.IsAndroid) return;
        m_java = Plugin.fInit(_admobInterId, _periodThroughWhichWeShowInter, _admobBannerId, _posBanner);
    }

    public static int f_GetBannerHeight() => m_java is { } java ? Plugin.fGetBannerHeight(java) : 0;

    public static void f_OuitApp()
    {
        if (m_java is { } java) Plugin.fFinish(java);
    }

    public static void f_OnPause(bool _isPause)
    {
        if (m_java is { } java) Plugin.fOnPause(java, _isPause);
    }

    public static bool f_IsPause(bool _isPause) => m_java is { } java && Plugin.fIsOnPause(java);

    public static void f_AdsBannerHide(bool _isHide)
    {
        if (m_java is { } java) Plugin.fAdsBannerHide(java, _isHide);
    }

    public static void f_AdsInterHide(bool _isHide)
    {
        if (m_java is { } java) Plugin.fAdsInterHide(java, _isHide);
    }

    public static void f_AdsInterShow()
    {
        if (m_java is { } java) Plugin.fShowInter(java);
    }
}
