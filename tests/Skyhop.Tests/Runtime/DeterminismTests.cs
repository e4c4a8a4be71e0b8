/*
 * Runs small worlds to show that equal seeds give equal particles and that contact handlers see a
 * different time step from updates. The burst test compares separate worlds; the contact test has
 * a probe note the times it sees in each callback.
 */
using System.Numerics;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Runtime;

/// <summary>What a run draws and times depends on its seed and its input alone, not on what ran before it.</summary>
public class DeterminismTests
{
    [Fact]
    public void Particles_depend_on_the_seed_alone()
    {
        // Builds a whole new world per call. The two-second life outlasts the single 0.1 s step,
        // so the eight particles are still alive to be compared.
        static Vector2[] Burst(ulong seed = 3)
        {
            var world = new World(seed);
            var effect = world.Create("fx").Add<ParticleEffect>();
            effect.Settings = new ParticleSettings { Burst = 8, LifeMin = 2, LifeMax = 2 };
            effect.Play();
            world.Step(0.1f);
            return [.. effect.Particles.ToArray().Where(p => p.Alive).Select(p => effect.DrawPosition(p))];
        }

        var first = Burst();
        // Effects made in between, in another world, must not shift the next world's draws.
        var other = new World(3);
        for (var i = 0; i < 5; i++) other.Create("other").Add<ParticleEffect>();
        Assert.Equal(first, Burst());
        // Without a differing seed, positions that ignore the seed altogether would pass as well.
        Assert.NotEqual(first, Burst(4));
    }

    [Fact]
    public void Contact_handlers_step_at_the_contact_step_and_the_frame_keeps_its_own_time()
    {
        var t = new TestWorld();
        var probe = t.World.Create("probe").Add<StepProbe>();
        probe.Owner.Add<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.2f);
        t.World.Create("target").Add<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.2f);
        t.Step(6);

        // Assert.All passes on an empty list, so this makes sure the contact handler ran at all.
        Assert.NotEmpty(probe.InContact);
        // Inside a contact handler Dt is the fixed 0.02 s of the contact step, while Clock.FrameDt
        // still holds the frame's length.
        Assert.All(probe.InContact, s => Assert.Equal((0.02f, TestWorld.Dt), s));
        Assert.All(probe.InUpdate, s => Assert.Equal((TestWorld.Dt, TestWorld.Dt), s));
    }

    /// <summary>
    /// Notes both times during the callback itself, because Dt depends on which kind of callback is
    /// running.
    /// </summary>
    private sealed class StepProbe : Behaviour
    {
        public List<(float Dt, float FrameDt)> InContact { get; } = [];
        public List<(float Dt, float FrameDt)> InUpdate { get; } = [];

        protected override void OnContactStay(BoxCollider other) => InContact.Add((Dt, Clock.FrameDt));
        protected override void OnUpdate() => InUpdate.Add((Dt, Clock.FrameDt));
    }
}
