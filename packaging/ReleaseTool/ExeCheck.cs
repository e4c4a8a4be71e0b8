using System.Reflection.PortableExecutable;

namespace Skyhop.Release;

/// <summary>
/// Reads what a Windows build declares: the subsystem in its optional header (2 is a windowed
/// program, 3 one that opens a console) and the icon group among its resources.
/// </summary>
public static class ExeCheck
{
    private const int IconGroupType = 14;

    public static int Run(string exe, int[] sizes)
    {
        using var file = File.OpenRead(exe);
        using var pe = new PEReader(file);
        var headers = pe.PEHeaders;
        if (headers.PEHeader is not { } optional)
        {
            Console.Error.WriteLine($"{exe}: no optional header, not a program");
            return 1;
        }
        // The optional header starts 24 bytes past e_lfanew (the signature and the COFF header); the subsystem is 68 bytes into it.
        var subsystemAt = headers.PEHeaderStartOffset + 68;
        var failures = new List<string>();
        if (optional.Subsystem != Subsystem.WindowsGui)
            failures.Add($"subsystem is {(int)optional.Subsystem} ({optional.Subsystem}), not 2 (WindowsGui): a console window would open beside the game");

        var icons = IconSides(pe, optional.ResourceTableDirectory);
        var missing = sizes.Except(icons).ToList();
        if (icons.Count == 0) failures.Add("no icon group among the resources");
        else if (missing.Count > 0) failures.Add($"the icon lacks {string.Join(", ", missing)} px");

        Console.WriteLine($"{exe}: {headers.CoffHeader.Machine}, e_lfanew 0x{headers.PEHeaderStartOffset - 24:x}, subsystem {(int)optional.Subsystem} ({optional.Subsystem}) at 0x{subsystemAt:x}; icon {string.Join(", ", icons)} px");
        foreach (var f in failures) Console.Error.WriteLine($"{exe}: {f}");
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>The sides in the first icon group: resource tree type → name → language → GRPICONDIR.</summary>
    private static List<int> IconSides(PEReader pe, DirectoryEntry resources)
    {
        if (resources.Size == 0) return [];
        var root = pe.GetSectionData(resources.RelativeVirtualAddress).GetReader();
        if (Child(root, 0, IconGroupType) is not { } names || First(root, names) is not { } languages || First(root, languages) is not { } leaf) return [];
        root.Offset = leaf;
        var dataRva = root.ReadInt32();
        var group = pe.GetSectionData(dataRva).GetReader();
        group.Offset = 4;
        var count = group.ReadUInt16();
        var sides = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var width = group.ReadByte();
            group.Offset += 13;
            sides.Add(width == 0 ? 256 : width);
        }
        sides.Sort();
        return sides;
    }

    /// <summary>The offset an entry of the directory at <paramref name="dir"/> points to, found by id.</summary>
    private static int? Child(System.Reflection.Metadata.BlobReader r, int dir, int id)
    {
        r.Offset = dir + 12;
        int named = r.ReadUInt16(), ids = r.ReadUInt16();
        r.Offset = dir + 16 + 8 * named;
        for (var i = 0; i < ids; i++)
        {
            var entryId = r.ReadInt32();
            var target = r.ReadInt32();
            if (entryId == id) return target & 0x7fffffff;
        }
        return null;
    }

    private static int? First(System.Reflection.Metadata.BlobReader r, int dir)
    {
        r.Offset = dir + 12;
        if (r.ReadUInt16() + r.ReadUInt16() == 0) return null;
        r.Offset = dir + 20;
        return r.ReadInt32() & 0x7fffffff;
    }
}
