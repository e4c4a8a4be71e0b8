using System.Buffers.Binary;

namespace Skyhop.Release;

/// <summary>
/// What the macOS bundle needs from the Mach-O files it ships: the one architecture of a
/// universal library, and the oldest macOS that every file can run on.
/// </summary>
public static class MachO
{
    private const uint Fat = 0xcafebabe, Thin64 = 0xfeedfacf;
    private const uint BuildVersion = 0x32, VersionMinMacos = 0x24;
    private static readonly Dictionary<string, int> CpuTypes = new() { ["x86_64"] = 0x01000007, ["arm64"] = 0x0100000c };

    /// <summary>
    /// Replaces each universal file in the folder by its slice for <paramref name="arch"/>, as
    /// <c>lipo -thin</c> does: a slice is a whole Mach-O file with its own code signature.
    /// </summary>
    public static int Thin(string dir, string arch)
    {
        if (!CpuTypes.TryGetValue(arch, out var cpu)) return Fail($"unknown architecture {arch}");
        foreach (var path in Directory.EnumerateFiles(dir))
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < 8 || BinaryPrimitives.ReadUInt32BigEndian(bytes) != Fat) continue;
            var slices = FatSlices(bytes);
            if (slices.FirstOrDefault(s => s.Cpu == cpu) is not { Size: > 0 } slice)
                return Fail($"{path} holds no {arch} slice");
            File.WriteAllBytes(path, bytes.AsSpan((int)slice.Offset, (int)slice.Size).ToArray());
            Console.WriteLine($"{Path.GetFileName(path)}: {bytes.Length} → {slice.Size} bytes ({arch} only)");
        }
        return 0;
    }

    /// <summary>Prints the highest minimum macOS version among the folder's Mach-O files.</summary>
    public static int Minimum(string dir)
    {
        var highest = 0u;
        foreach (var path in Directory.EnumerateFiles(dir))
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < 32) continue;
            var magic = BinaryPrimitives.ReadUInt32BigEndian(bytes);
            var images = magic == Fat ? FatSlices(bytes).Select(s => bytes.AsMemory((int)s.Offset, (int)s.Size)).ToList()
                : BinaryPrimitives.ReadUInt32LittleEndian(bytes) == Thin64 ? [bytes.AsMemory()] : [];
            foreach (var image in images) highest = Math.Max(highest, MinimumOf(image.Span));
        }
        if (highest == 0) return Fail($"no Mach-O file in {dir} names a minimum macOS");
        Console.WriteLine($"{highest >> 16}.{(highest >> 8) & 0xff}");
        return 0;
    }

    /// <summary>The minos of a 64-bit image's build-version (or older version-min) command, as xxxx.yy.zz.</summary>
    private static uint MinimumOf(ReadOnlySpan<byte> image)
    {
        if (BinaryPrimitives.ReadUInt32LittleEndian(image) != Thin64) return 0;
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(image[16..]);
        var at = 32;
        for (var i = 0; i < commands && at + 16 <= image.Length; i++)
        {
            var cmd = BinaryPrimitives.ReadUInt32LittleEndian(image[at..]);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(image[(at + 4)..]);
            if (cmd == BuildVersion) return BinaryPrimitives.ReadUInt32LittleEndian(image[(at + 12)..]);
            if (cmd == VersionMinMacos) return BinaryPrimitives.ReadUInt32LittleEndian(image[(at + 8)..]);
            if (size <= 0) break;
            at += size;
        }
        return 0;
    }

    private static List<(int Cpu, uint Offset, uint Size)> FatSlices(byte[] bytes)
    {
        var count = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(4));
        var slices = new List<(int, uint, uint)>();
        for (var i = 0; i < count; i++)
        {
            var entry = bytes.AsSpan(8 + 20 * i, 20);
            slices.Add((BinaryPrimitives.ReadInt32BigEndian(entry), BinaryPrimitives.ReadUInt32BigEndian(entry[8..]), BinaryPrimitives.ReadUInt32BigEndian(entry[12..])));
        }
        return slices;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
