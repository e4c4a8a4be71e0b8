using Skyhop.Platform;

namespace Skyhop.Tests.Support;

/// <summary>A bare runtime with a recorder behaviour, for the runtime's own semantics.</summary>
public sealed class TestWorld
{
    public const float Dt = 1f / 60f;

    public TestWorld()
    {
        World = new World(7) { PointerSource = null };
        Pointer = new ScriptedPointer(World);
        World.PointerSource = Pointer;
        World.Log.Written += (level, message) => { if (level == LogLevel.Error) Errors.Add(message); };
    }

    public World World { get; }
    public ScriptedPointer Pointer { get; }
    public List<string> Errors { get; } = [];

    /// <summary>Without it, any logged error fails the test in the frame it is logged.</summary>
    public bool ExpectErrors { get; set; }

    public long Frame => World.Clock.Frame;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Dt);
            if (!ExpectErrors && Errors.Count > 0) Assert.Fail($"the runtime logged an error: {Errors[0]}");
        }
    }

    public T Add<T>(string name = "probe") where T : Behaviour, new() => World.Create(name).Add<T>();
}

/// <summary>A behaviour that records what happens to it, with the frame it happened in.</summary>
public sealed class Recorder : Behaviour
{
    public List<(long Frame, string What)> Events { get; } = [];

    public void Note(string what) => Events.Add((World.Clock.Frame, what));

    public void Run(string name, IEnumerator<Wait> routine) => StartSequence(name, routine);

    protected override void OnPress() => Note("press");
    protected override void OnDrag() => Note("drag");
    protected override void OnRelease() => Note("release");
    protected override void OnContactBegin(BoxCollider other) => Note("begin " + other.Name);
    protected override void OnContactStay(BoxCollider other) => Note("stay " + other.Name);
    protected override void OnContactEnd(BoxCollider other) => Note("end " + other.Name);

    public long FrameOf(string what) => Events.First(e => e.What == what).Frame;
}
