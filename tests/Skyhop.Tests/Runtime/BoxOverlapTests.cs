using System.Numerics;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Runtime;

/// <summary>Contacts between turned, scaled and layered boxes: what a stamp or a note dropped at a slant touches.</summary>
public class BoxOverlapTests
{
    // A 0.4 square target at the origin; the tool is a 0.4 square too, placed and turned as given.
    [Theory]
    [InlineData(0.45f, 0f, 0f, 1f, 0f, false)]   // side by side, a hair apart
    [InlineData(0f, 0.45f, 0f, 1f, 0f, false)]   // above, a hair apart
    [InlineData(0.45f, 0f, 45f, 1f, 0f, true)]   // turned, its corner reaches over
    [InlineData(0.36f, 0.36f, 0f, 1f, 0f, true)] // corners overlap
    [InlineData(0.36f, 0.36f, 45f, 1f, 0f, false)] // turned, its flat side faces the corner: apart
    [InlineData(0.55f, 0f, 0f, 2f, 0f, true)]    // doubled in size, it reaches
    [InlineData(0.65f, 0f, 0f, 2f, 0f, false)]   // doubled, still short
    [InlineData(0f, 0f, 0f, 1f, 0.25f, false)]   // in front, in another layer
    [InlineData(0f, 0f, 30f, 1f, 0.15f, true)]   // depth ranges overlap a little
    public void A_turned_or_scaled_tool_touches_only_what_its_box_really_overlaps(float x, float y, float degrees, float scale, float z, bool touches)
    {
        var t = new TestWorld();
        var target = t.World.Create("target");
        target.Add<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.2f);
        var tool = t.Add<Recorder>("tool");
        tool.Owner.Add<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.2f);
        tool.Owner.Position = new Vector3(x, y, z);
        tool.Owner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        tool.Owner.LocalScale = new Vector3(scale, scale, 1);

        t.Step(3);

        Assert.Equal(touches, tool.Events.Any(e => e.What == "begin target"));
    }

    [Fact]
    public void A_child_box_is_turned_and_scaled_with_its_parent()
    {
        var t = new TestWorld();
        t.World.Create("target").Add<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.2f);
        var arm = t.World.Create("arm");
        arm.LocalScale = new Vector3(2, 2, 1);
        var tool = t.Add<Recorder>("tool");
        tool.Owner.SetParent(arm);
        tool.Owner.Add<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        tool.Owner.LocalPosition = new Vector3(0.3f, 0, 0);
        t.Step(2);
        Assert.Empty(tool.Events);

        // A quarter turn swings the tool from the right to above, and the smaller arm brings it onto the target.
        arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        arm.LocalScale = new Vector3(0.5f, 0.5f, 1);
        t.Step(2);

        Assert.Equal(new Vector3(0, 0.15f, 0), tool.Owner.Position, new Vector3Comparer(1e-4f));
        Assert.Contains(tool.Events, e => e.What == "begin target");
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
