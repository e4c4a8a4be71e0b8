using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>
/// Where the grown-ups' panels meet: the facade's quit and site buttons reach them here, each
/// behind the gate. The panels stay in front of the camera wherever a station has moved it.
/// </summary>
public sealed class C_GrownUps : Behaviour
{
    public C_GrownUpGate c_gate = null!;
    public C_Corner c_corner = null!;
    public C_QuitDialog c_quitDialog = null!;
    public C_RestScreen c_rest = null!;
    public SceneObject mh_soundOffMark = null!;

    private static readonly Vector2 SoundOffMarkInset = new(0.1f, 0.1f);
    private static readonly Vector2 RestKeyInset = new(0.16f, 0.16f);

    /// <summary>The grown-ups' panels of the game in <paramref name="world"/>, once its scene is built.</summary>
    public static C_GrownUps? Of(World world) => world.Service<C_GrownUps>() is { Owner.IsDestroyed: false } g ? g : null;

    /// <summary>The gate, then the quit dialog in the chosen language.</summary>
    public void AskToQuit() => c_gate.Open(C_PopUps.f_ShowDialogAppQuit);

    /// <summary>The gate, then the grown-ups' corner.</summary>
    public void OpenCorner() => c_gate.Open(c_corner.Show);

    protected override void OnUpdate()
    {
        var cam = World.Camera;
        var size = cam.OrthographicSize;
        Owner.LocalPosition = new Vector3(cam.Position.X, cam.Position.Y, 0);
        Owner.LocalScale = new Vector3(size, size, 1);
        // The corner pieces keep to the corners of whatever shape the window has.
        var halfWidth = cam.HalfWidth / size;
        mh_soundOffMark.LocalPosition = mh_soundOffMark.LocalPosition with { X = halfWidth - SoundOffMarkInset.X, Y = 1 - SoundOffMarkInset.Y };
        var key = c_rest.mh_key;
        key.LocalPosition = key.LocalPosition with { X = -halfWidth + RestKeyInset.X, Y = 1 - RestKeyInset.Y };
    }
}
