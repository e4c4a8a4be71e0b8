using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

/// <summary>
/// The runway beyond the windscreen once the lever is pulled: the road rushes down faster and
/// faster, and the lane markings race out to both sides and come back in at the horizon.
/// Where they leave and come back is measured in the view the runway is laid in, so once the
/// nose lifts and that view sinks, they still come back on the runway, not above it.
/// </summary>
public sealed class C_Road : Behaviour
{
    private const float Rate = 0.05f;
    private const float Acceleration = 0.2f;
    private const float SideAcceleration = 0.006f;
    public const float RecycleX = 2.3f;
    public static readonly Vector3 LeftComesBackAt = new(0.497f, 0.96f, 9.95f);
    public static readonly Vector3 RightComesBackAt = new(-0.497f, 0.96f, 9.95f);

    public SceneObject mh_view = null!;
    public SceneObject[] mh_road = [];
    public SceneObject[] mh_polosaLeft = [];
    public SceneObject[] mh_polosaRight = [];

    private float _speed;
    private float _stepX;

    public float Speed => _speed;
    /// <summary>The markings' sideways step, per frame.</summary>
    public float StepX => _stepX;

    public void StartGame()
    {
        _speed = 0;
        _stepX = 0;
        StartSequence(nameof(IERoadMuve), IERoadMuve());
    }

    private IEnumerator<Wait> IERoadMuve()
    {
        var t = 0f;
        do
        {
            var dt = Dt;
            t += Rate * dt;
            _speed += Acceleration * dt;
            _stepX -= SideAcceleration * dt;
            // Down each piece's own axis.
            foreach (var road in mh_road) road.LocalPosition += Vector3.Transform(new Vector3(0, -_speed * dt, 0), road.LocalRotation);
            foreach (var marking in mh_polosaLeft) Slide(marking);
            foreach (var marking in mh_polosaRight) Slide(marking);
            var toView = mh_view.LocalToWorld;
            Matrix4x4.Invert(toView, out var fromView);
            foreach (var marking in mh_polosaLeft)
                if (Vector3.Transform(marking.Position, fromView).X < -RecycleX) marking.Position = Vector3.Transform(LeftComesBackAt, toView);
            foreach (var marking in mh_polosaRight)
                if (Vector3.Transform(marking.Position, fromView).X > RecycleX) marking.Position = Vector3.Transform(RightComesBackAt, toView);
            yield return Wait.Frame;
        } while (t < 1f);
    }

    private void Slide(SceneObject marking)
    {
        var p = marking.LocalPosition;
        marking.LocalPosition = new Vector3(p.X + _stepX, p.Y, 0);
    }
}
