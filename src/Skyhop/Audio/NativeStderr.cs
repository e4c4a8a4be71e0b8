using System.Runtime.InteropServices;

namespace Skyhop.Desktop;

/// <summary>
/// Native libraries that talk to the terminal on their own (ALSA lists every card it could not
/// find) are quietened by pointing the process's error stream at nowhere while they start.
/// </summary>
internal static partial class NativeStderr
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;

    public static T Silenced<T>(Func<T> start)
    {
        if (!OperatingSystem.IsLinux()) return start();
        Console.Error.Flush();
        var saved = Dup(StderrFd);
        var nowhere = Open("/dev/null", WriteOnly);
        if (saved < 0 || nowhere < 0) return start();
        Dup2(nowhere, StderrFd);
        Close(nowhere);
        try
        {
            return start();
        }
        finally
        {
            Dup2(saved, StderrFd);
            Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
