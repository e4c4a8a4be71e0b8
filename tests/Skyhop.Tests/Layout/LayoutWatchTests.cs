using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Game.Stations;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Layout;

/// <summary>What the layout watch reports, and what it lets be, on a small stage of known faults.</summary>
public class LayoutWatchTests
{
    [Theory]
    // At 4:3 the stool stands across the right edge; at 21:9 it stands well inside.
    [InlineData(1024, 768, new[] { "Bell covered", "Crumb small", "Stool cut", "Peg target cut" })]
    [InlineData(1680, 720, new[] { "Bell covered", "Crumb small", "Peg target cut" })]
    public void Reports_covered_small_and_cut_things_and_lets_runners_passers_by_and_things_off_screen_be(int width, int height, string[] expected)
    {
        IReadOnlyList<Station> table = [new("Stage", Stage.Build, Stage.Play), .. StationTable.Journey.Skip(1)];
        var run = new GameRun(startLevel: 0, autoplay: true, stations: table);
        run.World.Camera.SetScreen(width, height);
        var watch = new LayoutWatch(run, "shape");
        run.Watch = watch.Frame;

        run.Seconds(12);

        Assert.Equal(expected.Order(), watch.Faults.Select(f => $"{f.Object} {Kind(f)}").Order());
        Assert.All(watch.Faults, f => Assert.Equal("Stage", f.Station));
        Assert.Contains(watch.Faults, f => f.Object == "Bell" && f.Problem.EndsWith("went to Lid"));
    }

    private static string Kind(LayoutFault f) =>
        f.Problem.StartsWith("pressed") ? "covered" : f.Problem.StartsWith("touch box") && f.Problem.Contains("under") ? "small"
        : f.Problem.StartsWith("touch box") ? "target cut" : "cut";

    /// <summary>One of each: a covered button, a crumb too thin to press, a peg and a stool at the edges, and what may pass.</summary>
    private sealed class Stage : Behaviour, IStationController
    {
        private const string Art = "menu/button_play";

        public static IStationController Build(StationContext c)
        {
            var (world, root) = (c.World, c.Root);
            Picture(world, root, "Bell", new Vector3(-0.5f, 0.3f, 0), new Vector2(0.4f)).AddTouchBox(new Vector2(0.4f));
            root.Find("Bell")!.Add<Pressable>();
            // In front of the bell's middle, so a press aimed there lands on the lid.
            world.Node("Lid", root, new Vector3(-0.5f, 0.3f, -1)).Add<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.2f);
            var crumb = world.Node("Crumb", root, new Vector3(0.5f, 0.3f, 0));
            crumb.Add<BoxCollider>().Size = new Vector3(0.12f, 0.4f, 0.2f);
            crumb.Add<Pressable>();
            // Hangs over the top edge at every shape.
            world.Node("Peg", root, new Vector3(0, 0.95f, 0)).AddTouchBox(new Vector2(0.3f)).Owner.Add<Pressable>();
            Picture(world, root, "Stool", new Vector3(1.3f, -0.5f, 0), new Vector2(0.3f));
            // Runs in from beyond the left edge of even the widest view.
            Picture(world, root, "Conveyor", new Vector3(-1.2f, -0.8f, 0), new Vector2(3, 0.2f));
            Picture(world, root, "Glider", new Vector3(-1.4f, 0, 0), new Vector2(0.4f)).Add<Drift>();
            Picture(world, root, "Bench", new Vector3(3, -0.5f, 0), new Vector2(0.4f));
            return root.Add<Stage>();
        }

        public static IEnumerable<Step> Play(Hands hands)
        {
            // Once the fade has cleared.
            yield return Step.For(hands.WaitSeconds(3));
            yield return Step.For(hands.Tap("Bell"));
        }

        private static SceneObject Picture(World world, SceneObject root, string name, Vector3 at, Vector2 size)
        {
            var o = world.Picture(name, root, Art, at, DrawLayer.Props);
            o.Require<SpriteDisplay>().Size = size;
            return o;
        }

        public void StartGame() { }
        public void Enter(int family) { }
        public void Leave() { }
    }

    private sealed class Pressable : Behaviour
    {
        protected override void OnPress() { }
    }

    /// <summary>Leftwards across the left edge, over and over, never still.</summary>
    private sealed class Drift : Behaviour
    {
        protected override void OnUpdate() =>
            Owner.LocalPosition = Owner.LocalPosition with { X = -Camera.HalfWidth + 0.2f - (float)(Time * 0.3 % 0.4) };
    }
}
