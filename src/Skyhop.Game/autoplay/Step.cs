namespace Skyhop.Game.Autoplay;

/// <summary>
/// One step of scripted play, as the runtime's <c>Wait</c> is of a sequence: wait for the next
/// frame, or play another script inline (<see cref="For"/>). The inner script runs at once, up to its
/// first frame; when it ends, the script that played it goes on in that same frame.
/// </summary>
public readonly struct Step
{
    private Step(IEnumerable<Step> inner) => Inner = inner;

    /// <summary>Nothing more this frame.</summary>
    public static Step Frame => default;

    /// <summary>Plays <paramref name="script"/> inline: its frames, then on.</summary>
    public static Step For(IEnumerable<Step> script) => new(script);

    internal IEnumerable<Step>? Inner { get; }

    /// <summary>The frames of <paramref name="script"/> and of every script it plays inline, one item each.</summary>
    public static IEnumerable<Step> Frames(IEnumerable<Step> script)
    {
        var playing = new Stack<IEnumerator<Step>>();
        playing.Push(script.GetEnumerator());
        try
        {
            while (playing.TryPeek(out var top))
            {
                if (!top.MoveNext()) playing.Pop().Dispose();
                else if (top.Current.Inner is { } inner) playing.Push(inner.GetEnumerator());
                else yield return Frame;
            }
        }
        finally
        {
            // A script left part-way (a storm's level that ends early) lets go of every one it was in.
            while (playing.TryPop(out var left)) left.Dispose();
        }
    }
}
