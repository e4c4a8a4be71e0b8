using System.Numerics;

namespace Skyhop.Game.Core;

/// <summary>
/// One kind of tappable prop: its picture, how it moves and sounds, and the point it moves about
/// (in units from the picture's centre: its base for things that stand, its cord for things that hang),
/// and a look shown only while it answers, placed from the centre by <c>LookAt</c>.
/// </summary>
public sealed record PropKind(string Art, PropMotion Motion, int Sound, float Seconds, float Reach, Vector2 Pivot, string? Look = null, Vector2 LookAt = default)
{
    private const string Dir = "cues/props/";
    private static Vector2 Base(float height) => new(0, -height / 2);
    private static Vector2 Cord(float height) => new(0, height / 2);

    // Heights are the pictures' own / 360, so the pivot sits on their edge.
    public static readonly PropKind Clock = new(Dir + "clock", PropMotion.Wiggle, Sfx.PropCuckoo, 1.1f, 0, Cord(0.333f), Dir + "clock_bird", new(0.07f, 0.075f));
    public static readonly PropKind Plant = new(Dir + "plant", PropMotion.Wiggle, Sfx.PropRustle, 0.9f, 0, Base(0.417f));
    public static readonly PropKind Board = new(Dir + "board", PropMotion.Flip, Sfx.PropFlaps, 0.7f, 0, Vector2.Zero);
    public static readonly PropKind ToyPlane = new(Dir + "toyplane", PropMotion.Loop, Sfx.PropWhoosh, 1.2f, 0.12f, Vector2.Zero);
    public static readonly PropKind Spider = new(Dir + "spider", PropMotion.Scurry, Sfx.PropScurry, 1.6f, 0.35f, Vector2.Zero);
    public static readonly PropKind Duck = new(Dir + "duck", PropMotion.Squeeze, Sfx.PropSqueak, 0.6f, 0, Base(0.25f));
    public static readonly PropKind Bird = new(Dir + "bird", PropMotion.Hop, Sfx.PropTweet, 0.8f, 0.09f, Base(0.211f));
    public static readonly PropKind Lamp = new(Dir + "lamp", PropMotion.Swing, Sfx.PropDing, 1.4f, 0, Cord(0.417f));
    public static readonly PropKind Cone = new(Dir + "cone", PropMotion.Spin, Sfx.PropBoing, 0.7f, 0.12f, Vector2.Zero);
    public static readonly PropKind Toolbox = new(Dir + "toolbox", PropMotion.Hop, Sfx.PropClank, 0.7f, 0.06f, Base(0.278f));
    public static readonly PropKind Bucket = new(Dir + "bucket", PropMotion.Squeeze, Sfx.PropSplosh, 0.7f, 0, Base(0.306f));
    public static readonly PropKind Sun = new(Dir + "sun", PropMotion.Wiggle, Sfx.PropGiggle, 1.0f, 0, Vector2.Zero, Dir + "sun_wink");
    public static readonly PropKind Dice = new(Dir + "dice", PropMotion.Swing, Sfx.PropRattle, 1.3f, 0, Cord(0.389f));
    public static readonly PropKind Dog = new(Dir + "dog", PropMotion.Squeeze, Sfx.PropWoof, 0.8f, 0, Base(0.306f));
}
