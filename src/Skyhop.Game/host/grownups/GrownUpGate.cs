using System.Globalization;
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>The grown-ups' gate's layout: a dimmed screen, a card with the words, ten digit keys and a close key.</summary>
public static class GrownUpGate
{
    // Nearest to the camera of anything in the game, so nothing behind the gate takes a press.
    public const float Depth = -9f;
    private const float KeySpacing = 0.3f;
    private static readonly Vector2 FirstKeyAt = new(-0.6f, -0.02f);
    private const float RowSpacing = 0.32f;
    private static readonly Vector3 WordsAt = new(0, 0.33f, -0.02f);
    /// <summary>The words' line height: the longest three words of every language fit the card's inner width.</summary>
    public const float WordsSize = 0.1f;
    /// <summary>The card's width inside its rounded border, where the words may run.</summary>
    public const float WordsRoom = 2.0f;
    private const float KeyTextSize = 0.13f;
    private static readonly Vector3 CloseAt = new(1.02f, 0.5f, -0.02f);
    private static readonly Vector3 RestAt = new(0, 0.33f, -0.02f);
    public static readonly Color Ink = Color.Hex(0x3b2a4a);

    /// <summary>Builds the gate, hidden, under <paramref name="parent"/>; it answers the host's advert requests.</summary>
    public static C_GrownUpGate Build(World world, SceneObject parent)
    {
        var gate = Panel<C_GrownUpGate>(world, parent, "GrownUpGate", Depth, out var shown);
        gate.mh_gate = shown;

        var dim = Dim(world, shown, "GrownUpGateDim");
        // Beside the card is the same as closing: a child's stray tap does nothing more.
        Key(dim, gate, C_GrownUpGate.Close, DimSize);
        world.Picture("GrownUpGateCard", shown, "gate/card", new Vector3(0, 0, 0.01f), DrawLayer.Overlay);

        var words = Label(world, "GrownUpGateWords", shown, WordsAt, WordsSize);
        gate.mh_words = words;

        // While resting: an hourglass and a bar that fills, instead of the words.
        var rest = world.Node("GrownUpGateRest", shown, RestAt);
        world.Picture("GrownUpGateHourglass", rest, "gate/hourglass", new Vector3(-0.62f, 0, 0), DrawLayer.Overlay);
        world.Picture("GrownUpGateRestBar", rest, "gate/rest_bar", new Vector3(0.1f, 0, 0), DrawLayer.Overlay);
        var fillStart = world.Node("GrownUpGateRestFill", rest, new Vector3(0.1f - RestBarFill / 2, 0, -0.005f));
        world.Picture("GrownUpGateRestFillPicture", fillStart, "gate/rest_fill", new Vector3(RestBarFill / 2, 0, 0), DrawLayer.Overlay);
        gate.mh_rest = rest;
        gate.mh_restFill = fillStart;
        rest.SetActive(false);

        var keys = new SpriteDisplay[10];
        for (var d = 0; d < 10; d++)
        {
            var at = new Vector3(FirstKeyAt.X + KeySpacing * (d % 5), FirstKeyAt.Y - RowSpacing * (d / 5), 0);
            var key = world.Picture($"GrownUpGateKey{d}", shown, "gate/key", at, DrawLayer.Overlay);
            Key(key, gate, d, key.Require<SpriteDisplay>().Size);
            keys[d] = key.Require<SpriteDisplay>();
            Label(world, $"GrownUpGateKey{d}Text", key, new Vector3(0, 0, -0.01f), KeyTextSize).Text = d.ToString(CultureInfo.InvariantCulture);
        }
        gate.ms_keys = keys;
        var close = world.Picture("GrownUpGateClose", shown, "gate/close", CloseAt, DrawLayer.Overlay);
        Key(close, gate, C_GrownUpGate.Close, close.Require<SpriteDisplay>().Size);

        shown.SetActive(false);
        if (HostSdk.Of(world) is HostSdk host) gate.Listen(host);
        return gate;
    }

    /// <summary>
    /// A grown-ups' panel: its root at its depth holding its component, and the part that shows,
    /// hidden at load, whose pictures are made only when it is shown.
    /// </summary>
    public static T Panel<T>(World world, SceneObject parent, string name, float depth, out SceneObject shown) where T : Behaviour, new()
    {
        var root = world.Node(name, parent, new Vector3(0, 0, depth));
        var panel = root.Add<T>();
        shown = world.Node(name + "Shown", root, Vector3.Zero);
        shown.ShownOnDemand = true;
        return panel;
    }

    /// <summary>The dimmed screen behind a card, wide and high enough for any window shape.</summary>
    public static SceneObject Dim(World world, SceneObject parent, string name)
    {
        var dim = world.Picture(name, parent, "gate/dim", new Vector3(0, 0, 0.02f), DrawLayer.Overlay);
        dim.Require<SpriteDisplay>().Size = DimSize;
        return dim;
    }

    public static readonly Vector2 DimSize = new(12, 4);

    /// <summary>The width of the rest bar's fill at its full length (its picture's width).</summary>
    private static float RestBarFill => ArtLibrary.SizeOf("gate/rest_fill").X;

    /// <summary>A line of the grown-ups' panels in their ink, on their layer.</summary>
    public static TextDisplay Label(World world, string name, SceneObject parent, Vector3 at, float size)
    {
        var label = world.Node(name, parent, at).Add<TextDisplay>();
        label.FontSize = size;
        label.Color = Ink;
        label.Layer = DrawLayer.Overlay;
        return label;
    }

    private static void Key(SceneObject o, C_GrownUpGate gate, int key, Vector2 size)
    {
        o.AddTouchBox(size);
        var k = o.Add<C_GateKey>();
        k.c_gate = gate;
        k.key = key;
    }
}
