using Raylib_cs;

namespace Skyhop.Desktop;

/// <summary>A real recording that replaces a synthesised clip, decoded by raylib's own decoders (no audio device needed).</summary>
public static class Recording
{
    private const long MaxRecordingBytes = 64L << 20;

    /// <summary>The recording as the clip's mono WAV, or null (with a warning where it is told) to use the synthesised sound.</summary>
    public static unsafe WavData? Load(string file, double clipLength, Action<string> warn)
    {
        // A recording is a few seconds of sound; something far bigger is not one.
        if (new FileInfo(file).Length > MaxRecordingBytes) return null;
        var bytes = File.ReadAllBytes(file);
        var wave = Raylib.LoadWaveFromMemory(Path.GetExtension(file), bytes);
        try
        {
            if (wave.SampleCount == 0 || wave.Channels == 0)
            {
                warn($"recording '{file}' could not be read; using the synthesised sound");
                return null;
            }
            var data = Raylib.LoadWaveSamples(wave);
            var channels = (int)wave.Channels;
            var samples = new float[wave.SampleCount];
            for (var i = 0; i < samples.Length; i++)
            {
                var sum = 0f;
                for (var c = 0; c < channels; c++) sum += data[i * channels + c];
                samples[i] = sum / channels;
            }
            Raylib.UnloadWaveSamples(data);
            return new WavData(samples, (int)wave.SampleRate);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
