using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Skyhop.Platform;

namespace Skyhop.Desktop;

/// <summary>
/// A real recording that replaces a synthesised clip, decoded by raylib's own decoders (no audio
/// device needed) and mixed down to the clip's mono WAV. What would cost far more memory than a
/// recording of its clip needs, or cannot be read without waiting, is refused with a warning and
/// the synthesised sound is used.
/// </summary>
public static class Recording
{
    /// <summary>A recording is a few seconds of sound; something far bigger is not one.</summary>
    public const long MaxBytes = 64L << 20;
    /// <summary>
    /// What a recording may decode to, counted in seconds of 48 kHz stereo (the samples decide the
    /// memory; a file of other channels or rate may last as long as it holds as many). A clip made
    /// at start is kept for the whole run and played as a raylib sound, four times its WAV: the
    /// game's longest is 2.6 s, and 20 s hold 2 MB in the WAV and 8 MB on the device.
    /// </summary>
    public const double ShortClipSeconds = 20;
    /// <summary>Music and long sounds are streamed from the WAV and forgotten when idle; the game's loops last about 20 s, and 3 minutes hold 17 MB.</summary>
    public const double LongClipSeconds = 180;
    private const int ReferenceSamplesPerSecond = 48000 * 2;

    /// <summary>The recording as the clip's mono WAV, or null (with a warning) to use the synthesised sound.</summary>
    public static unsafe WavData? Load(string file, double clipLength, Action<string> warn)
    {
        // The file's bytes live in native memory, given back the moment they are decoded: a
        // managed array of up to 64 MB would wait for the collector.
        byte* bytes = null;
        try
        {
            int size;
            try
            {
                var length = new FileInfo(file).Length;
                // Pipes, devices and sockets have no size; opening a pipe would wait for a writer for good.
                if (length == 0) return Refuse(warn, file, "is empty or not a plain file");
                if (length > MaxBytes) return Refuse(warn, file, $"is larger than {MaxBytes >> 20} MB");
                bytes = (byte*)NativeMemory.Alloc((nuint)length);
                size = ReadAll(file, new Span<byte>(bytes, (int)length));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return Refuse(warn, file, $"could not be read ({IoReason.Of(ex, file)})");
            }
            if (size < 0) return Refuse(warn, file, $"is larger than {MaxBytes >> 20} MB");
            return Decode(file, bytes, size, clipLength < ClipRenderer.OnDemandFrom ? ShortClipSeconds : LongClipSeconds, warn);
        }
        finally
        {
            NativeMemory.Free(bytes);
        }
    }

    private static unsafe WavData? Decode(string file, byte* bytes, int size, double maxSeconds, Action<string> warn)
    {
        var extension = Path.GetExtension(file);
        var maxSamples = (long)(maxSeconds * ReferenceSamplesPerSecond);
        if (RecordingLength.Of(new ReadOnlySpan<byte>(bytes, size), extension) is not { } length) return Refuse(warn, file, "could not be read");
        if (length.Samples > maxSamples) return TooLong(warn, file, length, maxSeconds);

        Wave wave;
        fixed (byte* type = Encoding.UTF8.GetBytes(extension + "\0"))
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, bytes, size);
        try
        {
            var channels = (int)wave.Channels;
            if (wave.SampleCount == 0 || channels == 0 || wave.Data == null || wave.SampleSize is not (16 or 32))
                return Refuse(warn, file, "could not be read");
            // The headers told no less than the decoder made, or the samples would not be here.
            if ((long)wave.SampleCount * channels > maxSamples)
                return TooLong(warn, file, new RecordingLength.Length((long)wave.SampleCount * channels, channels, (int)wave.SampleRate), maxSeconds);
            return WavData.MixDown(wave.Data, (int)wave.SampleCount, channels, (int)wave.SampleSize, (int)wave.SampleRate);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    /// <summary>Fills <paramref name="buffer"/> from the file; the bytes read, or -1 when the file has grown past it since its size was read.</summary>
    private static int ReadAll(string file, Span<byte> buffer)
    {
        using var f = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var n = 0;
        while (n < buffer.Length && f.Read(buffer[n..]) is > 0 and var got) n += got;
        return n == buffer.Length && f.ReadByte() != -1 ? -1 : n;
    }

    private static WavData? TooLong(Action<string> warn, string file, RecordingLength.Length length, double maxSeconds) =>
        Refuse(warn, file, string.Create(CultureInfo.InvariantCulture,
            $"is too long: about {length.Seconds:0} s of {length.Channels} channels at {length.Rate} Hz ({length.Samples * 2 >> 20} MB decoded), and a recording for this clip may hold {maxSeconds:0} s of 48 kHz stereo ({(long)(maxSeconds * ReferenceSamplesPerSecond) * 2 >> 20} MB)"));

    private static WavData? Refuse(Action<string> warn, string file, string why)
    {
        warn($"recording '{file}' {why}; using the synthesised sound");
        return null;
    }
}
