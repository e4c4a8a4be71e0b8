namespace Skyhop.Game.Host;

/// <summary>
/// The gate's pause after a wrong answer, kept for the whole run (closing and opening the gate
/// again does not shorten it). Each wrong answer in a row doubles the pause up to a cap, so
/// hammering keys buys one try every half minute: with a thousand digit sets, a child tapping
/// as fast as it can needs hours, on average, to pass once, while a grown-up's slip costs seconds.
/// </summary>
public sealed class GateRest
{
    public const double FirstRest = 4;
    public const double LongestRest = 30;
    /// <summary>After this long without a wrong answer, the next slip is a first one again.</summary>
    public const double ForgetAfter = 300;

    private int _wrongInARow;
    private double _lastWrongAt = double.NegativeInfinity;

    /// <summary>Game time until which the gate takes no answer.</summary>
    public double Until { get; private set; } = double.NegativeInfinity;

    public bool IsResting(double now) => now < Until;

    /// <summary>How far through its rest the gate is at <paramref name="now"/>, 0 to 1.</summary>
    public double Progress(double now) =>
        Until <= _lastWrongAt ? 1 : Math.Clamp((now - _lastWrongAt) / (Until - _lastWrongAt), 0, 1);

    public void Wrong(double now)
    {
        if (now - _lastWrongAt > ForgetAfter) _wrongInARow = 0;
        _wrongInARow++;
        _lastWrongAt = now;
        Until = now + RestAfter(_wrongInARow);
    }

    /// <summary>A pass forgets the slips before it.</summary>
    public void Passed() => _wrongInARow = 0;

    /// <summary>The pause after the <paramref name="wrongInARow"/>-th wrong answer in a row: 4, 8, 16, then 30 s.</summary>
    public static double RestAfter(int wrongInARow) =>
        Math.Min(LongestRest, FirstRest * Math.Pow(2, Math.Max(0, wrongInARow - 1)));
}
