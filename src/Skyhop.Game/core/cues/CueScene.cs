using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>Builds the shared cues as the scene layout sets them up: celebrations, hint arrows, tool bars, screen edges.</summary>
public static class CueScene
{
    private const int StarEffects = 6;
    private const int ArrowCount = 12;
    private static readonly float[] BalloonX = [-1.25f, -0.75f, -0.25f, 0.25f, 0.75f, 1.25f];
    // Just below the bottom edge, so the balloons float up into view.
    private const float BalloonY = -1.3f;

    // The bob sits the arrow's centre 0.45 to 0.6 above its target; its tip then hovers just over it.
    private static readonly Curve Bob = new(new Keyframe(0, 0.45f), new Keyframe(0.5f, 0.6f), new Keyframe(1, 0.45f));

    private const float SlotHidden = -0.3f;
    private const float SlotShown = 0.27f;
    private const float SlotSpacing = 0.4f;
    private const float IconFit = 0.26f;
    /// <summary>Slide progress per second of every tool bar.</summary>
    public const float BarSpeed = 1.4f;

    /// <summary>A station's own celebrations: six star bursts and six balloon releases along the bottom.</summary>
    public static C_Particle Particle(World world, SceneObject parent, string name = "Particle")
    {
        var root = world.Node(name, parent, Vector3.Zero);
        var particle = root.Add<C_Particle>();
        particle.mh_particleStar = Enumerable.Range(0, StarEffects)
            .Select(i => Effect(world, root, $"Star{i}", new Vector3(0, 0, 1), CueEffects.Stars)).ToArray();
        particle.mh_particleBalon = BalloonX
            .Select((x, i) => Effect(world, root, $"Balloon{i}", new Vector3(x, BalloonY, 1), CueEffects.Balloons)).ToArray();
        return particle;
    }

    /// <summary>The shared hint arrows, parked out of sight until a station points them somewhere.</summary>
    public static C_Arrows Arrows(World world)
    {
        var root = world.Node("Arrows", null, Vector3.Zero);
        // Parked arrows keep bobbing; a hidden parking place keeps them out of sight at any screen
        // shape, and an arrow shows again the moment it is moved onto a visible target.
        var park = world.Node("ArrowsParked", root, Vector3.Zero);
        park.SetActive(false);
        var arrows = root.Add<C_Arrows>();
        arrows.mh_parentStart = park;
        arrows.ac_activ = Bob;
        arrows.mh_arrow = Enumerable.Range(0, ArrowCount)
            .Select(i => world.Picture($"Arrow{i}", park, "cues/arrow", Vector3.Zero, DrawLayer.Interface)).ToArray();
        return arrows;
    }

    /// <summary>An object that <see cref="C_BorderAuto.StartGame"/> moves to one screen edge.</summary>
    public static C_BorderAuto Border(World world, SceneObject? parent, string name, int code)
    {
        var border = world.Node(name, parent, Vector3.Zero).Add<C_BorderAuto>();
        border._camera = world.Camera;
        border.me_position = code;
        return border;
    }

    /// <summary>
    /// A bar of four round tool slots at the left (or right) edge, one above the other; each
    /// slides in from beyond the edge a moment after the one above it. Slot i is named
    /// name + "Icon" + i, its picture name + "Icon" + i + "Art".
    /// </summary>
    public static C_IconMoved ToolBar(World world, SceneObject parent, string name, IReadOnlyList<string> icons, bool rightEdge = false)
    {
        var border = Border(world, parent, name, rightEdge ? C_BorderAuto.MiddleRight : C_BorderAuto.MiddleLeft);
        var bar = border.Owner.Add<C_IconMoved>();
        bar.c_borderAuto = border;
        bar._speed = BarSpeed;
        var inward = rightEdge ? -1f : 1f;
        for (var i = 0; i < C_IconMoved.Icons; i++)
        {
            var rest = new Vector3(SlotHidden * inward, SlotSpacing * (1.5f - i), 0);
            var slot = ToolSlot(world, border.Owner, $"{name}Icon{i}", icons[i], rest);
            bar.startPos[i] = rest;
            bar.mh_icon[i] = slot;
            bar.ac_icon[i] = SlideIn(i * 0.1f, rest.X, SlotShown * inward);
        }
        return bar;
    }

    /// <summary>One round tool slot named <paramref name="name"/>, its picture fitted inside it as name + "Art".</summary>
    public static SceneObject ToolSlot(World world, SceneObject parent, string name, string icon, Vector3 at)
    {
        var slot = world.Picture(name, parent, "cues/icon_slot", at, DrawLayer.Interface);
        var art = world.Picture(name + "Art", slot, icon, new Vector3(0, 0, -0.01f), DrawLayer.Interface);
        art.Require<SpriteDisplay>().Size = Fit(ArtLibrary.SizeOf(icon), IconFit);
        return slot;
    }

    private static ParticleEffect Effect(World world, SceneObject root, string name, Vector3 at, ParticleSettings settings)
    {
        var o = world.Node(name, root, Vector3.Zero);
        o.Position = at;
        var effect = o.Add<ParticleEffect>();
        effect.Settings = settings;
        effect.Layer = DrawLayer.Effects;
        return effect;
    }

    /// <summary>Waits its turn, overshoots a little and settles; played backwards it leaves in reverse order.</summary>
    public static Curve SlideIn(float delay, float from, float to) => new(
        new Keyframe(delay, from),
        new Keyframe(delay + 0.45f, to + (to - from) * 0.08f),
        new Keyframe(delay + 0.6f, to));

    private static Vector2 Fit(Vector2 size, float box) => size * (box / MathF.Max(size.X, size.Y));
}
