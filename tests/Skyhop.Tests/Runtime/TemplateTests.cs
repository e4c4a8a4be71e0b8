/*
 * Checks that objects made from a Template are independent of one another and vanish completely
 * when destroyed. Crate supplies the shared recipe, and its copies are hung under a shelf so that
 * they can be counted as its children. Ticker shows whether a copy still receives updates or runs
 * sequences, and Crusher destroys and creates copies from within a contact handler, while the
 * world is still working through its contacts.
 */
using System.Numerics;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Runtime;

public class TemplateTests
{
    /// <summary>A box that counts its frames and listens for contacts.</summary>
    private static Template Crate(string tag = "Crate") => new("crate", tag, o =>
    {
        o.Add<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.2f);
        o.Add<Ticker>();
        o.Add<SpriteDisplay>().Sprite = "crate";
    });

    [Fact]
    public void Each_copy_has_its_own_components_starts_with_the_templates_tag_and_runs_from_the_next_frame()
    {
        var t = new TestWorld();
        var shelf = t.World.Create("shelf");
        var template = Crate();
        var a = template.Instantiate(shelf);
        var b = template.Instantiate(shelf);
        // Changes are made to the first copy after both exist, so any shared component or tag
        // would show up in the second.
        a.Tag = "Red";
        a.Require<SpriteDisplay>().Sprite = "red crate";
        t.Step();

        Assert.Equal([a, b], shelf.Children);
        Assert.Equal(("Red", "Crate"), (a.Tag, b.Tag));
        Assert.Equal("crate", b.Require<SpriteDisplay>().Sprite);
        Assert.Equal((1, 1), (a.Require<Ticker>().Frames, b.Require<Ticker>().Frames));
    }

    [Fact]
    public void A_destroyed_copy_leaves_nothing_behind_it_drawn_found_hit_touched_or_running()
    {
        var t = new TestWorld();
        var shelf = t.World.Create("shelf");
        // A baseline taken before the copy exists, so the later check does not depend on what else
        // is drawn.
        var drawables = t.World.Drawables.Count;
        var copy = Crate().Instantiate(shelf);
        var probe = t.Add<Recorder>("probe");
        // The same size and place as the copy, so that the two boxes overlap and contact events
        // arise.
        probe.Owner.Add<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.2f);
        var ticker = copy.Require<Ticker>();
        ticker.StartSequence("tick", ticker.Tick());
        t.Step(3);
        // Contact has to be seen first; otherwise its absence after the destruction would prove
        // nothing.
        Assert.Contains(probe.Events, e => e.What == "begin crate");

        copy.Destroy();
        var destroyedAt = t.Frame;
        // The ticker object can still be read after its owner is destroyed, so its counters can be
        // compared with these later.
        var (frames, ticks) = (ticker.Frames, ticker.Ticks);
        t.Step(3);

        Assert.Null(t.World.Find("crate"));
        Assert.Empty(shelf.Children);
        Assert.Equal(drawables, t.World.Drawables.Count);
        // The probe's box still lies at this point, so the ray may hit that; it just must not find
        // the crate.
        Assert.NotEqual("crate", t.World.Physics.RaycastScreen(t.World.Camera.WorldToScreen(Vector3.Zero))?.Name);
        Assert.DoesNotContain(probe.Events, e => e.Frame > destroyedAt && e.What.EndsWith("crate"));
        Assert.Equal((frames, ticks), (ticker.Frames, ticker.Ticks));
    }

    [Fact]
    public void Copies_made_and_destroyed_inside_contact_handlers_do_not_upset_the_contact_step()
    {
        var t = new TestWorld();
        var shelf = t.World.Create("shelf");
        var template = Crate();
        var crusher = t.World.Create("crusher").Add<Crusher>();
        crusher.Owner.Add<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.2f);
        crusher.Make = () => template.Instantiate(shelf);
        template.Instantiate(shelf);

        t.Step(30);

        // Contacts may take a few frames to begin for a new crate, so 30 frames need to yield only
        // 10. As each contact removes one crate and adds one, the shelf never builds up a pile.
        Assert.True(crusher.Crushed >= 10);
        Assert.True(shelf.Children.Count <= 1);
    }

    private sealed class Ticker : Behaviour
    {
        public int Frames;
        public int Ticks;

        protected override void OnUpdate() => Frames++;

        public IEnumerator<Wait> Tick()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.Frame;
            }
        }
    }

    /// <summary>Destroys whatever touches it and makes a new one in its place.</summary>
    private sealed class Crusher : Behaviour
    {
        /// <summary>
        /// Must be set before the first contact, since the handler calls it unconditionally.
        /// </summary>
        public Func<SceneObject> Make = null!;
        public int Crushed;

        protected override void OnContactBegin(BoxCollider other)
        {
            other.Owner.Destroy();
            Crushed++;
            Make();
        }
    }
}
