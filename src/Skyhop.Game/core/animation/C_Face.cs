using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// A character's face: now and then it blinks, and while one of its own voices sounds its mouth
/// opens and shuts. Each look is a copy of the head's picture with the eyes shut or the mouth
/// open, laid exactly over the head and shown only for its moment; being in the scene from the
/// start, both are drawn ready before they are first needed. Each character blinks on its own
/// beat, drawn apart from the game's random numbers.
/// </summary>
public sealed class C_Face : Behaviour
{
    private const double ShutSeconds = 0.13;
    private const float GapMin = 2.2f;
    private const float GapMax = 5.8f;
    /// <summary>How long the mouth stays open, then shut, while speaking.</summary>
    private const double MouthBeat = 0.11;
    /// <summary>Just in front of the head, and still behind the part drawn next.</summary>
    private const float InFrontOfHead = 0.00004f;

    private SceneObject? _shut;
    private SceneObject? _talk;
    private readonly HashSet<string> _voices = [];
    private Rng _beat = null!;
    private double _next;
    private double _opensAt;
    private double _speakingSince = double.NaN;
    private double _seenAt;

    public bool IsShut => _shut is { ActiveSelf: true };
    public bool IsMouthOpen => _talk is { ActiveSelf: true };

    /// <summary>Lays the closed-eye and open-mouth pictures over the head part of the built rig.</summary>
    public void Build(SceneObject head, C_Audio.AnimalType family, C_Audio.AnimalPol member)
    {
        var picture = head.Require<SpriteDisplay>();
        _shut = Look(World, head, picture, "_blink", InFrontOfHead);
        _talk = Look(World, head, picture, "_talk", InFrontOfHead);
        for (var variant = 0; variant < 3; variant++)
            _voices.Add(SoundCatalog.Voices[C_PlayerAudio.VoiceId(family, member, variant)]);
    }

    /// <summary>A hidden copy of the head's picture with <paramref name="suffix"/>'s look, laid over it; none if there is no such picture.</summary>
    internal static SceneObject? Look(World world, SceneObject head, SpriteDisplay picture, string suffix, float inFront)
    {
        if (picture.Sprite is not { } art || !ArtLibrary.Has(art + suffix)) return null;
        var look = world.Create(head.Name + suffix, head);
        look.LocalPosition = new Vector3(0, 0, -inFront);
        var sprite = look.AddSprite(art + suffix, picture.Layer);
        sprite.Offset = picture.Offset;
        sprite.Size = picture.Size;
        look.SetActive(false);
        return look;
    }

    protected override void OnStart()
    {
        _beat = new Rng(World.Seed ^ Beat(Owner.Name));
        _seenAt = Clock.Time;
        _next = Clock.Time + _beat.Range(0.3f, GapMax);
    }

    protected override void OnUpdate()
    {
        var now = Clock.Time;
        // Back in sight after a while hidden: the face opens its eyes first, then keeps its beat.
        if (now - _seenAt > 0.5) _next = Math.Max(_next, now + _beat.Range(0.3f, GapMax));
        _seenAt = now;
        if (Speaking())
        {
            if (double.IsNaN(_speakingSince)) _speakingSince = now;
            _shut?.SetActive(false);
            _talk?.SetActive((long)((now - _speakingSince) / MouthBeat) % 2 == 0);
            return;
        }
        _speakingSince = double.NaN;
        _talk?.SetActive(false);
        if (IsShut)
        {
            if (now >= _opensAt) _shut!.SetActive(false);
        }
        else if (now >= _next && _shut != null)
        {
            _shut.SetActive(true);
            _opensAt = now + ShutSeconds;
            _next = now + _beat.Range(GapMin, GapMax);
        }
    }

    private bool Speaking() =>
        _voices.Count > 0 && C_Audio.AnimalSource is { IsPlaying: true, Clip: { } clip } && _voices.Contains(clip.Path);

    /// <summary>A hash of the name that is the same in every run (string hashes are not).</summary>
    private static ulong Beat(string name)
    {
        var h = 14695981039346656037UL;
        foreach (var c in name) h = (h ^ c) * 1099511628211UL;
        return h;
    }
}
