using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Skyhop.Desktop;

/// <summary>
/// A clip's only copy of its samples: a 16-bit mono WAV file in native memory. raylib streams
/// music straight from it (it keeps the pointer) and makes sounds from its samples, so it must
/// not move and lives as long as the output.
/// </summary>
public sealed unsafe class WavData : IDisposable
{
    private const int HeaderBytes = 44;

    public WavData(ReadOnlySpan<float> samples, int sampleRate)
    {
        SampleCount = samples.Length;
        SampleRate = sampleRate;
        Length = HeaderBytes + samples.Length * 2;
        Pointer = (byte*)NativeMemory.Alloc((nuint)Length);
        var bytes = new Span<byte>(Pointer, Length);
        "RIFF"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[4..], Length - 8);
        "WAVEfmt "u8.CopyTo(bytes[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes[34..], 16);
        "data"u8.CopyTo(bytes[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[40..], samples.Length * 2);
        var pcm = MemoryMarshal.Cast<byte, short>(bytes[HeaderBytes..]);
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(samples[i] * 32767f, -32768f, 32767f);
    }

    public byte* Pointer { get; private set; }
    public int Length { get; }
    public int SampleCount { get; }
    public int SampleRate { get; }
    public double Seconds => SampleCount / (double)SampleRate;

    /// <summary>The 16-bit samples after the header.</summary>
    public short* Samples => (short*)(Pointer + HeaderBytes);

    public void Dispose()
    {
        if (Pointer == null) return;
        NativeMemory.Free(Pointer);
        Pointer = null;
    }
}
