using System.Numerics;
using Skyhop.Game;
using Skyhop.Game.Autoplay;
using Skyhop.Game.Host;
using Skyhop.Game.Stations.Repair;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Repair;

/// <summary>A headless game begun at the repair hangar, played through the pointer the way a child would.</summary>
public sealed class Hangar : StationFixture
{
    public Hangar(ulong seed = 1, string language = "en", Prefs? prefs = null)
        : base(new GameRun(seed, language: language, startLevel: 3, prefs: prefs))
    {
    }

    public double Now => World.Clock.Time;

    public C_RepairAircraftController Controller => World.Find("Repair")!.Require<C_RepairAircraftController>();
    public C_GrownUpGate Gate => World.Find("GrownUpGate")!.Require<C_GrownUpGate>();
    public C_SelectionAircraft Card(int i) => Controller.c_selectionAircraft[i];
    public C_ScanerInstrument Scanner => Controller.c_scanerInstrument;
    public C_WeldingInstrument Torch => Controller.c_weldingInstrument;
    public C_PumpInstrument Pump => Controller.c_pumpInstrument;
    public C_FouelInstrument Nozzle => Controller.c_fouelInstrument;

    public void Tap(string name) => Play(Hands.Tap(name));

    public void PanelUp() => Until(() => Card(0).mh_collider.Enabled && MathF.Abs(Controller.mh_choeseAircraft.LocalPosition.Y) < 1e-4f);

    /// <summary>Passes the open gate the way a grown-up does: the digits of its words, in order.</summary>
    public void PassGate()
    {
        foreach (var digit in Gate.Expected.ToArray()) Tap($"GrownUpGateKey{digit}");
    }

    /// <summary>Chooses an aircraft and waits until the tool bar has come in.</summary>
    public void Choose(int card = 0)
    {
        PanelUp();
        Tap($"AircraftCard{card}");
        Until(() => Controller.c_iconMoved.Step >= 1);
    }

    /// <summary>Picks a tool from the bar once the bar is in.</summary>
    public void PickTool(int tool)
    {
        Until(() => Controller.c_iconMoved.Step >= 1 && Controller.c_instrument[tool].mh_boxCollider.Enabled);
        Tap($"RepairToolsIcon{tool}");
    }

    public void Press(SceneObject o)
    {
        Pointer.MoveTo(o);
        Pointer.Press();
        Frame();
    }

    /// <summary>Moves the held finger to a world point in even steps, one frame each.</summary>
    public void MoveTo(Vector3 to, int frames = 20)
    {
        var start = World.Camera.ScreenToWorld(Pointer.Sample().Screen);
        for (var i = 1; i <= frames; i++)
        {
            Pointer.MoveTo(Vector3.Lerp(start with { Z = 0 }, to with { Z = 0 }, i / (float)frames));
            Frame();
        }
    }

    public void Release()
    {
        Pointer.Release();
        Frame();
    }

    /// <summary>Where the finger holds the torch so that its nozzle is over <paramref name="point"/>.</summary>
    public Vector3 TorchGrip(Vector3 point) => point - (Torch.mh_ray.Position - Torch.Owner.Position) with { Z = 0 };

    /// <summary>A point in the aircraft's drawn frame, in the world.</summary>
    public Vector3 OnAircraft(float x, float y) => Vector3.Transform(new Vector3(x, y, 0), Controller.mh_aircraft.LocalToWorld);

    /// <summary>High above the aircraft, where nothing can be touched.</summary>
    public Vector3 OpenSpace => new(-0.2f, 0.8f, 0);
}
