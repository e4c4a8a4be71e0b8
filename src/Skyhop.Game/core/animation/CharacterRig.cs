using System.Numerics;
using Skyhop.Game.Characters;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// Draws a character as its rig of parts and poses them every frame from the animator: takes
/// the triggers as the controller's transitions would, blends briefly into each new state, faces
/// where the character walks, and keeps the walking cadence to the ground it covers.
/// </summary>
public sealed class CharacterRig : Behaviour
{
    /// <summary>A character object's origin stands this far above its feet, in its own units.</summary>
    public const float FeetBelowOrigin = 0.6f;

    private const float BlendTime = 0.2f;
    // Depth steps between parts: enough to order them, far too small to pass another character.
    private const float PartDepthStep = 0.0001f;
    // A full stride (two steps) in the character's own units, for its standing height.
    private const float StridePerHeight = 0.52f;
    private const float MinCadence = 1.1f;
    private const float MaxCadence = 2.2f;
    // Slower than this the figure keeps the way it faces; faster than a frame's jump is a teleport.
    private const float TurnSpeed = 0.05f;
    private const float TeleportDistance = 0.2f;

    private Rig _rig = null!;
    private Figure _figure;
    private Animator _animator = null!;
    private SceneObject _frame = null!;
    private SceneObject[] _parts = [];
    private RigJoint[] _joints = [];
    private int[] _parents = [];
    private Vector2[] _pivots = [];
    private float[] _angles = [];

    private Pose _pose;
    private Pose _blendFrom;
    private double _blendStart = double.NegativeInfinity;
    private float _stridePhase;
    private Vector2 _lastPosition;
    private float _facing = 1f;
    private double _cheerStart;
    private double _cheerUntil = double.NegativeInfinity;
    private bool _cheering;

    public Rig Rig => _rig;
    public Pose Pose => _pose;
    /// <summary>+1 facing right, −1 mirrored to face left.</summary>
    public float Facing => _facing;

    /// <summary>Makes one child object per part, drawn in depth order, and shows the rest pose.</summary>
    public void Build(Rig rig, Animator animator)
    {
        _rig = rig;
        _figure = Figure.Of(rig);
        _animator = animator;
        _frame = World.Create(Owner.Name + "_rig", Owner);
        _frame.LocalPosition = new Vector3(0, -FeetBelowOrigin, 0);
        var n = rig.Parts.Count;
        _parts = new SceneObject[n];
        _joints = new RigJoint[n];
        _parents = new int[n];
        _pivots = new Vector2[n];
        _angles = new float[n];
        var names = rig.Parts.Select(p => p.Name).ToList();
        foreach (var i in Enumerable.Range(0, n).OrderBy(i => rig.Parts[i].Depth))
        {
            var part = rig.Parts[i];
            var o = World.Create(Owner.Name + "_" + part.Name, _frame);
            var sprite = o.AddSprite(part.Sprite, DrawLayer.Characters);
            sprite.Offset = new Vector2(-part.PivotX, -part.PivotY);
            _parts[i] = o;
            _joints[i] = JointOf(part.Name);
            _parents[i] = part.Parent is { } p ? names.IndexOf(p) : -1;
        }
        _pose = GaitMotions.Rest(0f, _figure);
        Apply();
    }

    protected override void OnStart() => _lastPosition = Flat(Owner.Position);

    protected override void OnUpdate()
    {
        TakeTriggers();
        var now = Flat(Owner.Position);
        var moved = now - _lastPosition;
        _lastPosition = now;
        if (moved.Length() > TeleportDistance) moved = Vector2.Zero;
        var target = Target(moved);
        // A cheer takes over from standing about, never from a walk.
        var cheering = Time < _cheerUntil && _animator.State != AnimationStates.Walk;
        if (cheering != _cheering) (_cheering, _blendFrom, _blendStart) = (cheering, _pose, Time);
        if (cheering) target = IdleMotions.Cheer((float)(Time - _cheerStart), _figure);
        var blend = (float)((Time - _blendStart) / BlendTime);
        _pose = blend >= 1f ? target : Pose.Lerp(_blendFrom, target, blend * blend * (3f - 2f * blend));
        Apply();
    }

