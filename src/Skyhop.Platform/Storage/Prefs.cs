using System.Text.Json;

namespace Skyhop.Platform;

/// <summary>
/// Stored integers in one JSON file, written atomically on every change. A missing file means
/// nothing stored. A damaged one keeps every complete entry and is copied aside under a new name
/// first (so nobody loses it); one that cannot be copied aside is never written over. Something
/// that is not a small plain file in its place (a huge file, a device, a pipe, a folder, a file we
/// may not read), or a file the user made read-only, is left as it is, with one warning. A link to
/// a plain file is written through, so the file it leads to gets the changes.
/// </summary>
public sealed class Prefs
{
    /// <summary>A real settings file holds a handful of entries; anything bigger is not ours.</summary>
    public const int MaxBytes = 64 * 1024;
    /// <summary>How many damaged copies are kept aside (prefs.json.broken, .broken.1 ...) before the damaged file is left alone.</summary>
    public const int MaxBrokenCopies = 100;
    /// <summary>How long a read may take before the file is taken for a pipe or a device that never answers.</summary>
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(2);
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly Dictionary<string, int> _values = [];
    private readonly string? _path;
    private readonly Log? _log;
    private bool _refused;
    private bool _toldUnsaved;

    /// <summary>With no path the store lives in memory only (tests, headless runs).</summary>
    public Prefs(string? path = null, Log? log = null)
    {
        _path = path;
        _log = log;
        if (path != null) Load(path);
    }

    /// <summary>
    /// The settings in <paramref name="app"/>'s folder of the user's config folder, made now if
    /// need be. Where there is none or it cannot be made, the settings live in memory for the run
    /// and one warning says so.
    /// </summary>
    public static Prefs ForUser(string app, Log? log = null)
    {
        // DoNotVerify: the folder is made here, where its failure is only a warning.
        var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (!Path.IsPathFullyQualified(root))
        {
            log?.Warning("stored settings: the system names no config folder (is HOME set?); nothing will be saved this run");
            return new Prefs(null, log);
        }
        var folder = Path.Combine(root, app);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"stored settings: the folder {folder} cannot be made ({IoReason.Of(ex, folder, makesFolders: true)}); nothing will be saved this run");
            return new Prefs(null, log);
        }
        return new Prefs(Path.Combine(folder, "prefs.json"), log);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Save();
    }

    private void Load(string path)
    {
        if (Directory.Exists(path))
        {
            Refuse($"stored settings: {path} is a folder, not a file; settings are kept in memory only");
            return;
        }
        if (!File.Exists(path) && new FileInfo(path).LinkTarget == null) return;
        if (SpecialTarget(path) is { } target)
        {
            Refuse($"stored settings: {path} leads to {target}, not a plain file; settings are kept in memory only");
            return;
        }

        byte[] bytes;
        try
        {
            bytes = ReadBounded(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or TimeoutException)
        {
            Refuse($"stored settings: {path} cannot be read ({ex.Message}); it is left as it is and settings are kept in memory only");
            return;
        }

        if (PrefsReader.Read(bytes, _values) is { } bad)
        {
            if (KeepAside(path, bytes) is not { } kept)
            {
                // Written over, the damaged file would be lost with whatever the reader could not make out.
                Refuse($"stored settings partly unreadable ({bad}), and no copy of it could be kept aside, so it is left as it is; {_values.Count} entries read, changes are kept for this run only");
                return;
            }
            _log?.Warning($"stored settings partly unreadable ({bad}); the file is kept as {kept}; {_values.Count} entries read");
        }
        if (new FileInfo(Destination(path)).IsReadOnly)
            Refuse($"stored settings: {path} is read-only, so it is left as it is; changes are kept for this run only");
    }

    /// <summary>Reads at most <see cref="MaxBytes"/>; a bigger file, or one that never answers, is refused.</summary>
    private static byte[] ReadBounded(string path)
    {
        var read = Task.Run(() =>
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
            var buffer = new byte[MaxBytes + 1];
            var n = 0;
            while (n < buffer.Length)
            {
                var got = f.Read(buffer, n, buffer.Length - n);
                if (got == 0) break;
                n += got;
            }
            if (n > MaxBytes) throw new IOException($"it is larger than {MaxBytes / 1024} KB");
            return buffer[..n];
        });
        // A pipe with no writer blocks its reader for good; that thread is given up, the game goes on.
        if (Task.WhenAny(read, Task.Delay(ReadTimeout)).GetAwaiter().GetResult() != read) throw new TimeoutException("it did not answer");
        return read.GetAwaiter().GetResult();
    }

    /// <summary>The damaged bytes under the first free name, prefs.json.broken, .broken.1 ...; null when none could be written.</summary>
    private static string? KeepAside(string path, byte[] bytes)
    {
        for (var i = 0; i < MaxBrokenCopies; i++)
        {
            var aside = i == 0 ? path + ".broken" : $"{path}.broken.{i}";
            if (Path.Exists(aside) || new FileInfo(aside).LinkTarget != null) continue;
            try
            {
                using var f = new FileStream(aside, FileMode.CreateNew, FileAccess.Write);
                f.Write(bytes);
                f.Flush(flushToDisk: true);
                return aside;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>Where a link leads, when that is a device or a system file rather than a file of ours.</summary>
    private static string? SpecialTarget(string path)
    {
        try
        {
            if (new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true) is not { } target) return null;
            var full = target.FullName;
            return full.StartsWith("/dev/", StringComparison.Ordinal) || full.StartsWith("/proc/", StringComparison.Ordinal)
                || full.StartsWith("/sys/", StringComparison.Ordinal) || Directory.Exists(full) ? full : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The file a write must replace: the one a link leads to, or the path itself.</summary>
    private static string Destination(string path) =>
        new FileInfo(path).LinkTarget == null ? path : new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)!.FullName;

    private void Refuse(string warning)
    {
        _refused = true;
        _log?.Warning(warning);
    }

    private void Save()
    {
        // What stands in the file's place was not ours to read, so it is not ours to replace.
        if (_path == null || _refused) return;
        if (SpecialTarget(_path) is { } special)
        {
            Unsaved($"{_path} now leads to {special}, not a plain file");
            return;
        }
        var file = _path;
        try
        {
            file = Destination(_path);
            if (file == _path) Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            // Beside the file it replaces, so the rename stays within one file system.
            var tmp = file + ".tmp";
            // Whatever stands at the temporary name (a link above all) is removed, never written through.
            File.Delete(tmp);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            // The new file may be read by whoever could read the old one, and no one else.
            if (!OperatingSystem.IsWindows() && File.Exists(file)) options.UnixCreateMode = File.GetUnixFileMode(file);
            using (var f = new FileStream(tmp, options))
            {
                JsonSerializer.Serialize(f, _values, Indented);
                f.Flush(flushToDisk: true);
            }
            // A rename is atomic: a kill at any moment leaves the old file or the new one.
            File.Move(tmp, file, overwrite: true);
            _toldUnsaved = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Unsaved($"{file}: {IoReason.Of(ex, file, makesFolders: true)}");
        }
    }

    /// <summary>The game goes on with the value in memory; it is written again with the next change, and the fault is told once.</summary>
    private void Unsaved(string why)
    {
        if (!_toldUnsaved) _log?.Warning($"could not store settings ({why}); they are kept for this run and stored again at the next change");
        _toldUnsaved = true;
    }
}
