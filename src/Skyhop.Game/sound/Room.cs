/*
 * Adds reverb to a buffer in place: each sample feeds four parallel feedback delays, their scaled
 * sum runs through two more delays in series, and the result is added to the unchanged dry sample.
 */
namespace Skyhop.Game.Sound;

/// <summary>A small, dark Schroeder room (four damped combs, two all-passes) to give music some air.</summary>
internal static class Room
{
    static readonly int[] CombDelays = [1557, 1617, 1491, 1422];
    static readonly int[] AllPassDelays = [556, 441];

    public static void Apply(float[] samples, double wet, double feedback = 0.78, double damping = 0.35)
    {
        var combs = new double[CombDelays.Length][];
        for (int c = 0; c < combs.Length; c++) combs[c] = new double[CombDelays[c]];
        var combLow = new double[CombDelays.Length];
        var passes = new double[AllPassDelays.Length][];
        for (int a = 0; a < passes.Length; a++) passes[a] = new double[AllPassDelays[a]];
        double scale = wet / CombDelays.Length;
        for (int i = 0; i < samples.Length; i++)
        {
            double x = samples[i], sum = 0;
            for (int c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                // The slot at i % length was written one full delay ago, so it must be read before
                // the new value overwrites it.
                int k = i % line.Length;
                double y = line[k];
                combLow[c] = y * (1 - damping) + combLow[c] * damping;
                // Feedback must stay below 1 for the echoes to die away; averaging in combLow
                // makes the high frequencies fade first.
                line[k] = x * 0.5 + combLow[c] * feedback;
                sum += y;
            }
            double v = sum * scale;
            for (int a = 0; a < passes.Length; a++)
            {
                var line = passes[a];
                int k = i % line.Length;
                double b = line[k];
                line[k] = v + b * 0.5;
                v = b - v * 0.5;
            }
            samples[i] = (float)(x + v);
        }
    }
}
