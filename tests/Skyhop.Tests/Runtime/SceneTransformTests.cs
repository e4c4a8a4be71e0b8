/*
 * Pins down how scene objects combine their own position, turn and scale with those of their
 * parents, using small cases that can be worked by hand. Each test builds a fresh World, changes
 * objects through their local or world properties and reads the results back, so no state passes
 * between tests. Computed positions are compared through Vec3Comparer and angles to four decimals,
 * because matrix and quaternion rounding makes exact equality unreliable.
 */
using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Tests.Runtime;

/// <summary>Parents carry their children: moves, turns, scales, re-parenting, renaming and destroying.</summary>
public class SceneTransformTests
{
    private static readonly Vec3Comparer Near = new();

    [Fact]
    public void A_child_and_its_child_follow_every_move_turn_and_scale_of_the_parent()
    {
        var world = new World();
        var parent = world.Create("parent");
        var child = world.Create("child", parent);
        var grandchild = world.Create("grandchild", child);
        Assert.Equal(Matrix4x4.Identity, grandchild.LocalToWorld);

        parent.LocalPosition = new Vector3(1, 0, 0);
        child.LocalPosition = new Vector3(1, 0, 0);
        grandchild.LocalPosition = new Vector3(0, 1, 0);
        // Offsets simply add while nothing is turned or scaled: 1 + 1 + 0 on X and 0 + 0 + 1 on Y.
        Assert.Equal(new Vector3(2, 1, 0), grandchild.Position, Near);

        // Each change below comes after the world transforms were read, so none may be served stale.
        parent.LocalPosition = new Vector3(3, 0, 0);
        Assert.Equal(new Vector3(4, 0, 0), child.Position, Near);
        Assert.Equal(new Vector3(4, 1, 0), grandchild.LocalToWorld.Translation, Near);

        // A quarter turn sends an offset (x, y) to (-y, x) about the parent at (3, 0). The child's
        // (1, 0) becomes (0, 1), landing on (3, 1); the grandchild's (1, 1) becomes (-1, 1),
        // landing on (2, 1).
        parent.LocalRotation = Tilt.Degrees(90);
        Assert.Equal(new Vector3(3, 1, 0), child.Position, Near);
        Assert.Equal(new Vector3(2, 1, 0), grandchild.LocalToWorld.Translation, Near);
        Assert.Equal(MathF.PI / 2, grandchild.WorldAngle, 4);

        // Doubling X and Y stretches the turned offsets to (0, 2) and (-2, 2), still measured from
        // the parent at (3, 0).
        parent.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new Vector3(3, 2, 0), child.Position, Near);
        Assert.Equal(new Vector3(2, 2, 1), child.LossyScale, Near);
        Assert.Equal(new Vector3(2, 2, 1), grandchild.LossyScale, Near);
        Assert.Equal(new Vector3(1, 2, 0), grandchild.LocalToWorld.Translation, Near);
    }

    [Fact]
    public void Setting_a_childs_world_position_and_turn_works_back_through_its_parent()
    {
        var world = new World();
        var parent = world.Create("parent");
        parent.LocalPosition = new Vector3(1, 2, 0);
        parent.LocalRotation = Tilt.Degrees(90);
        var child = world.Create("child", parent);

        // The target lies (0, 1) from the parent in the world; undoing the parent's quarter turn
        // makes that a local (1, 0).
        child.Position = new Vector3(1, 3, 0);
        child.Rotation = Tilt.Degrees(30);
        // The parent is a root already turned by 90 degrees, so its world and local turns are the
        // same and the child must not shift.
        parent.Rotation = Tilt.Degrees(90);

        Assert.Equal(new Vector3(1, 0, 0), child.LocalPosition, Near);
        // For a turn about Z the quaternion holds the sine of the half angle in Z and the cosine
        // in W, so twice their arctangent is the angle: 30 - 90 = -60 degrees.
        Assert.Equal(-MathF.PI / 3, 2f * MathF.Atan2(child.LocalRotation.Z, child.LocalRotation.W), 4);
        Assert.Equal(MathF.PI / 6, child.WorldAngle, 4);
        Assert.Equal(new Vector3(1, 3, 0), child.Position, Near);
        Assert.Equal(Tilt.Degrees(90), parent.LocalRotation);
    }

    [Fact]
    public void Re_parenting_moves_the_object_between_lists_and_can_keep_its_local_transform()
    {
        var world = new World();
        var shelf = world.Create("shelf");
        shelf.LocalPosition = new Vector3(5, 0, 0);
        var box = world.Create("box");
        box.LocalPosition = new Vector3(1, 0, 0);

        // With keepWorld false the local (1, 0, 0) stays and is now measured from the shelf at 5,
        // so the box jumps to 6.
        box.SetParent(shelf, keepWorld: false);
        Assert.DoesNotContain(box, world.Roots);
        Assert.Equal([box], shelf.Children);
        Assert.Equal(new Vector3(6, 0, 0), box.Position, Near);

        var tray = world.Create("tray", shelf);
        // Naming the current parent again must leave the child order alone: box stays ahead of
        // tray.
        box.SetParent(shelf);
        Assert.Equal([box, tray], shelf.Children);
        tray.SetParent(null);

        // By default the world position is what stays, so the box remains at 6 even though the
        // shelf's 5 no longer counts towards it.
        box.SetParent(null);
        Assert.Contains(box, world.Roots);
        Assert.Empty(shelf.Children);
        Assert.Equal(new Vector3(6, 0, 0), box.Position, Near);

        box.SetParent(shelf);
        var lid = world.Create("lid", box);
        // The lid sits under the box, which sits under the shelf, so this would close a loop. The
        // call must throw and leave both existing links as they were.
        Assert.Throws<InvalidOperationException>(() => shelf.SetParent(lid));
        Assert.Equal(shelf, box.Parent);
        Assert.Null(shelf.Parent);
    }

    [Fact]
    public void Destroying_takes_every_descendant_and_the_name_with_it()
    {
        var world = new World();
        var root = world.Create("trolley");
        // ToList makes the bags here, once; a lazy query would create new ones at each later
        // enumeration.
        var bags = Enumerable.Range(0, 3).Select(i => world.Create($"bag{i}", root)).ToList();
        var tag = world.Create("tag", bags[0]);

        root.Destroy();

        Assert.All(bags, b => Assert.True(b.IsDestroyed));
        Assert.True(tag.IsDestroyed);
        Assert.DoesNotContain(root, world.Roots);
        Assert.Null(world.Find("trolley"));
        Assert.Null(world.Find("bag0"));
    }

    [Fact]
    public void A_renamed_object_is_found_by_its_new_name_only()
    {
        var world = new World();
        var gate = world.Create("gate");
        var sign = world.Create("sign", gate);

        sign.Name = "board";
        world.Create("board");
        sign.Name = "board";

        // The first to take a name is found first, however often it sets that name again.
        Assert.Equal(sign, world.Find("board"));
        Assert.Null(world.Find("sign"));
        Assert.Equal(sign, gate.Find("board"));
        Assert.Null(gate.Find("sign"));
        // A search from an object includes the object itself, not just what lies below it.
        Assert.Equal(gate, gate.Find("gate"));
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-30f)]
    [InlineData(180f)]
    public void A_tilt_in_degrees_is_the_same_turn_in_radians(float degrees)
    {
        var o = new World().Create("o");
        o.LocalRotation = Tilt.Degrees(degrees);
        var radians = degrees * MathF.PI / 180f;
        // Sine and cosine are compared instead of the angle, since a half turn may be reported as
        // either plus or minus pi.
        Assert.Equal(MathF.Cos(radians), MathF.Cos(o.WorldAngle), 4);
        Assert.Equal(MathF.Sin(radians), MathF.Sin(o.WorldAngle), 4);
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Nearby vectors count as equal, and equal values must hash alike, so one constant serves
        /// them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
