using Skyhop.Game.Core;
using Skyhop.Game.Host;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.GrownUps;

/// <summary>A headless game on its menu, and a grown-up's hands for the buttons and panels behind the gate.</summary>
public sealed class Parent
{
    public Parent(Prefs? prefs = null, string language = "en", ulong seed = 1, int? startLevel = null, bool autoplay = false)
    {
        Run = new GameRun(seed, autoplay: autoplay, language: language, startLevel: startLevel, prefs: prefs);
        Run.Frame();
    }

    public GameRun Run { get; }
    public World World => Run.World;
    public C_GrownUps Panels => C_GrownUps.Of(World)!;
    public C_GrownUpGate Gate => Panels.c_gate;
    public GrownUpSettings Settings => GrownUpSettings.Of(World);
    public bool QuitRequested => HostApp.Of(World).QuitRequested;

    /// <summary>Waits for the menu's buttons to come in, then taps one as a child would.</summary>
    public void TapMenuButton(string name)
    {
        Run.Until(() => Run.Find<C_ButtonMove>(name).IsActive);
        Run.Tap(name);
    }

    public void PassGate()
    {
        Assert.True(Gate.IsOpen);
        foreach (var digit in Gate.Expected.ToArray()) Run.Tap($"GrownUpGateKey{digit}");
        Assert.False(Gate.IsOpen);
    }

    public void OpenCorner()
    {
        TapMenuButton("ButtonSite");
        PassGate();
        Assert.True(Panels.c_corner.IsOpen);
    }

    public void Tap(string name) => Run.Tap(name);

    /// <summary>A tap at a point of the world, whatever lies there.</summary>
    public void TapAt(System.Numerics.Vector3 point)
    {
        World.PointerSource = Run.Pointer;
        Run.Pointer.MoveTo(point);
        Run.Pointer.Press();
        Run.Frame();
        Run.Pointer.Release();
        Run.Frame();
    }

    /// <summary>Beside every card and panel, near a top corner of the screen.</summary>
    public static readonly System.Numerics.Vector3 Beside = new(-1.25f, -0.85f, 0);
}
