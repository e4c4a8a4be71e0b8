/*
 * Checks how the physics pairs listeners with colliders: the order in which contacts are reported,
 * the tag filter, and what happens when a collider moves, hides or is destroyed. Two small
 * behaviours write what they hear into lists, and the tests compare those lists whole, so an extra
 * or misplaced report fails. The last test covers the active state inherited from parents.
 */
using System.Numerics;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Runtime;

/// <summary>Many listeners touching many colliders at once, as the wash's parked bubbles do.</summary>
public class ContactBookkeepingTests
{
    private sealed class Logger : Behaviour
    {
        /// <summary>
        /// Must be set before the first contact step, since the handlers use it unchecked. Both
        /// listeners share one list, which is what reveals the order between them.
        /// </summary>
        public List<string>? Lines;
        protected override void OnContactBegin(BoxCollider other) => Lines!.Add($"{Owner.Name} begin {other.Name}");
        protected override void OnContactStay(BoxCollider other) => Lines!.Add($"{Owner.Name} stay {other.Name}");
        protected override void OnContactEnd(BoxCollider other) => Lines!.Add($"{Owner.Name} end {other.Name}");
    }

    private sealed class WaterOnly : Behaviour
    {
        public List<string> Heard { get; } = [];
        protected override string? ContactTag => "Water";
        protected override void OnContactBegin(BoxCollider other) => Heard.Add("begin " + other.Name);
        protected override void OnContactEnd(BoxCollider other) => Heard.Add("end " + other.Name);
    }

    /// <summary>
    /// Boxes are 0.4 wide, so two at the same point overlap and one moved 3 units away is well
    /// clear.
    /// </summary>
    private static SceneObject Box(TestWorld t, string name, Vector3 at, string tag = "")
    {
        var o = t.World.Create(name);
        o.Tag = tag;
        o.Position = at;
        o.Add<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.2f);
        return o;
    }

    /// <summary>
    /// Advances by exactly one fixed step, so the log holds a single round of contacts.
    /// </summary>
    private static void OneContactStep(TestWorld t) => t.World.Step(Physics.FixedStep);

    [Fact]
    public void Pairs_begin_stay_and_end_listener_by_listener_in_the_order_they_were_found()
    {
        var t = new TestWorld();
        var log = new List<string>();
        // The listeners carry boxes too, so each also hears the other.
        foreach (var name in new[] { "a", "b" }) Box(t, name, Vector3.Zero).Add<Logger>().Lines = log;
        var x = Box(t, "x", Vector3.Zero);
        var y = Box(t, "y", Vector3.Zero);
        var z = Box(t, "z", Vector3.Zero);

        OneContactStep(t);
        Assert.Equal(["a begin b", "a begin x", "a begin y", "a begin z", "b begin a", "b begin x", "b begin y", "b begin z"], log);

        // One moves off, one is hidden and one destroyed: only the one still there hears an end, in the order found.
        log.Clear();
        x.Position = new Vector3(3, 0, 0);
        y.SetActive(false);
        z.Destroy();
        OneContactStep(t);
        // The stays of both listeners come before either one's end.
        Assert.Equal(["a stay b", "b stay a", "a end x", "b end x"], log);

        // Shown again, it begins again; the one far away stays gone.
        log.Clear();
        y.SetActive(true);
        OneContactStep(t);
        // Stays and begins are mixed within one listener's turn: a finishes both before b starts.
        Assert.Equal(["a stay b", "a begin y", "b stay a", "b begin y"], log);
    }

    [Fact]
    public void A_listener_that_names_a_tag_hears_only_colliders_of_that_tag()
    {
        var t = new TestWorld();
        var bubble = Box(t, "bubble", Vector3.Zero).Add<WaterOnly>();
        // This bubble and the cloth overlap the first bubble throughout but carry no Water tag, so
        // nothing is heard until the jet arrives.
        Box(t, "other bubble", Vector3.Zero).Add<WaterOnly>();
        Box(t, "cloth", Vector3.Zero);
        var jet = Box(t, "jet", new Vector3(3, 0, 0), "Water");

        t.Step(3);
        Assert.Empty(bubble.Heard);
        jet.Position = Vector3.Zero;
        t.Step(3);
        jet.Position = new Vector3(3, 0, 0);
        t.Step(3);
        // Stays are not recorded, so the steps spent in contact add no entries.
        Assert.Equal(["begin jet", "end jet"], bubble.Heard);
    }

    [Fact]
    public void Whether_an_object_is_active_in_the_scene_follows_its_parents_and_a_new_parent()
    {
        var t = new TestWorld();
        var hall = t.World.Create("hall");
        var shelf = t.World.Create("shelf", hall);
        var cup = t.World.Create("cup", shelf);
        var attic = t.World.Create("attic");
        Assert.True(cup.ActiveInHierarchy);

        hall.SetActive(false);
        Assert.False(cup.ActiveInHierarchy);
        hall.SetActive(true);
        Assert.True(cup.ActiveInHierarchy);

        // The attic is not yet an ancestor of the cup, so hiding it changes nothing until the cup
        // is moved there.
        attic.SetActive(false);
        Assert.True(cup.ActiveInHierarchy);
        cup.SetParent(attic);
        Assert.False(cup.ActiveInHierarchy);
        Assert.True(shelf.ActiveInHierarchy);
        // An object created under a hidden parent is inactive from the start.
        var lamp = t.World.Create("lamp", attic);
        Assert.False(lamp.ActiveInHierarchy);
    }
}
