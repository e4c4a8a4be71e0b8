/*
 * Checks how world positions, child lists and name searches change as objects in a World are
 * moved, re-hung, renamed and destroyed. Tests build small trees with Create, change one link or
 * transform at a time and read the results straight back. No frame is stepped, so changes must
 * show at once.
 */
using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Tests.Runtime;

/// <summary>The scene tree as stations use it: moving, scaling, re-hanging, renaming and destroying objects.</summary>
public class SceneGraphTests
{
    [Fact]
    public void A_child_follows_every_later_move_turn_and_scale_of_its_parents()
    {
        var world = new World();
        var root = world.Create("root");
        var arm = world.Create("arm", root);
        var hand = world.Create("hand", arm);
        hand.LocalPosition = new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(1, 0, 0), hand.Position);

        root.LocalPosition = new Vector3(0, 2, 0);
        Assert.Equal(new Vector3(1, 2, 0), hand.Position);
        arm.LocalScale = new Vector3(3, 3, 1);
        Assert.Equal(new Vector3(3, 2, 0), hand.Position);
        // World scale is the product down the chain, axis by axis; after the root's change below
        // it is 3 x 0.5 and 3 x 2.
        Assert.Equal(new Vector3(3, 3, 1), hand.LossyScale);
        root.LocalScale = new Vector3(0.5f, 2, 1);
        Assert.Equal(new Vector3(1.5f, 6, 1), hand.LossyScale);
        root.LocalRotation = Tilt.Degrees(90);
        Assert.Equal(MathF.PI / 2, hand.WorldAngle, 3);
        // Scale applies before rotation: the hand's 1 becomes 3 in the arm and 1.5 in the root,
        // the quarter turn points that along y, and the root's 2 makes 3.5. The tolerance absorbs
        // rounding in the rotation.
        Assert.True(Vector3.Distance(new Vector3(0, 3.5f, 0), hand.Position) < 1e-4f, $"{hand.Position}");
    }

    [Fact]
    public void Re_hanging_an_object_moves_it_between_child_lists_and_the_roots()
    {
        var world = new World();
        var a = world.Create("a");
        var b = world.Create("b");
        var item = world.Create("item", a);
        Assert.Contains(item, a.Children);
        Assert.DoesNotContain(item, world.Roots);

        item.SetParent(b);
        Assert.DoesNotContain(item, a.Children);
        Assert.Contains(item, b.Children);
        Assert.Same(b, item.Parent);

        item.SetParent(null);
        Assert.DoesNotContain(item, b.Children);
        Assert.Contains(item, world.Roots);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        // With b under item, hanging item under b would close a loop with no root, so that call
        // must throw just as self-parenting does.
        b.SetParent(item);
        Assert.Throws<InvalidOperationException>(() => item.SetParent(b));
    }

    [Fact]
    public void A_new_local_place_given_after_re_hanging_is_taken_in_the_new_parent()
    {
        var world = new World();
        var shelf = world.Create("shelf");
        shelf.LocalPosition = new Vector3(5, 0, 0);
        var box = world.Create("box");
        // Without keepWorld the local position of zero stays as it is and is read from the shelf,
        // so the box jumps to x 5. The default call below does the reverse and keeps the world
        // position.
        box.SetParent(shelf, keepWorld: false);
        Assert.Equal(new Vector3(5, 0, 0), box.Position);
        box.SetParent(null);
        Assert.Equal(new Vector3(5, 0, 0), box.Position);
    }

    [Fact]
    public void Renaming_and_destroying_change_what_a_search_by_name_finds()
    {
        var world = new World();
        var desk = world.Create("Desk");
        var till = world.Create("Till", desk);
        var note = world.Create("Note", till);

        till.Name = "Kassa";
        Assert.Null(world.Find("Till"));
        Assert.Same(till, world.Find("Kassa"));
        // The note is a grandchild of the desk, so this search goes deeper than direct children
        // and still works after the parent's new name.
        Assert.Same(note, desk.Find("Note"));

        till.Destroy();
        Assert.True(note.IsDestroyed && till.IsDestroyed);
        Assert.Null(world.Find("Kassa"));
        Assert.Null(world.Find("Note"));
        Assert.DoesNotContain(till, desk.Children);
        // Reusing the name shows that the search returns the new object and not the destroyed one.
        var again = world.Create("Note");
        Assert.Same(again, world.Find("Note"));
    }
}
