using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// The aircraft's face while it waits to be mended or washed: "yuck", screwed-up eyes and its
/// tongue out, until the level's cheer, then beaming. Each look is the aircraft's own picture
/// cropped to its nose with the face redrawn, laid exactly over it, so it is a small picture; it
/// follows whichever aircraft is shown and reads the one-shots played, changing nothing else.
/// </summary>
public sealed class C_AircraftFace : Behaviour
{
    private const int Aircraft = 4;
    private const float ArtWidth = 1080, ArtHeight = 420;
    private const float InFront = 0.0005f;
    /// <summary>The centre of each face picture's view box, in the aircraft picture's pixels.</summary>
    private static readonly Vector2[] FaceCentre = [new(968, 239), new(862, 225), new(971, 210), new(952, 248)];
    private static readonly string[] Art = [.. Enumerable.Range(0, Aircraft).Select(i => $"aircraft/aircraft_{i}")];
    private static readonly string[] Yuck = [.. Enumerable.Range(0, Aircraft).Select(i => $"aircraft/face_yuck_{i}")];
    private static readonly string[] Beam = [.. Enumerable.Range(0, Aircraft).Select(i => $"aircraft/face_beam_{i}")];

    private SpriteDisplay _aircraft = null!;
    private SpriteDisplay _look = null!;
    private string? _shown;
    private long _seen;
    private double _seenAt = double.NegativeInfinity;

    public bool Beaming { get; private set; }

    /// <summary>Lays the face over the aircraft's picture.</summary>
    public static C_AircraftFace Build(World world, SpriteDisplay aircraft)
    {
        var o = world.Node(aircraft.Owner.Name + "Face", aircraft.Owner, new Vector3(0, 0, -InFront));
        var face = o.Add<C_AircraftFace>();
        face._aircraft = aircraft;
        face._look = o.AddSprite(Yuck[0], aircraft.Layer);
        return face;
    }

    protected override void OnUpdate()
    {
        // Back in sight after a while: a new aircraft to mend or wash, and only what is played from now on counts.
        if (Time - _seenAt > 0.5) (_seen, Beaming) = (C_Audio.Shots, false);
        _seenAt = Time;
        for (; _seen < C_Audio.Shots; _seen++)
            if (C_Audio.ShotAt(_seen) == Sfx.DoneLevel) Beaming = true;
        var id = Array.IndexOf(Art, _aircraft.Sprite);
        var look = id < 0 ? null : Beaming ? Beam[id] : Yuck[id];
        if (ReferenceEquals(look, _shown)) return;
        _shown = look;
        _look.Enabled = look != null;
        if (look == null) return;
        _look.Sprite = look;
        var scale = _aircraft.Size / new Vector2(ArtWidth, ArtHeight);
        _look.Size = ArtLibrary.SizeOf(look) * 360 * scale;
        var centre = FaceCentre[id];
        _look.Offset = _aircraft.Offset + new Vector2(centre.X - ArtWidth / 2, ArtHeight / 2 - centre.Y) * scale;
    }
}
