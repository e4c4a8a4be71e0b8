using System.Buffers.Binary;
using System.Diagnostics;
using Skyhop.Desktop;

namespace Skyhop.Tests.Desktop;

/// <summary>Real recordings in the sound folder: what is used, and what is refused before it can cost memory or hang a worker.</summary>
public sealed class RecordingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-recording").FullName;
    private readonly List<string> _warnings = [];

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private WavData? Load(string file, double clipLength) => Recording.Load(file, clipLength, _warnings.Add);

    /// <summary>A 16-bit PCM WAV whose left channel holds <paramref name="left"/> and right <paramref name="right"/> throughout.</summary>
    private string Pcm(string name, int rate, int frames, short left, short right)
    {
        var path = Path.Combine(_dir, name);
        var data = new byte[frames * 4];
        for (var i = 0; i < frames; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 4), left);
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 4 + 2), right);
        }
        File.WriteAllBytes(path, [.. WavHeaders.Pcm(rate, channels: 2, bits: 16, dataBytes: data.Length), .. data]);
        return path;
    }

    [Fact]
    public void A_recording_replaces_its_clip_mixed_down_to_mono()
    {
        using var wav = Load(Pcm("click.wav", 22050, 11025, 16000, -8000), 0.5)!;
        Assert.Equal((11025, 22050), (wav.SampleCount, wav.SampleRate));
        Assert.InRange(wav.Pcm[5000], 3990, 4010);
        Assert.Empty(_warnings);
    }

    /// <summary>
    /// IMA ADPCM holds four bits a sample, so a small file decodes to many samples: here sparse files
    /// of zeros, which decode to near silence, as long as the row says.
    /// </summary>
    [Theory]
    [InlineData(0.5, 8000, 1, 15, true)]
    [InlineData(0.5, 8000, 1, 260, false)]
    [InlineData(20, 8000, 1, 200, true)]
    [InlineData(20, 44100, 2, 25 * 60, false)]
    public void A_recording_that_decodes_longer_than_its_clip_may_is_refused_with_a_warning(double clipLength, int rate, int channels, int seconds, bool used)
    {
        var path = Path.Combine(_dir, "long.wav");
        WavHeaders.WriteSparseImaAdpcm(path, rate, channels, seconds);

        using var wav = Load(path, clipLength);

        Assert.Equal(used, wav != null);
        if (used) Assert.Empty(_warnings);
        else Assert.Contains("too long", Assert.Single(_warnings));
    }

    [Fact]
    public async Task A_pipe_in_the_sound_folder_is_passed_over_at_once()
    {
        var pipe = Path.Combine(_dir, "0_Button.wav");
        Process.Start("mkfifo", pipe)!.WaitForExit();

        // A guard against hanging the test run for good, not a measure of speed.
        var load = Task.Run(() => Load(pipe, 0.5));
        Assert.Same(load, await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20))));

        Assert.Null(await load);
        Assert.Contains("not a plain file", Assert.Single(_warnings));
    }

    [Fact]
    public void A_recording_too_large_to_read_says_so()
    {
        var path = Path.Combine(_dir, "huge.wav");
        using (var f = File.Create(path)) f.SetLength(65L << 20);

        Assert.Null(Load(path, 20));
        Assert.Contains("larger than 64 MB", Assert.Single(_warnings));
    }
}

/// <summary>WAV headers as recorders write them.</summary>
internal static class WavHeaders
{
    public static byte[] Pcm(int rate, int channels, int bits, int dataBytes)
    {
        var h = new byte[44];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(h.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(28), rate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(32), (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(34), (short)bits);
        "data"u8.CopyTo(h.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(40), dataBytes);
        return h;
    }

    /// <summary>The header of an IMA ADPCM WAV of 256-byte blocks a channel, with its fact chunk; <paramref name="factFrames"/> overrides the true count.</summary>
    public static byte[] ImaAdpcm(int rate, int channels, int blocks, int? factFrames = null)
    {
        var blockAlign = 256 * channels;
        var perBlock = (blockAlign - 4 * channels) * 8 / (4 * channels) + 1;
        var dataBytes = blocks * blockAlign;
        var h = new byte[60];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(4), 52 + dataBytes);
        "WAVEfmt "u8.CopyTo(h.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(16), 20);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(20), 0x11);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(28), (int)((long)rate * blockAlign / perBlock));
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(32), (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(34), 4);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(36), 2);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(38), (short)perBlock);
        "fact"u8.CopyTo(h.AsSpan(40));
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(44), 4);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(48), factFrames ?? blocks * perBlock);
        "data"u8.CopyTo(h.AsSpan(52));
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(56), dataBytes);
        return h;
    }

    /// <summary>A file of about <paramref name="seconds"/> whose blocks are all zeros, left sparse so it costs no disk.</summary>
    public static void WriteSparseImaAdpcm(string path, int rate, int channels, int seconds)
    {
        var perBlock = (256 - 4) * 2 + 1;
        var blocks = (int)((long)rate * seconds / perBlock) + 1;
        var header = ImaAdpcm(rate, channels, blocks);
        using var f = File.Create(path);
        f.Write(header);
        f.SetLength(header.Length + (long)blocks * 256 * channels);
    }
}
