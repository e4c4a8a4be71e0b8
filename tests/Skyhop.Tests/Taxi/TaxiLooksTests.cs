using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Taxi;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Taxi;

/// <summary>How the ride looks: the family apart at the kerb, every face in the taxi's windows, everyone waving as it leaves.</summary>
public class TaxiLooksTests
{
    private sealed class Stand
    {
        public Stand(int family, ulong seed)
        {
            Run = new GameRun(seed, startLevel: 8, family: family);
            Run.Until(() => Run.Journey.Any(l => l.StartsWith("level 8 entered")), limit: 10);
            Player = Run.Find<C_Player>("Family");
            Taxi = Run.Find<C_TaxiController>("Taxi");
        }

        public GameRun Run { get; }
        public C_Player Player { get; }
        public C_TaxiController Taxi { get; }

        public SpriteDisplay Part(int member, string part)
        {
            var figure = Player.AnimationOf(member).Owner;
            return figure.Find(figure.Name + "_" + part)!.Require<SpriteDisplay>();
        }
    }

    /// <summary>A picture's box on screen, around its quad however it is turned or mirrored.</summary>
    private static (Vector2 Min, Vector2 Max) Box(SpriteDisplay s)
    {
        var m = s.Owner.LocalToWorld;
        var corners = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) }
            .Select(k => Vector3.Transform(new Vector3(s.Offset + k * s.Size / 2, 0), m))
            .Select(p => new Vector2(p.X, p.Y)).ToArray();
        return (new Vector2(corners.Min(p => p.X), corners.Min(p => p.Y)), new Vector2(corners.Max(p => p.X), corners.Max(p => p.Y)));
    }

    private static bool Inside((Vector2 Min, Vector2 Max) b, Vector2 p) => p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y;

    [Theory]
    [InlineData(0, 1UL)]
    [InlineData(1, 2UL)]
    [InlineData(2, 3UL)]
    public void At_the_kerb_each_member_stands_clear_of_the_others(int family, ulong seed)
    {
        var s = new Stand(family, seed);
        // All four out, the doors closing, the taxi not yet there.
        s.Run.Until(() => s.Taxi.IsRunning("IEDoorClose"), limit: 40);
        var spans = Enumerable.Range(0, 4).Select(m =>
        {
            var (body, head) = (Box(s.Part(m, "body")), Box(s.Part(m, "head")));
            return (Member: m, From: MathF.Min(body.Min.X, head.Min.X), To: MathF.Max(body.Max.X, head.Max.X));
        }).OrderBy(x => x.From).ToArray();
        for (var i = 1; i < spans.Length; i++)
            Assert.True(spans[i].From >= spans[i - 1].To - 0.02f,
                $"member {spans[i].Member} from {spans[i].From:0.000} overlaps member {spans[i - 1].Member} to {spans[i - 1].To:0.000}");
    }

    // The rear windows in the taxi's picture (540 × 317): from x 48 to 292 and y 28 to 118, split at x 176.
    private static readonly (float Left, float Top, float Right, float Bottom, float Split) RearWindows = (48, 28, 292, 118, 176);

    [Theory]
    [InlineData(0, 1UL)]
    [InlineData(1, 2UL)]
    [InlineData(2, 3UL)]
    [InlineData(0, 4UL)]
    public void In_the_taxi_every_face_shows_in_a_window(int family, ulong seed)
    {
        var s = new Stand(family, seed);
        s.Run.Until(() => s.Taxi.IsRunning("IEDone"), limit: 60);
        var body = s.Run.Find<SpriteDisplay>("TaxiBody");
        var (car, _) = Box(body);
        Vector2 Art(float x, float y) => new(car.X + x / 360, car.Y + body.Size.Y - y / 360);
        var (topLeft, bottomRight) = (Art(RearWindows.Left, RearWindows.Top), Art(RearWindows.Right, RearWindows.Bottom));
        var split = Art(RearWindows.Split, 0).X;
        bool InWindow(Vector2 p) => p.X > topLeft.X && p.X < bottomRight.X && p.Y < topLeft.Y && p.Y > bottomRight.Y && MathF.Abs(p.X - split) > 4f / 360;

        for (var m = 0; m < 4; m++)
        {
            // The middle third of the head's box, each way: the eyes and the face around them.
            var whole = Box(s.Part(m, "head"));
            var third = (whole.Max - whole.Min) / 3;
            (Vector2 Min, Vector2 Max) head = (whole.Min + third, whole.Max - third);
            var z = s.Part(m, "head").Owner.Position.Z;
            var nearer = Enumerable.Range(0, 4).Where(o => o != m && s.Part(o, "head").Owner.Position.Z < z)
                .Select(o => Box(s.Part(o, "head"))).ToArray();
            const int n = 20;
            var shows = 0;
            for (var i = 0; i < n; i++)
                for (var j = 0; j < n; j++)
                {
                    var p = head.Min + (head.Max - head.Min) * new Vector2((i + 0.5f) / n, (j + 0.5f) / n);
                    if (InWindow(p) && !nearer.Any(b => Inside(b, p))) shows++;
                }
            // Faces overlap a little in a car this small; hidden behind another's head or out of the window, a face shows none.
            Assert.True(shows >= n * n / 4, $"member {m}: {shows * 100 / (n * n)}% of the face shows in a window");
        }
    }

    [Fact]
    public void As_the_taxi_leaves_the_family_waves_from_the_windows_and_the_driver_from_his()
    {
        var s = new Stand(0, 5);
        var driver = s.Run.Find<C_TaxiDriver>("TaxiBody");
        // He holds the wheel while the family comes out and gets in.
        var armOut = false;
        s.Run.Watch = () => armOut |= driver.mh_arm.ActiveInHierarchy && !s.Taxi.IsRunning("IEDone");
        s.Run.Until(() => s.Taxi.IsRunning("IEDone"), limit: 60);
        Assert.False(armOut);
        var waved = new HashSet<int>();
        var turns = new List<float>();
        s.Run.Watch = () =>
        {
            for (var m = 0; m < 4; m++)
                if (s.Player.AnimationOf(m).mh_animator.State == AnimationStates.Idles[0]) waved.Add(m);
            if (driver.mh_arm.ActiveInHierarchy) turns.Add(driver.mh_arm.WorldAngle);
        };
        // Within the wait before the taxi sets off, everyone is waving.
        s.Run.Seconds(1);
        Assert.Equal([0, 1, 2, 3], waved.Order());
        Assert.True(turns.Max() - turns.Min() > 0.3f, "the driver's arm does not wave");

        // And they go on waving while the taxi drives out of sight.
        waved.Clear();
        s.Run.Until(() => s.Run.Journey.Any(l => l.StartsWith("level 8 done")), limit: 6);
        Assert.NotEmpty(waved);
        Assert.True(driver.Waving);
    }
}
