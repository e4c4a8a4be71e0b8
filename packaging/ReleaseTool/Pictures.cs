using Skyhop.Desktop;
using Skyhop.Game.Core;

namespace Skyhop.Release;

/// <summary>
/// The parsed pictures of all the game's art, made by the game's own parser into a picture
/// cache, to ship beside the program: the first start after installing then parses nothing.
/// </summary>
public static class Pictures
{
    public static int Write(string dir)
    {
        SvgRasterizer.Cache = new PictureCache(dir);
        var missing = ArtLibrary.Names.Where(name => SvgRasterizer.Picture(name) == null).ToList();
        if (missing.Count > 0)
        {
            Console.Error.WriteLine($"art that does not parse: {string.Join(", ", missing)}");
            return 1;
        }
        Console.WriteLine($"{dir}/{PictureCache.Version}: {ArtLibrary.Names.Count} pictures");
        return 0;
    }
}
