namespace Skyhop.Platform;

/// <summary>
/// Named triggers and the current state of a character's animation. The game's rig reads the
/// triggers and poses the parts; the animator only keeps what was asked and since when.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> _triggers = [];

    public string State { get; private set; } = "Default";
    public double StateSince { get; private set; }

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsSet(string name) => _triggers.Contains(name);

    public void Enter(string state)
    {
        State = state;
        StateSince = World.Clock.Time;
    }

    public double StateTime => World.Clock.Time - StateSince;
}
