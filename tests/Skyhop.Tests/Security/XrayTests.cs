/*
 * Plays the security check headless and tests what its two X-ray pictures show and where dragged
 * things land. Each test builds a Checkpoint, drives it with scanner presses, waits and drops, and
 * reads sprites, colliders and coroutine states straight from the scene. The first BagItems
 * entries of Items are the bag's things, the rest the pocket things, and the bag has to be emptied
 * before the body scan. Checks that must hold on each frame go into Watch, which runs while the
 * check is being waited on. The Box and Outline helpers turn sprites, colliders and SVG art into
 * min and max corners for comparison.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Skyhop.Game.Characters;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Security;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Security;

public class XrayTests
{
    /// <summary>A sprite's box in world units; nothing at the check turns.</summary>
    private static (Vector2 Min, Vector2 Max) Box(SpriteDisplay s)
    {
        var o = s.Owner;
        var scale = new Vector2(o.LossyScale.X, o.LossyScale.Y);
        // Offset is in the sprite's own units, so it is scaled before being added to the world
        // position. The half size below takes the absolute scale, so a mirrored sprite still gives
        // a Min below its Max.
        var centre = new Vector2(o.Position.X, o.Position.Y) + s.Offset * scale;
        var half = s.Size * Vector2.Abs(scale) / 2;
        return (centre - half, centre + half);
    }

    private static (Vector2 Min, Vector2 Max) Box(BoxCollider c)
    {
        // Two opposite corners are enough because nothing is rotated. A negative scale can swap
        // them, so the smaller and larger value are picked again on each axis.
        var a = Vector3.Transform(c.Center - c.Size / 2, c.Owner.LocalToWorld);
        var b = Vector3.Transform(c.Center + c.Size / 2, c.Owner.LocalToWorld);
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>
    /// The bounds of the bag's body on its X-ray picture, in the picture's px, read from the art:
    /// the outline filled with the X-ray gradient (absolute M, L, H, V, Q commands).
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Outline(string art)
    {
        // With no path filled by that gradient the group is an empty string, and the assert stops
        // the test before it can measure nothing.
        var path = Regex.Match(ArtLibrary.Svg(art)!, "<path d=\"([^\"]+)\" fill=\"url\\(#x\\)\"").Groups[1].Value;
        Assert.NotEmpty(path);
        // The extremes start reversed, so the first point read replaces both.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var at = Vector2.Zero;
        var command = 'M';
        var numbers = new Queue<float>();
        foreach (Match token in Regex.Matches(path, "[MLHVQZ]|-?[0-9.]+"))
        {
            if (char.IsLetter(token.Value[0])) { command = token.Value[0]; continue; }
            numbers.Enqueue(float.Parse(token.Value, CultureInfo.InvariantCulture));
            // Numbers wait in the queue until the current command has all it needs, and a command
            // stays in force until the next letter. "M10 20 H50" gives (10, 20) after the second
            // number, then (50, 20), as H changes only X.
            var need = command switch { 'H' or 'V' => 1, 'Q' => 4, _ => 2 };
            if (numbers.Count < need) continue;
            at = command switch
            {
                'H' => at with { X = numbers.Dequeue() },
                'V' => at with { Y = numbers.Dequeue() },
                _ => new Vector2(numbers.Dequeue(), numbers.Dequeue()),
            };
            // For Q the point just read is the control point and the next pair is the end.
            // Counting both gives a box sure to hold the curve, though it may be a little larger
            // than the curve itself.
            if (command == 'Q') (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
            if (command == 'Q') at = new Vector2(numbers.Dequeue(), numbers.Dequeue());
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }
        return (min, max);
    }

    [Fact]
    public void For_every_bag_look_the_x_ray_shows_the_three_things_dealt_into_it_each_inside_the_bag_in_the_order_they_pop_out()
    {
        var check = new Checkpoint(seed: 6);
        check.Frame();
        var (bag, window) = (check.Bag, check.Bag.c_xray);
        var looks = new HashSet<int>();
        for (var deal = 0; deal < 60; deal++)
        {
            // Deals a new look and new things at once, without riding the belt, so sixty deals
            // take no game time. The things are read again after each deal, as their sprites
            // change.
            bag.ActivBaggage();
            looks.Add(bag.Look);
            var things = check.Items[..C_Baggage.BagItems];
            Assert.Equal(things.Select(t => XrayWindow.SilhouetteOf(t.mh_sprite.Sprite!)), window.Silhouettes.Select(s => s.Sprite));
            Assert.All(window.Silhouettes, s => Assert.True(ArtLibrary.Has(s.Sprite!), s.Sprite));

            // Into the X-ray picture's px, y down, to compare with the bag's outline in the art.
            var picture = Box(window.BagXray);
            var canvas = ArtLibrary.SizeOf(window.BagXray.Sprite!) * 360;
            var outline = Outline(window.BagXray.Sprite!);
            var centres = new List<float>();
            foreach (var s in window.Silhouettes)
            {
                var (min, max) = Box(s);
                var centre = (min + max) / 2;
                // The centre becomes a fraction of the picture's box, then px. Y is measured from
                // the top because world Y points up and SVG Y down: a centre a quarter of the way
                // down gives 0.25 of the canvas height.
                var px = new Vector2((centre.X - picture.Min.X) / (picture.Max.X - picture.Min.X), (picture.Max.Y - centre.Y) / (picture.Max.Y - picture.Min.Y)) * canvas;
                // A quarter of the silhouette's width, in px. One 80 px wide must keep its centre
                // 20 px inside the outline's bounds, so its edge may pass them by 20 px at most.
                var inset = (max.X - min.X) / (picture.Max.X - picture.Min.X) * canvas.X / 4;
                Assert.InRange(px.X, outline.Min.X + inset, outline.Max.X - inset);
                Assert.InRange(px.Y, outline.Min.Y + inset, outline.Max.Y - inset);
                centres.Add(centre.X);
            }
            // Left, middle, right, as the things themselves wait over the bag.
            Assert.Equal(things.OrderBy(t => t.Owner.Position.X), things);
            // Sorting must change nothing, so the silhouettes already run from left to right like
            // the things above.
            Assert.Equal(centres.Order(), centres);
        }
        // Ensures the deals really covered each look; otherwise the checks above would pass with
        // some bags untested.
        Assert.Equal(bag.ms_baggageSprite_0.Length, looks.Count);
    }

    [Fact]
    public void Each_thing_seen_in_the_bag_takes_over_from_its_silhouette_as_it_pops_out_and_the_next_bag_shows_its_own_things()
    {
        var check = new Checkpoint(seed: 11);
        var window = check.Bag.c_xray;
        for (var member = 0; member < 2; member++)
        {
            // The button comes alive only when the bag is in place, so the colours are read before
            // any scan has begun.
            check.Until(() => check.Button.IsActive, limit: 20);
            var things = check.Items[..C_Baggage.BagItems];
            Assert.Equal(things.Select(t => XrayWindow.SilhouetteOf(t.mh_sprite.Sprite!)), window.Silhouettes.Select(s => s.Sprite));
            // On the belt the bag shows its colours, and nothing of its insides.
            Assert.All(window.Silhouettes, s => Assert.Equal(0f, s.Color.A));

            check.PressScanner();
            check.Until(() => !check.Bag.IsRunning("IEScanBaggage"), limit: 4);
            Assert.All(window.Silhouettes, s => Assert.Equal(1f, s.Color.A, 3));
            // The silhouette follows its thing a frame behind: one frame's fade at most between them.
            check.Watch = () =>
            {
                // The two alphas must add up to about 1 on each frame: a thing at 0.40 with its
                // silhouette at 0.61 gives 1.01 and passes, while a gap or a double picture fails.
                for (var i = 0; i < things.Length; i++)
                    Assert.InRange(things[i].mh_sprite.Color.A + window.Silhouettes[i].Color.A, 0.98f, 1.02f);
            };
            check.Until(() => things.All(t => t.Touchable), limit: 3);
            // The silhouette trails by a frame, so it needs one more to reach zero after its thing
            // is fully out.
            check.Frame();
            // The sum holds only during this hand-over. The next bag arrives with its silhouettes
            // at alpha 0, so the watch must be off by then.
            check.Watch = null;
            Assert.All(window.Silhouettes, s => Assert.Equal(0f, s.Color.A, 3));
            foreach (var thing in things) check.IntoBasket(thing);
            // Bag and pockets both have to be emptied before the next member's bag rides in for
            // the second pass.
            check.EmptyPockets();
        }
    }

    [Theory]
    [InlineData(Family.Hippo, Member.Father)]
    [InlineData(Family.Croc, Member.Son)]
    [InlineData(Family.Elephant, Member.Daughter)]
    public void The_body_scanner_shows_the_members_skeleton_at_their_size_with_their_pocket_things_for_about_a_second_before_those_pop_out(Family family, Member member)
    {
        var check = new Checkpoint((int)family, seed: 15);
        // The member's enum value serves both as the number of members to serve first and as the
        // index of their figure in the family.
        for (var m = 0; m < (int)member; m++) check.ServeMember();
        check.EmptyBag();
        var xray = check.Scaner.c_bodyXray;
        var pockets = check.Items[C_Baggage.BagItems..];
        var figure = check.Run.Find<C_Player>("Family").AnimationOf((int)member).Owner;
        Assert.Equal(pockets.Select(t => XrayWindow.SilhouetteOf(t.mh_sprite.Sprite!)), xray.Pockets.Select(p => p.Sprite));
        Assert.Equal(0f, xray.Amount);

        var shown = 0;
        var shownWithThingsOut = false;
        (Vector2 Min, Vector2 Max)? full = null;
        // Runs each frame: counts the frames with any skeleton showing, notes whether a pocket
        // thing was visible meanwhile, and keeps the skeleton's box only at full strength. If full
        // strength never came, reading the box below would throw.
        check.Watch = () =>
        {
            if (xray.Amount > 0) shown++;
            if (xray.Amount > 0 && pockets.Any(p => p.mh_sprite.Color.A > 0)) shownWithThingsOut = true;
            if (xray.Amount == 1) full = Box(xray.Skeleton);
        };
        check.PressScanner();
        check.Until(() => pockets.All(p => p.Touchable), limit: 10);

        // Frames times the frame length give the seconds shown, fades included.
        Assert.InRange(shown * GameRun.Dt, 1.0, 1.5);
        Assert.False(shownWithThingsOut);
        Assert.Equal(0f, xray.Amount);
        Assert.Equal("security/skeleton_" + family.ToString().ToLowerInvariant(), xray.Skeleton.Sprite);
        // The art stands its figure, 400 px tall, on a line 10 px above its bottom edge, in the middle.
        var (min, max) = full!.Value;
        // The rig's origin lies above the feet, so the foot point is found in the figure's own
        // space and then moved to the world.
        var feet = Vector3.Transform(new Vector3(0, -CharacterRig.FeetBelowOrigin, 0), figure.LocalToWorld);
        var height = RigCatalog.Get(family, member).Height * figure.LossyScale.Y;
        // The picture is 420 px tall for a 400 px figure. A figure 2 units tall therefore needs a
        // box of 2.1, starting 0.05 below the feet.
        Assert.Equal(height * 420 / 400, max.Y - min.Y, 3);
        Assert.Equal(feet.Y - height * 10 / 400, min.Y, 3);
        Assert.Equal(feet.X, (min.X + max.X) / 2, 3);
    }

    public static TheoryData<string, bool> Drops => new()
    {
        { "over the basket's back edge, where the lowest waiting thing overhangs it", true },
        { "on a waiting thing, away from the basket", false },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_pocket_thing_let_go_on_a_waiting_one_lands_in_the_basket_if_the_basket_lies_under_it_and_goes_home_if_not(string where, bool lands)
    {
        var check = new Checkpoint(seed: 16);
        check.EmptyBag();
        check.PressScanner();
        // Items 0 to 2 came out of the bag, so 3 and 5 are both pocket things.
        var (dropped, waiting) = (check.Items[3], check.Items[5]);
        check.Until(() => dropped.Touchable && waiting.Touchable, limit: 10);
        var basket = Box(check.Basket.Require<BoxCollider>());
        var under = Box(waiting.mh_collider);
        Vector2 spot;
        if (lands)
        {
            // The larger of the mins and the smaller of the maxes bound the overlap of basket and
            // waiting thing. If they do not overlap, min passes max and the assert fails.
            var (min, max) = (Vector2.Max(basket.Min, under.Min), Vector2.Min(basket.Max, under.Max));
            Assert.True(min.X < max.X && min.Y < max.Y, "the waiting thing overhangs the basket");
            spot = (min + max) / 2;
        }
        else
        {
            // Just inside the waiting thing's top edge, so the pointer still hits it while the
            // basket ends lower down.
            spot = new Vector2((under.Min.X + under.Max.X) / 2, under.Max.Y - 0.02f);
            Assert.False(spot.Y < basket.Max.Y, "the spot lies clear of the basket");
        }
        var camera = check.World.Camera;
        // Proves the waiting thing is what a ray finds at the spot, so the drop has to cope with
        // it being in the way.
        Assert.Equal(waiting.Owner.Name, check.World.Physics.RaycastScreen(camera.WorldToScreen(new Vector3(spot, 0)))?.Name);

        check.DropAt(dropped, new Vector3(spot, 0));
        Assert.True(lands == dropped.InBasket, where);
        Assert.True(lands != dropped.IsRunning("IEReturn"), where);
        // The bag's three things are counted already; a landing makes four.
        Assert.Equal(lands ? 4 : 3, check.Controller.Count);
        // The waiting thing is left as it was.
        Assert.False(waiting.InBasket);
        Assert.True(waiting.Touchable);
        Assert.Equal(waiting.startPos, waiting.Owner.LocalPosition);
    }

    // 4:3 showed 0.11 of the belt past the machine's picture, cut before its first leg.
    [Theory]
    [InlineData(1024, 768, 0.16f)]
    [InlineData(1280, 1024, 0.12f)]
    [InlineData(1280, 720, 0.55f)]
    [InlineData(1920, 800, 1.17f)]
    public void The_belt_shows_past_the_x_ray_machine_on_any_screen_and_the_basket_stays_under_the_bag_when_the_window_changes(int width, int height, float belt)
    {
        var check = new Checkpoint(seed: 17);
        var camera = check.World.Camera;
        camera.SetScreen(width, height);
        check.PressScanner();
        check.Until(() => check.Items[0].Touchable, limit: 6);
        var stand = check.World.Find("XrayStand")!.Require<XrayStand>();
        var machine = Box(check.World.Find("Xray")!.Require<SpriteDisplay>());
        // The view's right edge in world units; what lies between it and the machine's right side
        // is the visible belt.
        var edge = camera.Position.X + camera.HalfWidth;
        Assert.True(edge - machine.Max.X >= belt, $"{edge - machine.Max.X} of belt shows");
        Assert.True(machine.Min.X > -edge);
        // Where the view is wide enough the layout is the one it always was.
        if (camera.Aspect >= 16f / 9f - 1e-3f) Assert.Equal(stand.Home, stand.X);
        Assert.Equal(check.Bag.Owner.Position.X, check.Basket.Position.X, 3);

        // Always a change of shape: a 4:3 window becomes 1280x720, any other becomes 1024x768.
        // 1280x1024 is not 4:3, since 1024 * 4 / 3 is 1365.
        camera.SetScreen(height * 4 / 3 == width ? 1280 : 1024, height * 4 / 3 == width ? 720 : 768);
        check.Frame();
        Assert.Equal(check.Bag.Owner.Position.X, check.Basket.Position.X, 3);
        // Dropping the things after the resize shows that the basket still catches them where it
        // now stands.
        foreach (var item in check.Items[..C_Baggage.BagItems]) check.IntoBasket(item);
        Assert.Equal(3, check.Controller.Count);
    }
}
