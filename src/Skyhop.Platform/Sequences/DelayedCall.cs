namespace Skyhop.Platform;

/// <summary>One of a behaviour's own operations, called once when its time comes; reused once called or cancelled.</summary>
internal sealed class DelayedCall : IReusedEntry
{
    public Behaviour Owner { get; private set; } = null!;
    public string Name { get; private set; } = "";
    public double Due { get; private set; }
    public Action Action { get; private set; } = null!;
    public bool Done { get; set; }

    public void Begin(Behaviour owner, string name, double due, Action action)
    {
        Owner = owner;
        Name = name;
        Due = due;
        Action = action;
        Done = false;
    }

    public void Clear()
    {
        Owner = null!;
        Action = null!;
    }
}
