using System.Buffers.Binary;

namespace Skyhop.Desktop;

/// <summary>
/// How many samples (frames × channels) a recording decodes to, read from its headers before
/// anything is decoded: a small compressed file can hold hours. Counts as raylib's decoders do
/// (dr_wav, stb_vorbis, dr_mp3), never fewer; null where the headers do not tell.
/// </summary>
public static class RecordingLength
{
    public readonly record struct Length(long Samples, int Channels, int Rate)
    {
        public double Seconds => Samples / (double)Channels / Rate;
    }

    public static Length? Of(ReadOnlySpan<byte> file, string extension) => extension.ToLowerInvariant() switch
    {
        ".wav" => Wav(file),
        ".ogg" => Ogg(file),
        ".mp3" => Mp3(file),
        _ => null,
    };

    private const int Pcm = 1, Adpcm = 2, Float = 3, ALaw = 6, MuLaw = 7, ImaAdpcm = 0x11, Extensible = 0xFFFE;

    /// <summary>RIFF chunks: the format, the fact chunk's frame count for compressed data, the data's size.</summary>
    private static Length? Wav(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8)) return null;
        int format = 0, channels = 0, rate = 0, blockAlign = 0;
        long factFrames = 0, dataBytes = -1;
        for (var at = 12; at + 8 <= file.Length;)
        {
            var id = file.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            var body = file[(at + 8)..];
            if (id.SequenceEqual("fmt "u8) && body.Length >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(body[12..]);
                if (format == Extensible && size >= 26 && body.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("fact"u8) && body.Length >= 4) factFrames = BinaryPrimitives.ReadUInt32LittleEndian(body);
            else if (id.SequenceEqual("data"u8))
            {
                // Believed as written, even past the end of the file: the decoder sizes its buffer by it.
                dataBytes = size;
                break;
            }
            var next = at + 8L + size + (size & 1);
            if (next > file.Length) break;
            at = (int)next;
        }
        if (channels == 0 || rate <= 0 || blockAlign == 0 || dataBytes < 0) return null;
        long frames = format switch
        {
            Pcm or Float or ALaw or MuLaw => dataBytes / blockAlign,
            // Four bits a sample at most, plus the samples each block's header holds for each channel.
            Adpcm or ImaAdpcm => Math.Max(factFrames, (dataBytes * 2 + (dataBytes / blockAlign + 1) * 2 * channels) / channels),
            _ => -1,
        };
        return frames < 0 ? null : new Length(frames * channels, channels, rate);
    }

    /// <summary>Vorbis: channels and rate from the first packet, the frame count from the last page's position, as stb_vorbis finds it.</summary>
    private static Length? Ogg(ReadOnlySpan<byte> file)
    {
        if (file.Length < 28 || !file[..4].SequenceEqual("OggS"u8)) return null;
        var ident = file[(27 + file[26])..];
        if (ident.Length < 16 || ident[0] != 1 || !ident[1..7].SequenceEqual("vorbis"u8)) return null;
        int channels = ident[11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(ident[12..]);
        if (channels == 0 || rate <= 0) return null;
        // The last page that carries a position; stb_vorbis looks back from the end the same way.
        for (var at = file.Length - 27; at >= 0; at--)
        {
            if (file[at] != (byte)'O' || !file.Slice(at, 4).SequenceEqual("OggS"u8) || file[at + 4] != 0) continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(file[(at + 6)..]);
            if (granule == -1) continue;
            return granule < 0 ? null : new Length(granule * channels, channels, rate);
        }
        return null;
    }

    private static readonly int[][] Kbps =
    [
        [0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448], // MPEG-1 layer I
        [0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384], // MPEG-1 layer II
        [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320], // MPEG-1 layer III
        [0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256], // MPEG-2 and 2.5 layer I
        [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160], // MPEG-2 and 2.5 layers II and III
    ];

    private static readonly int[] Mpeg1Rates = [44100, 48000, 32000];

    /// <summary>
    /// MPEG audio has no length in its headers: every frame header is walked (the tags and any
    /// junk between frames skipped as the decoder skips them), each frame's samples counted.
    /// </summary>
    private static Length? Mp3(ReadOnlySpan<byte> file)
    {
        var at = 0;
        // An ID3v2 tag at the start: ten bytes and a size in seven-bit bytes, a footer if flagged.
        if (file.Length >= 10 && file[..3].SequenceEqual("ID3"u8))
            at = 10 + (file[6] << 21 | file[7] << 14 | file[8] << 7 | file[9]) + ((file[5] & 0x10) != 0 ? 10 : 0);
        long samples = 0;
        int channels = 0, rate = 0;
        for (; at + 4 <= file.Length; at++)
        {
            if (file[at] != 0xFF || (file[at + 1] & 0xE0) != 0xE0) continue;
            var version = (file[at + 1] >> 3) & 3; // 0: 2.5, 2: 2, 3: 1
            var layer = 4 - ((file[at + 1] >> 1) & 3); // 1 to 3; 4 is reserved
            var bitrateIndex = file[at + 2] >> 4;
            var rateIndex = (file[at + 2] >> 2) & 3;
            if (version == 1 || layer == 4 || bitrateIndex == 15 || rateIndex == 3) continue;
            // A free-format stream's frames have no length in their headers: it cannot be counted.
            if (bitrateIndex == 0) return null;
            var mpeg1 = version == 3;
            var frameRate = Mpeg1Rates[rateIndex] >> (mpeg1 ? 0 : version == 2 ? 1 : 2);
            var kbps = Kbps[mpeg1 ? layer - 1 : layer == 1 ? 3 : 4][bitrateIndex];
            var padding = (file[at + 2] >> 1) & 1;
            var perFrame = layer == 1 ? 384 : layer == 3 && !mpeg1 ? 576 : 1152;
            var bytes = layer == 1 ? (12000 * kbps / frameRate + padding) * 4 : perFrame / 8 * 1000 * kbps / frameRate + padding;
            var frameChannels = file[at + 3] >> 6 == 3 ? 1 : 2;
            if (channels == 0) (channels, rate) = (frameChannels, frameRate);
            // The decoder gives every frame the first frame's channels.
            samples += (long)perFrame * channels;
            at += bytes - 1;
        }
        return channels == 0 ? null : new Length(samples, channels, rate);
    }
}
