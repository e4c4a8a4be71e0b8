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

    public WavData(ReadOnlySpan<float> samples, int sampleRate) : this(samples.Length, sampleRate)
    {
        var pcm = new Span<short>(Samples, SampleCount);
        for (var i = 0; i < samples.Length; i++) pcm[i] = ToPcm(samples[i]);
    }

    private WavData(int sampleCount, int sampleRate)
    {
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        Length = HeaderBytes + sampleCount * 2;
        Pointer = (byte*)NativeMemory.Alloc((nuint)Length);
        var bytes = new Span<byte>(Pointer, HeaderBytes);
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
        BinaryPrimitives.WriteInt32LittleEndian(bytes[40..], sampleCount * 2);
    }

    /// <summary>
    /// Mixes interleaved 16-bit or 32-bit float frames (what raylib's decoders give) down to mono
    /// straight into the WAV, without a copy of the samples between.
    /// </summary>
    public static WavData MixDown(void* interleaved, int frames, int channels, int sampleSize, int sampleRate)
    {
        if (sampleSize is not (16 or 32)) throw new ArgumentOutOfRangeException(nameof(sampleSize), sampleSize, "16-bit or 32-bit float samples only");
        var wav = new WavData(frames, sampleRate);
        var pcm = new Span<short>(wav.Samples, frames);
        for (var i = 0; i < frames; i++)
        {
            if (sampleSize == 16)
            {
                var s = (short*)interleaved + i * channels;
                var sum = 0;
                for (var c = 0; c < channels; c++) sum += s[c];
                pcm[i] = (short)(sum / channels);
            }
            else
            {
                var f = (float*)interleaved + i * channels;
                var sum = 0f;
                for (var c = 0; c < channels; c++) sum += f[c];
                pcm[i] = ToPcm(sum / channels);
            }
        }
        return wav;
    }

    private static short ToPcm(float sample) => (short)Math.Clamp(sample * 32767f, -32768f, 32767f);

    public byte* Pointer { get; private set; }
    public int Length { get; }
    public int SampleCount { get; }
    public int SampleRate { get; }
    public double Seconds => SampleCount / (double)SampleRate;

    /// <summary>The 16-bit samples after the header.</summary>
    public short* Samples => (short*)(Pointer + HeaderBytes);

    public ReadOnlySpan<short> Pcm => new(Samples, SampleCount);

    public void Dispose()
    {
        if (Pointer == null) return;
        NativeMemory.Free(Pointer);
        Pointer = null;
    }
}