    /// <summary>Jumps for joy for a while (only the picture moves: the character stays where it stands).</summary>
    public void Cheer(double seconds) => (_cheerStart, _cheerUntil) = (Time, Time + seconds);

    private void TakeTriggers()
    {
        var a = _animator;
        string? next = null;
        if (a.IsSet(AnimationStates.Walk))
        {
            // Asked to walk, the figure walks: a rest asked for before is over.
            a.ResetTrigger(AnimationStates.Walk);
            a.ResetTrigger(AnimationStates.Default);
            next = AnimationStates.Walk;
        }
        else if (a.IsSet(AnimationStates.Default))
        {
            a.ResetTrigger(AnimationStates.Default);
            next = AnimationStates.Default;
        }
        else if (a.State == AnimationStates.Default)
        {
            foreach (var idle in AnimationStates.Idles)
            {
                if (!a.IsSet(idle)) continue;
                a.ResetTrigger(idle);
                next = idle;
                break;
            }
        }
        else if (AnimationStates.IdleIndex(a.State) is var k and >= 0 && a.StateTime >= IdleMotions.LengthOf(k))
        {
            next = AnimationStates.Default;
        }
        if (next == null || next == a.State) return;
        _blendFrom = _pose;
        _blendStart = Time;
        if (next == AnimationStates.Walk) _stridePhase = 0f;
        a.Enter(next);
    }

    private Pose Target(Vector2 moved)
    {
        var t = (float)_animator.StateTime;
        switch (_animator.State)
        {
            case AnimationStates.Walk:
                var scale = MathF.Abs(Owner.LossyScale.Y);
                var speed = Dt > 0f && scale > 0f ? moved.Length() / Dt / scale : 0f;
                if (MathF.Abs(moved.X) > TurnSpeed * Dt) _facing = MathF.Sign(moved.X);
                var cadence = Math.Clamp(speed / (StridePerHeight * _rig.Height), MinCadence, MaxCadence);
                _stridePhase = (_stridePhase + Dt * cadence) % 1f;
                return GaitMotions.Walk(_stridePhase, t, _figure);
            default:
                return AnimationStates.IdleIndex(_animator.State) switch
                {
                    0 => IdleMotions.Wave(t, _figure),
                    1 => IdleMotions.Hop(t, _figure),
                    2 => IdleMotions.Look(t, _figure),
                    _ => GaitMotions.Rest(t, _figure),
                };
        }
    }

    /// <summary>Places every part from its parent's pivot and turn, parents first.</summary>
    private void Apply()
    {
        _frame.LocalPosition = new Vector3(0, -FeetBelowOrigin + _pose.Lift, 0);
        _frame.LocalScale = new Vector3(_facing, 1, 1);
        var parts = _rig.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var angle = _pose.AngleOf(_joints[i]);
            var pivot = Vector2.Zero;
            if (_parents[i] is var p and >= 0)
            {
                pivot = _pivots[p] + Rotate(new Vector2(part.JointX, part.JointY), _angles[p]);
                angle += _angles[p];
            }
            _pivots[i] = pivot;
            _angles[i] = angle;
            _parts[i].LocalPosition = new Vector3(pivot, -part.Depth * PartDepthStep);
            _parts[i].LocalRotation = Tilt.Degrees(angle);
        }
    }

    private static RigJoint JointOf(string part) => part switch
    {
        "body" => RigJoint.Body,
        "head" => RigJoint.Head,
        "arm_back" => RigJoint.ArmBack,
        "arm_front" => RigJoint.ArmFront,
        "leg_back" => RigJoint.LegBack,
        "leg_front" => RigJoint.LegFront,
        _ => RigJoint.Tail,
    };

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
