using System.Globalization;
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>The grown-ups' gate's layout: a dimmed screen, a card with the words, ten digit keys and a close key.</summary>
public static class GrownUpGate
{
    // Nearest to the camera of anything in the game, so nothing behind the gate takes a press.
    private const float Depth = -9f;
    private const float KeySpacing = 0.3f;
    private static readonly Vector2 FirstKeyAt = new(-0.6f, 0.02f);
    private const float RowSpacing = 0.32f;
    private static readonly Vector3 WordsAt = new(0, 0.36f, -0.02f);
    private const float WordsSize = 0.11f;
    private const float KeyTextSize = 0.13f;
    private static readonly Vector3 CloseAt = new(0.72f, 0.5f, -0.02f);
    private static readonly Color Ink = Color.Hex(0x3b2a4a);

    /// <summary>Builds the gate, hidden, under <paramref name="parent"/>; it answers the host's advert requests.</summary>
    public static C_GrownUpGate Build(World world, SceneObject parent)
    {
        var root = world.Node("GrownUpGate", parent, new Vector3(0, 0, Depth));
        var gate = root.Add<C_GrownUpGate>();
        var shown = world.Node("GrownUpGateShown", root, Vector3.Zero);
        gate.mh_gate = shown;

        var dim = world.Picture("GrownUpGateDim", shown, "gate/dim", new Vector3(0, 0, 0.02f), DrawLayer.Overlay);
        // Beside the card is the same as closing: a child's stray tap does nothing more.
        Key(dim, gate, C_GrownUpGate.Close, dim.Require<SpriteDisplay>().Size);
        world.Picture("GrownUpGateCard", shown, "gate/card", new Vector3(0, 0, 0.01f), DrawLayer.Overlay);

        var words = world.Node("GrownUpGateWords", shown, WordsAt).Add<TextDisplay>();
        words.FontSize = WordsSize;
        words.Color = Ink;
        words.Layer = DrawLayer.Overlay;
        gate.mh_words = words;

        for (var d = 0; d < 10; d++)
        {
            var at = new Vector3(FirstKeyAt.X + KeySpacing * (d % 5), FirstKeyAt.Y - RowSpacing * (d / 5), 0);
            var key = world.Picture($"GrownUpGateKey{d}", shown, "gate/key", at, DrawLayer.Overlay);
            Key(key, gate, d, key.Require<SpriteDisplay>().Size);
            var label = world.Node($"GrownUpGateKey{d}Text", key, new Vector3(0, 0, -0.01f)).Add<TextDisplay>();
            label.Text = d.ToString(CultureInfo.InvariantCulture);
            label.FontSize = KeyTextSize;
            label.Color = Ink;
            label.Layer = DrawLayer.Overlay;
        }
        var close = world.Picture("GrownUpGateClose", shown, "gate/close", CloseAt, DrawLayer.Overlay);
        Key(close, gate, C_GrownUpGate.Close, close.Require<SpriteDisplay>().Size);

        shown.SetActive(false);
        if (HostSdk.Of(world) is HostSdk host) gate.Listen(host);
        return gate;
    }

    private static void Key(SceneObject o, C_GrownUpGate gate, int key, Vector2 size)
    {
        o.AddTouchBox(size);
        var k = o.Add<C_GateKey>();
        k.c_gate = gate;
        k.key = key;
    }
}
