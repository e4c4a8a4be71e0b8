using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>
/// The host facade. One instance lives for the whole run; each scene load makes a copy that
/// reports the start logo and then gives way to it. On the desktop the host is ours: the menu's
/// exit door and house lead, behind the grown-ups' gate, to the quit dialog and the grown-ups'
/// corner, and a confirmed quit ends the program. Its other operations do nothing here.
/// </summary>
public sealed class C_ManagerZoru : Behaviour
{
    public static C_ManagerZoru? mc_this { get => ClassWide.Current.Facade; private set => ClassWide.Current.Facade = value; }

    protected override void OnStart()
    {
        HostSdk.Of(World).PanelReport("QuarnLogo", true);
        f_Start();
    }

    public void f_Start()
    {
        if (mc_this == null || mc_this.Owner.IsDestroyed)
        {
            Owner.SurvivesReload = true;
            mc_this = this;
        }
        else
        {
            Owner.Destroy();
        }
    }

    public void OnApplicationPause(bool _isPause) { }
    public static void f_InitZoruPlugin() { }
    public static void f_AdsBannerHide(bool _isHide) { }
    public static void f_AdsInterHide(bool _isHide) { }
    public static void f_InterShow() { }
    public static void f_RewardLoad() { }
    public static bool f_RewardShow(string _key, int _value) => false;
    public static void f_ToastShow(string _message, int _duration) { }
    public static void f_GoTo_Site()
    {
        if (GrownUps is { } g) g.OpenCorner();
    }

    public static void f_GoTo_MoreGames() { }
    public static void f_GoTo_Rate() { }
    public static string f_GetVersionName() => "";
    public static string f_GetPackageName() => "";
    public static void f_AppExitTry()
    {
        if (GrownUps is { } g) g.AskToQuit();
    }

    public static void f_AppExit()
    {
        if (mc_this is { Owner.IsDestroyed: false } facade) HostApp.Of(facade.World).Quit();
    }

    private static C_GrownUps? GrownUps => mc_this is { Owner.IsDestroyed: false } facade ? C_GrownUps.Of(facade.World) : null;
}
