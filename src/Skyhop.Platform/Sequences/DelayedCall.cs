namespace Skyhop.Platform;

/// <summary>One of a behaviour's own operations, called once when its time comes.</summary>
internal sealed class DelayedCall(Behaviour owner, string name, double due, Action action)
{
    public Behaviour Owner { get; } = owner;
    public string Name { get; } = name;
    public double Due { get; } = due;
    public Action Action { get; } = action;
    public bool Done { get; set; }
}
