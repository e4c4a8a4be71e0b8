using System.Globalization;
using Raylib_cs;
using Skyhop.Platform;

namespace Skyhop.Desktop;

/// <summary>
/// Saves the frame as a PNG every so many game seconds (shot_0003_t003.00.png). Reading the
/// screen is quick; encoding the PNG is not, so that runs on a worker thread.
/// </summary>
public sealed class ShotTaker(string folder, double every)
{
    private readonly List<Task> _writes = [];
    private readonly double _every = every;
    private double _next = every;
    private int _count;

    /// <summary>Makes the folder; false (with a reason) when it cannot be made.</summary>
    public bool Prepare(out string? error)
    {
        error = CheckFolder(folder);
        return error == null;
    }

    /// <summary>Makes the folder and sees that it takes files; says why not, in the game's own words.</summary>
    public static string? CheckFolder(string folder)
    {
        if (Path.Exists(folder) && !Directory.Exists(folder)) return $"--shots: '{folder}' is not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            // A folder can exist and still refuse files; find that out now, not at the first shot.
            var probe = Path.Combine(folder, ".skyhop-write-test");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--shots: cannot save screenshots in '{folder}' ({IoReason.Of(ex, folder, makesFolders: true)})";
        }
    }

    /// <summary>Call after drawing and before the frame is presented.</summary>
    public void TakeIfDue(double time)
    {
        if (time + 1e-9 < _next) return;
        while (_next <= time + 1e-9) _next += _every;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"shot_{++_count:0000}_t{time:000.00}.png"));
        _writes.Add(Task.Run(() =>
        {
            // The framebuffer's alpha is not meant to be seen; drop it.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
        }));
    }

    public void Finish() => Task.WaitAll(_writes);
}
