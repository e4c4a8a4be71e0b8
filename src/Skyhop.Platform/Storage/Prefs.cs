using System.Text.Json;

namespace Skyhop.Platform;

/// <summary>
/// Stored integers in one JSON file, written atomically on every change. A missing file means
/// nothing stored; a broken one is moved aside (so nobody loses it) and reads as empty.
/// </summary>
public sealed class Prefs
{
    private readonly Dictionary<string, int> _values = [];
    private readonly string? _path;
    private readonly Log? _log;

    /// <summary>With no path the store lives in memory only (tests, headless runs).</summary>
    public Prefs(string? path = null, Log? log = null)
    {
        _path = path;
        _log = log;
        if (path != null) Load(path);
    }

    public static string DefaultPath(string app) =>
        System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), app, "prefs.json");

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
        if (!File.Exists(path)) return;
        try
        {
            var parsed = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path));
            if (parsed == null) throw new JsonException("empty document");
            foreach (var (k, v) in parsed) _values[k] = v;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = path + ".broken";
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            _log?.Warning($"stored settings unreadable ({ex.Message}); kept as {aside}, starting empty");
        }
    }

    private void Save()
    {
        if (_path == null) return;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(_path)!);
            var tmp = _path + ".tmp";
            using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(f, _values, new JsonSerializerOptions { WriteIndented = true });
                f.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The game goes on with the value in memory; it is written again with the next change.
            _log?.Warning($"could not store settings: {ex.Message}");
        }
    }
}
