using System.Diagnostics.CodeAnalysis;
using System.IO.Hashing;
using SkiaSharp;

namespace Skyhop.Desktop;

/// <summary>
/// Parsed art kept between runs as serialised Skia pictures, so a start loads them in
/// milliseconds instead of parsing every SVG again. A file is named by the hash of the SVG text
/// it was made from, in a folder named for the Skia and SVG library versions that made it; each
/// starts with the hash of its own bytes, so a damaged file is never handed to Skia. Anything
/// amiss (no folder, a short or foreign file, a full disk) falls back to parsing. A release
/// ships the pictures of its own art beside the program (<see cref="ShippedFolder"/>), read-only
/// and checked the same way, so its very first start parses nothing; the user's folder then
/// holds only what those lack.
/// </summary>
public sealed class PictureCache
{
    private const int HashBytes = 16;
    /// <summary>Bigger than any picture of ours; a larger file is not ours.</summary>
    private const long MaxFileBytes = 16L << 20;
    private const string VersionPrefix = "skia-";

    /// <summary>The folder beside the program that a release's pictures ship in.</summary>
    public const string ShippedFolder = "pictures";

    private readonly string _folder;
    private readonly string? _shipped;

    /// <param name="root">The user's cache, read and written.</param>
    /// <param name="shipped">Pictures made at packaging time, only ever read.</param>
    public PictureCache(string root, string? shipped = null)
    {
        Root = root;
        _folder = Path.Combine(root, Version);
        if (shipped != null) _shipped = Path.Combine(shipped, Version);
    }

    public string Root { get; }

    /// <summary>
    /// Everything that changes what a parse produces. The SVG library's version is the one this
    /// program was built against (the one it ships with), read without loading that library.
    /// </summary>
    public static string Version { get; } = $"{VersionPrefix}{SkiaSharpVersion.Native}-svg-{SvgLibraryVersion()}";

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only the framework is trimmed: this assembly and its references are kept whole.")]
    private static Version? SvgLibraryVersion() =>
        typeof(PictureCache).Assembly.GetReferencedAssemblies().First(a => a.Name == "Svg.Skia").Version;

    /// <summary>The user's cache folder (XDG on Linux), or null when the system names none.</summary>
    public static PictureCache? ForUser()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        string? root = null;
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) root = xdg;
        else if (OperatingSystem.IsWindows()) root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        else if (Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) is { Length: > 0 } home)
            root = OperatingSystem.IsMacOS() ? Path.Combine(home, "Library", "Caches") : Path.Combine(home, ".cache");
        return string.IsNullOrEmpty(root) ? null : new PictureCache(Path.Combine(root, "skyhop", "pictures"), Path.Combine(AppContext.BaseDirectory, ShippedFolder));
    }

    /// <summary>Whether the release or an earlier run left pictures for these library versions.</summary>
    public bool HasPictures => (_shipped != null && HasFiles(_shipped)) || HasFiles(_folder);

    private static bool HasFiles(string folder)
    {
        try
        {
            return Directory.EnumerateFiles(folder, "*.skp").Any();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public SKPicture? Load(string svgText) => LoadKept(KeyOf(svgText));

    /// <summary>The picture kept under <paramref name="key"/> (<see cref="KeyOf"/> its text), so a picture loaded again needs no text.</summary>
    public SKPicture? LoadKept(string key) =>
        (_shipped != null ? LoadFrom(Path.Combine(_shipped, key)) : null) ?? LoadFrom(Path.Combine(_folder, key));

    /// <summary>
    /// Read into native memory, so loading a picture leaves no garbage behind; read, not mapped,
    /// so a file cut short meanwhile is only a short read.
    /// </summary>
    private static unsafe SKPicture? LoadFrom(string file)
    {
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists || info.LinkTarget != null || info.Length <= HashBytes || info.Length > MaxFileBytes) return null;
            using var handle = File.OpenHandle(file);
            using var bytes = SKData.Create(info.Length);
            var all = new Span<byte>((void*)bytes.Data, (int)info.Length);
            for (int read = 0, got; read < all.Length; read += got)
                if ((got = RandomAccess.Read(handle, all[read..], read)) == 0) return null;
            if (!XxHash128.Hash(all[HashBytes..]).AsSpan().SequenceEqual(all[..HashBytes])) return null;
            using var payload = bytes.Subset(HashBytes, (ulong)(bytes.Size - HashBytes));
            return SKPicture.Deserialize(payload);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes beside the final name and renames, so a reader sees the old file, the new one or
    /// none; false when it could not be written.
    /// </summary>
    public bool Store(string svgText, SKPicture picture)
    {
        var file = Path.Combine(_folder, KeyOf(svgText));
        var temp = $"{file}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            using var data = picture.Serialize();
            var payload = data.AsSpan();
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(XxHash128.Hash(payload));
                stream.Write(payload);
            }
            File.Move(temp, file, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>Removes folders left by other library versions; links and anything not named like ours stay.</summary>
    public void ForgetOtherVersions()
    {
        try
        {
            foreach (var dir in new DirectoryInfo(Root).EnumerateDirectories(VersionPrefix + "*"))
                if (dir.Name != Version && dir.LinkTarget == null) dir.Delete(recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>A picture's name in the cache: the hash of its text's UTF-8 bytes, encoded a piece at a time on the stack.</summary>
    public static string KeyOf(string svgText)
    {
        var hash = new XxHash128();
        Span<byte> piece = stackalloc byte[4096];
        ReadOnlySpan<char> rest = svgText;
        while (!rest.IsEmpty)
        {
            System.Text.Unicode.Utf8.FromUtf16(rest, piece, out var read, out var written);
            hash.Append(piece[..written]);
            rest = rest[read..];
        }
        return Convert.ToHexStringLower(hash.GetCurrentHash()) + ".skp";
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
