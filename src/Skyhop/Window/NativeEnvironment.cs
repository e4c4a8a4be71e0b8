using System.Runtime.InteropServices;

namespace Skyhop.Desktop;

/// <summary>
/// The C library's environment, which native libraries (Mesa, X, libpulse) read and which .NET's
/// own setter does not change here. A value the user set is kept, but for folders no library may
/// use: everything here happens before any library reads them.
/// </summary>
internal static partial class NativeEnvironment
{
    /// <summary>The runtime property the published game carries (see the project file).</summary>
    private const string ShippedSwitch = "Skyhop.StartWithoutDiagnostics";
    private const string DiagnosticsVariable = "DOTNET_EnableDiagnostics";

    /// <summary>Sets the variable unless it is set already; call before the library reads it.</summary>
    public static void SetDefault(string name, string value)
    {
        if (OperatingSystem.IsWindows()) return;
        SetEnv(name, value, 0);
    }

    /// <summary>
    /// The shipped game opens no listening socket and leaves no debugger pipes in the temporary
    /// folder. The runtime makes them as it starts unless <c>DOTNET_EnableDiagnostics=0</c> is in
    /// its environment (it has no runtime setting for that), so the published program removes
    /// what its start made and runs itself again with the variable set, under the same process
    /// id: about 18 ms more to start. Where the user set the variable (1, to diagnose the game),
    /// or a launcher did (the desktop entries and the app bundle do, so a start from the menu costs
    /// nothing), it is left so.
    /// </summary>
    public static void StartWithoutDiagnostics(string[] args)
    {
        if (OperatingSystem.IsWindows() || !AppContext.TryGetSwitch(ShippedSwitch, out var shipped) || !shipped) return;
        if (Environment.GetEnvironmentVariable(DiagnosticsVariable) != null || Environment.GetEnvironmentVariable("COMPlus_EnableDiagnostics") != null) return;
        // Started by the dotnet host rather than the game's own launcher, the arguments would not say how to start it again.
        if (Environment.ProcessPath is not { } self || Path.GetFileNameWithoutExtension(self) != typeof(NativeEnvironment).Assembly.GetName().Name) return;
        var pid = Environment.ProcessId;
        var temp = Path.GetTempPath();
        // Named by the process id and its start time, which Linux's /proc gives as the runtime read
        // it: found without reading the whole temporary folder (12 ms with thousands of entries).
        var key = StartTime();
        try
        {
            foreach (var name in (string[])[$"dotnet-diagnostic-{pid}-{key ?? "*"}-socket", $"clr-debug-pipe-{pid}-{key ?? "*"}-in", $"clr-debug-pipe-{pid}-{key ?? "*"}-out"])
            {
                if (key != null) File.Delete(Path.Combine(temp, name));
                else foreach (var made in Directory.EnumerateFileSystemEntries(temp, name)) File.Delete(made);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the runtime to remove at exit, as it does.
        }
        SetEnv(DiagnosticsVariable, "0", 1);
        ExecV(self, [self, .. args, null]);
        // Only a failed exec returns: the game plays on as it started.
        UnsetEnv(DiagnosticsVariable);
    }

    private static string? StartTime()
    {
        try
        {
            return StartTimeOf(File.ReadAllText("/proc/self/stat"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The start time in a /proc stat line (its 22nd field), or null. The program's name comes
    /// second, in parentheses, and may itself hold spaces and parentheses.
    /// </summary>
    internal static string? StartTimeOf(string stat)
    {
        var name = stat.LastIndexOf(')');
        if (name < 0) return null;
        var fields = stat[(name + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return fields.Length > 19 && fields[19].All(char.IsAsciiDigit) ? fields[19] : null;
    }

    /// <summary>
    /// The base folders must be absolute, and a relative one is to be ignored: .NET and the game
    /// do, but libpulse, Mesa and fontconfig would make folders in the working directory. Such a
    /// value is dropped, and relative entries of the folder lists with it.
    /// </summary>
    public static void DropRelativeXdgFolders()
    {
        if (OperatingSystem.IsWindows()) return;
        foreach (var name in (string[])["XDG_CONFIG_HOME", "XDG_CACHE_HOME", "XDG_DATA_HOME", "XDG_STATE_HOME", "XDG_RUNTIME_DIR"])
            if (Environment.GetEnvironmentVariable(name) is { } value && !value.StartsWith('/')) Set(name, null);
        foreach (var name in (string[])["XDG_CONFIG_DIRS", "XDG_DATA_DIRS"])
        {
            if (Environment.GetEnvironmentVariable(name) is not { } list) continue;
            var kept = string.Join(':', list.Split(':').Where(p => p.StartsWith('/')));
            if (kept != list) Set(name, kept.Length > 0 ? kept : null);
        }
    }

    /// <summary>
    /// Without a runtime folder from the session (<c>XDG_RUNTIME_DIR</c>), libpulse makes a new
    /// folder in /tmp for each config folder that has none linked yet, and links it from the
    /// config folder's pulse/. No sound server can be listening in a folder made that moment, so
    /// libpulse gets one in the game's cache instead; a folder already linked, where the user's
    /// server may listen, is left to it. Call after <see cref="DropRelativeXdgFolders"/>.
    /// </summary>
    public static void KeepSoundFolderInCache()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (Has("XDG_RUNTIME_DIR") || Has("PULSE_RUNTIME_PATH") || Has("PULSE_CONFIG_PATH")) return;
        if (Environment.GetEnvironmentVariable("HOME") is not { } home || !home.StartsWith('/')) return;
        var legacy = Path.Combine(home, ".pulse");
        var pulseHome = Directory.Exists(legacy) ? legacy
            : Path.Combine(Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") ?? Path.Combine(home, ".config"), "pulse");
        try
        {
            if (Directory.Exists(pulseHome) && Directory.EnumerateFileSystemEntries(pulseHome, "*-runtime").Any()) return;
            var folder = Path.Combine(Environment.GetEnvironmentVariable("XDG_CACHE_HOME") ?? Path.Combine(home, ".cache"), "skyhop", "pulse");
            // Made here, as libpulse would not make its parents; private, as libpulse wants it.
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            SetEnv("PULSE_RUNTIME_PATH", folder, 0);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // No cache folder: libpulse does as it always does.
        }
    }

    private static bool Has(string name) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name));

    /// <summary>Both environments, so .NET and the libraries agree.</summary>
    private static void Set(string name, string? value)
    {
        if (value == null) UnsetEnv(name);
        else SetEnv(name, value, 1);
        Environment.SetEnvironmentVariable(name, value);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);

    [LibraryImport("libc", EntryPoint = "execv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int ExecV(string path, string?[] argv);
}
