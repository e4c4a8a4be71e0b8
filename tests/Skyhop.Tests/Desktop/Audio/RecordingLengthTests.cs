/*
 * Checks that RecordingLength.Of works out samples, channels and rate from a file's bytes and
 * extension without decoding. Each test builds a small file by hand, with headers that promise a
 * known length and filler for sound. Samples count all channels together, so a stereo second at
 * 44100 holds 88200. Where the headers do not settle the length, the answer must be null.
 */
using System.Buffers.Binary;
using Skyhop.Desktop;

namespace Skyhop.Tests.Desktop;

/// <summary>The samples a recording decodes to, told from its headers alone.</summary>
public class RecordingLengthTests
{
    [Fact]
    public void A_pcm_wav_is_its_data_over_its_frame_size_even_when_the_file_is_cut_short()
    {
        // The header promises 10,584,000 bytes at 4 bytes a frame, which is 2,646,000 frames or 60
        // seconds, though only 1000 bytes follow.
        var header = WavHeaders.Pcm(44100, channels: 2, bits: 16, dataBytes: 44100 * 4 * 60);
        var length = RecordingLength.Of([.. header, .. new byte[1000]], ".wav")!.Value;
        Assert.Equal((44100L * 60 * 2, 2, 44100), (length.Samples, length.Channels, length.Rate));
        Assert.Equal(60, length.Seconds, 6);
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 4000)]
    public void Adpcm_is_counted_at_four_bits_a_sample_and_never_below_its_fact_chunk(int channels, int blocks)
    {
        // Each block gives a channel one sample in its 4 header bytes and two in each other byte:
        // 252 * 2 + 1 = 505.
        var perBlock = (256 - 4) * 2 + 1;
        var truth = (long)blocks * perBlock * channels;
        var honest = RecordingLength.Of(WavHeaders.ImaAdpcm(22050, channels, blocks), ".wav")!.Value.Samples;
        // The count may run over by 2% but not under: 10 mono blocks give 5050 to 5151.
        Assert.InRange(honest, truth, truth * 102 / 100);

        // The fact chunk claims far more than the blocks hold, and the larger figure wins.
        var lying = RecordingLength.Of(WavHeaders.ImaAdpcm(22050, channels, blocks, factFrames: 90_000_000), ".wav")!.Value.Samples;
        Assert.Equal(90_000_000L * channels, lying);
    }

    [Fact]
    public void An_ogg_vorbis_file_lasts_to_its_last_page_position()
    {
        var first = OggPage(granule: 0, [1, .. "vorbis"u8, 0, 0, 0, 0, 2, .. Int32(48000), .. new byte[13]]);
        var middle = OggPage(granule: 1000, new byte[50]);
        // Positions are running totals, so the last alone counts: 4,320,000 frames, or 90 seconds.
        var last = OggPage(granule: 48000 * 90, new byte[50]);
        var length = RecordingLength.Of([.. first, .. middle, .. last], ".ogg")!.Value;
        Assert.Equal((48000L * 90 * 2, 2, 48000), (length.Samples, length.Channels, length.Rate));
    }

    [Fact]
    public void An_mp3_is_the_sum_of_its_frames_past_its_tags()
    {
        // MPEG-1 layer III, 128 kbps, 44.1 kHz, stereo: 417 bytes a frame of 1152 samples a channel.
        byte[] frame = [0xFF, 0xFB, 0x90, 0x00, .. new byte[413]];
        // Ten header bytes and the 20 they announce; the walk must skip these 30 and stop at the
        // 128-byte TAG.
        byte[] tag = [.. "ID3"u8, 4, 0, 0, 0, 0, 0, 20, .. new byte[20]];
        byte[] file = [.. tag, .. Enumerable.Repeat(frame, 25).SelectMany(f => f), .. "TAG"u8, .. new byte[125]];
        var length = RecordingLength.Of(file, ".mp3")!.Value;
        Assert.Equal((25L * 1152 * 2, 2, 44100), (length.Samples, length.Channels, length.Rate));

        // MPEG-2 layer III, 8 kbps, 22.05 kHz, mono: 26 bytes a frame of 576 samples.
        byte[] small = [0xFF, 0xF3, 0x10, 0xC0, .. new byte[22]];
        Assert.Equal(400L * 576, RecordingLength.Of([.. Enumerable.Repeat(small, 400).SelectMany(f => f)], ".mp3")!.Value.Samples);
    }

    public static TheoryData<string, byte[]> Untold => new()
    {
        { ".wav", "RIFF\0\0\0\0WAVE"u8.ToArray() },
        { ".wav", [.. "RIFF\0\0\0\0WAVEfmt "u8, 16, 0, 0, 0, 0x55, 0, 2, 0, .. new byte[12], .. "data"u8, 0, 1, 0, 0] },
        { ".wav", "OggS is not a wav"u8.ToArray() },
        { ".ogg", OggPage(0, [1, .. "Opus!!"u8, .. new byte[20]]) },
        // A free-format frame: no bit rate, so no frame length to walk by.
        { ".mp3", [0xFF, 0xFB, 0x00, 0x00, .. new byte[100]] },
        { ".mp3", new byte[500] },
        { ".flac", new byte[500] },
    };

    [Theory]
    [MemberData(nameof(Untold))]
    public void What_the_headers_do_not_tell_is_not_guessed(string extension, byte[] file) =>
        Assert.Null(RecordingLength.Of(file, extension));

    private static byte[] Int32(int v)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, v);
        return b;
    }

    /// <summary>One Ogg page holding one packet of fewer than 255 bytes.</summary>
    private static byte[] OggPage(long granule, byte[] packet)
    {
        // 27 fixed bytes, one length byte, then the packet. The fields not set here, the checksum
        // among them, stay zero.
        var page = new byte[27 + 1 + packet.Length];
        "OggS"u8.CopyTo(page);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        page[26] = 1;
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        return page;
    }
}
