using System.Numerics;
using Skyhop.Desktop;
using Skyhop.Game.Core;
using Skyhop.Game.Host;
using Skyhop.Platform;

namespace Skyhop.Tests.GrownUps;

public class GateTests
{
    /// <summary>The gate alone in a world, opened as the menu's door opens it; as cheap to step as it gets.</summary>
    private sealed class LoneGate
    {
        public readonly World World;
        public readonly C_GrownUpGate Gate;
        public readonly ScriptedPointer Pointer;
        public int Passes;

        public LoneGate(ulong seed)
        {
            World = new World(seed);
            C_GrownUpGate? gate = null;
            World.Load(w => gate = GrownUpGate.Build(w, w.Node("GrownUps", null, Vector3.Zero)));
            Gate = gate!;
            Pointer = new ScriptedPointer(World);
            World.PointerSource = Pointer;
        }

        public void Open() => Gate.Open(() => Passes++);

        /// <summary>A press in one frame and its release in the next, each <paramref name="frame"/> long.</summary>
        public void Tap(string key, float frame)
        {
            Pointer.MoveTo(key);
            Pointer.Press();
            World.Step(frame);
            Pointer.Release();
            World.Step(frame);
        }
    }

    [Fact]
    public void A_child_hammering_digit_keys_as_fast_as_a_child_can_needs_hours_to_pass_once()
    {
        // Five taps a second for forty hours, every tap on a digit key, the door tapped again whenever
        // the gate closes: the worst a child can do. Without the rests it passes hundreds of times.
        const float frame = 0.1f;
        const double hours = 40;
        var gate = new LoneGate(seed: 11);
        var child = new Rng(5);
        gate.Open();
        while (gate.World.Clock.Time < hours * 3600)
        {
            if (!gate.Gate.IsOpen) gate.Open();
            gate.Tap($"GrownUpGateKey{child.Range(0, 10)}", frame);
        }
        Assert.True(gate.Passes <= hours / 3, $"{gate.Passes} passes in {hours} hours");
    }

    [Fact]
    public void A_wrong_digit_rests_the_gate_longer_each_time_in_a_row_and_closing_does_not_cut_it_short()
    {
        var gate = new LoneGate(seed: 3);
        var rest = gate.World.Keep(static _ => new GateRest());
        var changed = 0;
        for (var i = 1; i <= 5; i++)
        {
            gate.Open();
            var before = gate.Gate.Expected.ToArray();
            gate.Tap($"GrownUpGateKey{(before[0] + 1) % 10}", 1 / 60f);
            Assert.True(gate.Gate.IsResting);
            Assert.Equal(GateRest.RestAfter(i), rest.Until - gate.World.Clock.Time, 0.05);
            // Closed and opened again, it still rests, and the right digits pass nothing.
            gate.Tap("GrownUpGateClose", 1 / 60f);
            gate.Open();
            foreach (var d in before) gate.Tap($"GrownUpGateKey{d}", 1 / 60f);
            Assert.True(gate.Gate.IsResting);
            while (gate.Gate.IsResting) gate.World.Step(1 / 60f);
            gate.World.Step(1 / 60f);
            Assert.True(gate.Gate.mh_words.Owner.ActiveSelf);
            if (!before.SequenceEqual(gate.Gate.Expected)) changed++;
        }
        Assert.Equal([4.0, 8, 16, 30, 30], Enumerable.Range(1, 5).Select(GateRest.RestAfter));
        Assert.True(changed >= 4, "the digits change after a rest");
        Assert.Equal(0, gate.Passes);
        // A pass forgets the slips: the next wrong digit rests only briefly again.
        foreach (var d in gate.Gate.Expected.ToArray()) gate.Tap($"GrownUpGateKey{d}", 1 / 60f);
        Assert.Equal(1, gate.Passes);
        gate.Open();
        gate.Tap($"GrownUpGateKey{(gate.Gate.Expected[0] + 1) % 10}", 1 / 60f);
        Assert.Equal(GateRest.FirstRest, rest.Until - gate.World.Clock.Time, 0.05);
    }

    [Fact]
    public void Every_three_words_of_every_language_fit_the_card_and_the_card_fits_the_narrowest_screen()
    {
        const int linePixels = 100;
        foreach (var language in Languages.Known)
        {
            var words = GateWords.For(language);
            for (var a = 0; a < 10; a++)
                for (var b = 0; b < 10; b++)
                    for (var c = 0; c < 10; c++)
                    {
                        var text = string.Join(C_GrownUpGate.Separator, words[a], words[b], words[c]);
                        var width = TextRasterizer.Measure(text, linePixels, bold: true) / linePixels * GrownUpGate.WordsSize;
                        Assert.True(width <= GrownUpGate.WordsRoom, $"'{text}' ({language}) is {width:0.00} wide, the card has {GrownUpGate.WordsRoom}");
                    }
        }
        var narrowest = new Camera();
        narrowest.SetScreen(1024, 768);
        Assert.True(ArtLibrary.SizeOf("gate/card").X <= 2 * narrowest.HalfWidth);
        Assert.True(GrownUpGate.WordsRoom < ArtLibrary.SizeOf("gate/card").X);
    }
}
