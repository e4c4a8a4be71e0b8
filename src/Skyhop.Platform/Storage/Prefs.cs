using System.Text.Json;

namespace Skyhop.Platform;

/// <summary>
/// Stored integers in one JSON file, written atomically on every change. A missing file means
/// nothing stored. A broken one is kept aside under a new name (so nobody loses it) and reads as
/// empty, but for the entries that still read well. Something that is not a small plain file in
/// its place (a huge file, a device, a pipe, a folder, a file we may not read) is refused with one
/// warning, left as it is and never written over.
/// </summary>
public sealed class Prefs
{
    /// <summary>A real settings file holds a handful of entries; anything bigger is not ours.</summary>
    public const int MaxBytes = 64 * 1024;
    /// <summary>How long a read may take before the file is taken for a pipe or a device that never answers.</summary>
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(2);

    private readonly Dictionary<string, int> _values = [];
    private readonly string? _path;
    private readonly Log? _log;
    private bool _refused;

    /// <summary>With no path the store lives in memory only (tests, headless runs).</summary>
    public Prefs(string? path = null, Log? log = null)
    {
        _path = path;
        _log = log;
        if (path != null) Load(path);
    }

    public static string DefaultPath(string app) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), app, "prefs.json");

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

        var bad = Parse(bytes);
        if (bad == null) return;
        var kept = KeepAside(path);
        var where = kept != null ? $"the file is kept as {kept}" : "the file could not be copied aside";
        _log?.Warning($"stored settings partly unreadable ({bad}); {where}; {_values.Count} entries read");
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

    /// <summary>Takes every well-typed entry; says what was wrong, or null when all was well.</summary>
    private string? Parse(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "not a JSON object";
            var skipped = 0;
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var v)) _values[entry.Name] = v;
                else skipped++;
            }
            return skipped == 0 ? null : $"{skipped} entries are not whole numbers";
        }
        catch (JsonException ex)
        {
            _values.Clear();
            return ex.Message;
        }
    }

    /// <summary>A copy of the broken file under the first free name, prefs.json.broken, .broken.1 ...</summary>
    private static string? KeepAside(string path)
    {
        for (var i = 0; i < 100; i++)
        {
            var aside = i == 0 ? path + ".broken" : $"{path}.broken.{i}";
            if (File.Exists(aside)) continue;
            try
            {
                File.Copy(path, aside);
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

    private void Refuse(string warning)
    {
        _refused = true;
        _log?.Warning(warning);
    }

    private void Save()
    {
        // What stands in the file's place was not ours to read, so it is not ours to replace.
        if (_path == null || _refused) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var tmp = _path + ".tmp";
            using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(f, _values, new JsonSerializerOptions { WriteIndented = true });
                f.Flush(flushToDisk: true);
            }
            // A rename is atomic: a kill at any moment leaves the old file or the new one.
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The game goes on with the value in memory; it is written again with the next change.
            _log?.Warning($"could not store settings: {ex.Message}");
        }
    }
}
