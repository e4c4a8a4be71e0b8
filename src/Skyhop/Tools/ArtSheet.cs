using System.Numerics;
using SkiaSharp;
using Skyhop.Game.Characters;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Desktop;

/// <summary>
/// The twelve family members side by side, each put together from its parts by the game's own
/// rig in its rest pose, on one labelled sheet for a designer's review. No window needed.
/// </summary>
public static class ArtSheet
{
    private const float PixelsPerUnit = 360f;
    private const int CellWidth = 380;
    // Tails reach far back, faces forward: the feet stand right of the cell's middle.
    private const float FeetAcross = 0.56f;
    private const int CellHeight = 340;
    private const int Label = 36;
    private const int FeetMargin = 24;

    public static int Write(string file)
    {
        if (Directory.Exists(file)) return Program.BadCommandLine($"--art-sheet: '{file}' is a folder; name the PNG file to write");
        // Opened before the sheet is drawn, so a path that cannot be written is told at once.
        FileStream output;
        try
        {
            output = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Program.BadCommandLine($"--art-sheet: cannot write '{file}' ({IoReason.Of(ex, file)})");
        }
        using (output) return Draw(file, output);
    }

    private static int Draw(string file, Stream output)
    {
        var rigs = RigCatalog.All;
        var cols = Enum.GetValues<Member>().Length;
        var rows = (rigs.Count + cols - 1) / cols;
        using var surface = SKSurface.Create(new SKImageInfo(cols * CellWidth, rows * (CellHeight + Label)));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xF4, 0xEF, 0xE6));
        using var font = new SKFont(TextRasterizer.Typeface(false), 20);
        using var ink = new SKPaint { Color = new SKColor(0x33, 0x33, 0x33), IsAntialias = true };
        using var floor = new SKPaint { Color = new SKColor(0xD9, 0xCF, 0xBF), StrokeWidth = 3, IsAntialias = true };
        var world = new World();
        for (var i = 0; i < rigs.Count; i++)
        {
            var left = i % cols * CellWidth;
            var top = i / cols * (CellHeight + Label);
            var feet = new SKPoint(left + CellWidth * FeetAcross, top + CellHeight - FeetMargin);
            canvas.DrawLine(left + 30, feet.Y, left + CellWidth - 30, feet.Y, floor);
            DrawComposed(canvas, world, rigs[i], feet);
            var name = $"{rigs[i].Family} {rigs[i].Member}".ToLowerInvariant();
            canvas.DrawText(name, left + CellWidth / 2f, top + CellHeight + Label - 12, SKTextAlign.Center, font, ink);
        }
        try
        {
            using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
            png.SaveTo(output);
        }
        catch (IOException ex)
        {
            Console.Error.WriteLine($"skyhop: cannot write '{file}' ({IoReason.Of(ex, file)})");
            return 1;
        }
        Console.Out.WriteLine($"{rigs.Count} characters written to {file}");
        return 0;
    }

    /// <summary>Lets the rig place its parts, then paints each one where and as turned as the game would draw it.</summary>
    private static void DrawComposed(SKCanvas canvas, World world, Rig rig, SKPoint feet)
    {
        var character = world.Create(FamilyScene.NameOf(rig.Family, rig.Member));
        character.Add<CharacterRig>().Build(rig, character.Add<Animator>());
        var sprites = character.Children.SelectMany(c => c.Children).Select(c => c.Require<SpriteDisplay>()).ToList();
        var origin = character.Position - new Vector3(0, CharacterRig.FeetBelowOrigin, 0);
        foreach (var sprite in sprites)
        {
            if (sprite.Sprite is not { } art || SvgRasterizer.Picture(art) is not { } picture) continue;
            var part = sprite.Owner;
            var angle = part.WorldAngle;
            var (s, c) = MathF.SinCos(angle);
            var offset = new Vector2(c * sprite.Offset.X - s * sprite.Offset.Y, s * sprite.Offset.X + c * sprite.Offset.Y);
            var centre = new Vector2(part.Position.X - origin.X, part.Position.Y - origin.Y) + offset;
            var w = sprite.Size.X * PixelsPerUnit;
            var h = sprite.Size.Y * PixelsPerUnit;
            canvas.Save();
            canvas.Translate(feet.X + centre.X * PixelsPerUnit, feet.Y - centre.Y * PixelsPerUnit);
            canvas.RotateRadians(-angle);
            SvgRasterizer.Draw(canvas, picture, SKRect.Create(-w / 2, -h / 2, w, h));
            canvas.Restore();
        }
        character.Destroy();
    }
}
