/*
 * Checks that PictureCache keeps parsed SVG pictures on disk, keyed by the drawing's text, and
 * gives back ones that draw almost alike. Tests store a picture under its SVG text, load it by the
 * same text, and read null as a miss that calls for a new parse. They then damage files, alter the
 * text, add foreign folders or block the folder to see that a load misses rather than fails. Each
 * test works in its own temporary folder.
 */
using SkiaSharp;
using Skyhop.Desktop;
using Skyhop.Game.Core;

namespace Skyhop.Tests.Desktop;

public sealed class PictureCacheTests : IDisposable
{
    private const string Art = "menu/button_play";
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's files.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("skyhop-pictures").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static string Text(string name) => ArtLibrary.Svg(name)!;

    /// <summary>
    /// Call only after a Store: GetFiles throws while the version's folder does not exist.
    /// </summary>
    private string[] Files() => Directory.GetFiles(Path.Combine(_root, PictureCache.Version));

    private static byte[] Pixels(SKPicture picture)
    {
        var bounds = picture.CullRect;
        using var bitmap = new SKBitmap((int)Math.Ceiling(bounds.Width), (int)Math.Ceiling(bounds.Height));
        using (var canvas = new SKCanvas(bitmap))
            SvgRasterizer.Draw(canvas, picture, SKRect.Create(bitmap.Width, bitmap.Height));
        return bitmap.Bytes;
    }

    private static int PixelsOf(SKPicture picture) => (int)(Math.Ceiling(picture.CullRect.Width) * Math.Ceiling(picture.CullRect.Height));

    /// <summary>Skia may round a gradient a few levels apart after a round trip; a lost shape differs far more.</summary>
    private static (int Differ, int Most) Difference(byte[] a, byte[] b)
    {
        Assert.Equal(a.Length, b.Length);
        var (differ, most) = (0, 0);
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] == b[i]) continue;
            differ++;
            most = Math.Max(most, Math.Abs(a[i] - b[i]));
        }
        return (differ, most);
    }

    [Fact]
    public void Every_picture_loads_back_from_the_cache_and_draws_the_same_pixels()
    {
        var cache = new PictureCache(_root);
        var names = ArtLibrary.Names;
        Assert.NotEmpty(names);
        // A miss on the empty cache shows that later hits come from Store.
        Assert.Null(cache.Load(Text(names[0])));
        foreach (var name in names)
        {
            var parsed = SvgRasterizer.Picture(name)!;
            cache.Store(Text(name), parsed);
            var kept = cache.Load(Text(name));
            Assert.NotNull(kept);
            Assert.Equal(parsed.CullRect, kept.CullRect);
            var (differ, most) = Difference(Pixels(parsed), Pixels(kept));
            // Difference counts bytes, four to a pixel, but the limit is one per hundred pixels: a
            // 100 by 100 picture may have up to 99 differing bytes, each off by at most 8.
            Assert.True(differ * 100 < PixelsOf(parsed) && most <= 8, $"{name} draws differently from the cache: {differ} bytes, up to {most}");
        }
    }

    public static TheoryData<string> Damage => new() { "truncated", "flipped", "empty", "huge" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_never_handed_to_skia_and_a_new_store_mends_it(string damage)
    {
        var cache = new PictureCache(_root);
        var picture = SvgRasterizer.Picture(Art)!;
        cache.Store(Text(Art), picture);
        var file = Assert.Single(Files());
        var bytes = File.ReadAllBytes(file);
        // Flipping one bit keeps the length, so only a check of the content can catch it; the huge
        // file grows to 17 MiB with its good bytes still in front.
        switch (damage)
        {
            case "truncated": File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]); break;
            case "flipped": bytes[^10] ^= 0x40; File.WriteAllBytes(file, bytes); break;
            case "empty": File.WriteAllBytes(file, []); break;
            case "huge": using (var s = File.OpenWrite(file)) s.SetLength(17L << 20); break;
        }

        Assert.Null(cache.Load(Text(Art)));
        cache.Store(Text(Art), picture);
        Assert.NotNull(cache.Load(Text(Art)));
        // The mended file replaces the damaged one instead of lying beside it.
        Assert.Single(Files());
    }

    [Fact]
    public void A_changed_drawing_is_parsed_again_and_other_versions_are_forgotten_but_links_stay()
    {
        var cache = new PictureCache(_root);
        cache.Store(Text(Art), SvgRasterizer.Picture(Art)!);
        // The added attribute draws nothing, yet a change to the text alone must miss.
        Assert.Null(cache.Load(Text(Art).Replace("<svg", "<svg data-changed=\"1\"")));

        var old = Directory.CreateDirectory(Path.Combine(_root, "skia-1.0-svg-1.0")).FullName;
        File.WriteAllText(Path.Combine(old, "x.skp"), "old");
        var elsewhere = Directory.CreateTempSubdirectory("skyhop-elsewhere").FullName;
        File.WriteAllText(Path.Combine(elsewhere, "keep.txt"), "not ours");
        // Its name starts like a version folder's, but a delete that followed the link would take
        // keep.txt outside the cache.
        Directory.CreateSymbolicLink(Path.Combine(_root, "skia-linked"), elsewhere);
        Directory.CreateDirectory(Path.Combine(_root, "notes"));

        cache.ForgetOtherVersions();

        Assert.False(Directory.Exists(old));
        Assert.True(File.Exists(Path.Combine(elsewhere, "keep.txt")));
        Assert.True(Directory.Exists(Path.Combine(_root, "notes")));
        Assert.NotNull(cache.Load(Text(Art)));
        // This folder lies outside _root, so Dispose does not reach it.
        Directory.Delete(elsewhere, recursive: true);
    }

    [Fact]
    public void Shipped_pictures_are_read_first_never_written_and_a_damaged_one_is_passed_over()
    {
        var shipped = Path.Combine(_root, "shipped");
        var user = Path.Combine(_root, "user");
        var picture = SvgRasterizer.Picture(Art)!;
        new PictureCache(shipped).Store(Text(Art), picture);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(shipped, PictureCache.Version)));
        var made = File.ReadAllBytes(file);

        var cache = new PictureCache(user, shipped);
        Assert.True(cache.HasPictures);
        Assert.NotNull(cache.Load(Text(Art)));
        // A hit in the shipped folder must not even create the user's.
        Assert.False(Directory.Exists(user));

        // A damaged shipped file reads as missing; the parse then goes to the user's folder only.
        var damaged = made.ToArray();
        damaged[^10] ^= 0x40;
        File.WriteAllBytes(file, damaged);
        Assert.Null(cache.Load(Text(Art)));
        cache.Store(Text(Art), picture);
        Assert.NotNull(cache.Load(Text(Art)));
        // The store left the shipped file as it was, damage included, so the hit above came from
        // the user's folder.
        Assert.Equal(damaged, File.ReadAllBytes(file));
        Assert.Single(Directory.GetFiles(Path.Combine(user, PictureCache.Version)));
        Assert.False(new PictureCache(Path.Combine(_root, "empty"), Path.Combine(_root, "none")).HasPictures);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_leaves_parsing_as_it_was()
    {
        var blocked = Path.Combine(_root, "file");
        File.WriteAllText(blocked, "a file where the folder should be");
        var cache = new PictureCache(blocked);
        // Neither this store nor the clean-up below may throw when the folder cannot be made; the
        // load just misses.
        cache.Store(Text(Art), SvgRasterizer.Picture(Art)!);
        Assert.Null(cache.Load(Text(Art)));
        cache.ForgetOtherVersions();
    }
}
