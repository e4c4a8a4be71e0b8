using System.Runtime.InteropServices;

namespace Skyhop.Desktop;

/// <summary>
/// The C library's environment, which native libraries (Mesa, X) read and which .NET's own
/// setter does not change here. A value the user set is kept.
/// </summary>
internal static partial class NativeEnvironment
{
    /// <summary>Sets the variable unless it is set already; call before the library reads it.</summary>
    public static void SetDefault(string name, string value)
    {
        if (OperatingSystem.IsWindows()) return;
        SetEnv(name, value, 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
