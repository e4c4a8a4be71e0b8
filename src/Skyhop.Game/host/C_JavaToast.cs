using Skyhop.Game.Core;

namespace Skyhop.Game.Host;

/// <summary>Wrapper of the host plugin's toast class.</summary>
public static class C_JavaToast
{
    public static void f_ToastShow(string _message, int _duration)
    {
        if (!Device.IsAndroid) return;
        DesktopPlugin.Instance.fToastShow(_message, _duration);
    }
}
