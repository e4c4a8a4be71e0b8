/*
 * Measures where family members stand while the game plays itself, to make sure that none pops in
 * or out of view and that they stand properly on the scanner's platform. Watch samples the scene
 * as frames pass, storing results by IdPlayer, and the checks follow once the journey reports
 * level 1 done. A member that was never sampled leaves a null, which fails the checks.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Security;
using Skyhop.Platform;

namespace Skyhop.Tests.Security;

public class WalkTests
{
    // Half the width of a 2.4:1 window, wider than 21:9, in world units.
    private const float HalfWidth = 2.4f;

    /// <summary>
    /// Each family has its own run, since sizes and pictures decide how far a member reaches.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_member_walks_in_from_out_of_sight_and_is_hidden_only_once_out_of_sight(int family)
    {
        var check = new Checkpoint(family, seed: 5, autoplay: true);
        var player = check.Run.Find<C_Player>("Family");
        var firstSeen = new float?[C_TamognyController.Members];
        var lastSeen = new float?[C_TamognyController.Members];
        check.Watch = () =>
        {
            var id = player.IdPlayer;
            var slot = player.mh_players[id];
            // A hidden slot is not sampled, so the last value stored stems from the final frame in
            // which the member was visible.
            if (!slot.ActiveSelf) return;
            var (left, right) = Extent(slot);
            // Only the first frame of the walk in is kept. The right edge leads there, so the
            // whole member is out of view if that edge is left of -2.4.
            if (player.IsRunning("IETamognyActiv") && firstSeen[id] is null) firstSeen[id] = right;
            // Overwritten in each frame of the walk out, which leaves the trailing left edge just
            // before hiding.
            if (player.IsRunning("IETamognyDone")) lastSeen[id] = left;
        };
        check.Until(() => check.Journey.Any(l => l.StartsWith("level 1 done")), limit: 300);

        for (var m = 0; m < C_TamognyController.Members; m++)
        {
            Assert.True(firstSeen[m] < -HalfWidth, $"member {m} starts with its right edge at {firstSeen[m]}");
            Assert.True(lastSeen[m] > HalfWidth, $"member {m} is hidden with its left edge at {lastSeen[m]}");
        }
    }

    [Fact]
    public void On_the_scanner_every_member_stands_on_the_platform_top()
    {
        var check = new Checkpoint(family: 1, seed: 6, autoplay: true);
        var player = check.Run.Find<C_Player>("Family");
        var platform = check.World.Find("BodyScannerArch")!;
        // The top face of the platform in the arch's picture: 390 to 406 of its 440 pixels.
        var pictureTop = platform.Position.Y + ArtLibrary.SizeOf("security/body_scanner").Y / 2;
        // Picture rows count downwards at 360 pixels to a unit, so row 390 lies about 1.08 below
        // the top and row 406 about 1.13. The front edge is therefore the lower number.
        var (faceBack, faceFront) = (pictureTop - 390 / 360f, pictureTop - 406 / 360f);
        var feet = new float?[C_TamognyController.Members];
        var stepping = false;
        check.Watch = () =>
        {
            var now = player.IsRunning("IEActivScaner");
            // Catches the frame in which the step onto the scanner has just ended, when the member
            // has reached its standing place.
            if (stepping && !now)
            {
                var slot = player.mh_players[player.IdPlayer];
                // A slot's origin stands 0.9 of its scale above the feet.
                feet[player.IdPlayer] = slot.Position.Y - 0.9f * slot.LossyScale.Y;
            }
            stepping = now;
        };
        check.Until(() => check.Journey.Any(l => l.StartsWith("level 1 done")), limit: 300);

        // A missing value becomes NaN, which lies in no range and so fails.
        Assert.All(feet, f => Assert.InRange(f ?? float.NaN, faceFront, faceBack));
        Assert.True(feet[2] < feet[0], "children stand nearer the front edge than adults");
    }

    /// <summary>
    /// Finds the leftmost and rightmost world x of the visible sprites on an object and its active
    /// descendants.
    /// </summary>
    private static (float Left, float Right) Extent(SceneObject o)
    {
        // The limits start reversed, so the first corner visited replaces both.
        var (left, right) = (float.MaxValue, float.MinValue);
        Visit(o);
        return (left, right);

        void Visit(SceneObject node)
        {
            // Stopping at an inactive node also leaves out its children, which are not drawn
            // either.
            if (!node.ActiveSelf) return;
            foreach (var sprite in node.Components.OfType<SpriteDisplay>())
            {
                if (!sprite.Enabled || sprite.Sprite is null) continue;
                // All four corners are transformed, because turning or mirroring can make any of
                // them the outermost.
                foreach (var (dx, dy) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
                {
                    var corner = new Vector3(sprite.Offset + sprite.Size / 2 * new Vector2(dx, dy), 0);
                    var x = Vector3.Transform(corner, node.LocalToWorld).X;
                    left = MathF.Min(left, x);
                    right = MathF.Max(right, x);
                }
            }
            foreach (var child in node.Children) Visit(child);
        }
    }
}
