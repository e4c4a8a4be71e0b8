using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// Now and then shuts a character's eyes for a moment, by showing its head's closed-eye picture.
/// Each character keeps its own beat, drawn apart from the game's random numbers.
/// </summary>
public sealed class C_Blink : Behaviour
{
    private const double ShutSeconds = 0.13;
    private const float GapMin = 2.2f;
    private const float GapMax = 5.8f;

    private SpriteDisplay? _head;
    private string _open = "";
    private string _shut = "";
    private Rng _beat = null!;
    private double _next;
    private double _opensAt;

    public bool IsShut => _head != null && _head.Sprite == _shut;

    protected override void OnStart()
    {
        if (Owner.Find(Owner.Name + "_head")?.Get<SpriteDisplay>() is not { Sprite: { } open } head) return;
        if (!ArtLibrary.Has(open + "_blink")) return;
        (_head, _open, _shut) = (head, open, open + "_blink");
        _beat = new Rng(World.Seed ^ Beat(Owner.Name));
        _next = Clock.Time + _beat.Range(0.3f, GapMax);
    }

    protected override void OnUpdate()
    {
        if (_head == null) return;
        var now = Clock.Time;
        if (IsShut)
        {
            if (now >= _opensAt) _head.Sprite = _open;
        }
        else if (now >= _next)
        {
            _head.Sprite = _shut;
            _opensAt = now + ShutSeconds;
            _next = now + _beat.Range(GapMin, GapMax);
        }
    }

    /// <summary>A hash of the name that is the same in every run (string hashes are not).</summary>
    private static ulong Beat(string name)
    {
        var h = 14695981039346656037UL;
        foreach (var c in name) h = (h ^ c) * 1099511628211UL;
        return h;
    }
}
