using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>
/// The host facade. One instance lives for the whole run; each scene load makes a copy that
/// reports the start logo and then gives way to it. Its operations do nothing here.
/// </summary>
public sealed class C_ManagerZoru : Behaviour
{
    public static C_ManagerZoru? mc_this { get; private set; }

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
    public static void f_GoTo_Site() { }
    public static void f_GoTo_MoreGames() { }
    public static void f_GoTo_Rate() { }
    public static string f_GetVersionName() => "";
    public static string f_GetPackageName() => "";
    public static void f_AppExitTry() { }
    public static void f_AppExit() { }

    internal static void ForgetGame() => mc_this = null;
}
