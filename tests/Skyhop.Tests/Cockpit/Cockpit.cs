using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Game.Stations;
using Skyhop.Game.Stations.Cockpit;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Cockpit;

/// <summary>A headless game begun in the cockpit, played through the pointer the way a child would.</summary>
public sealed class Cockpit : StationFixture
{
    /// <param name="setUp">Runs on the built scene before the level is entered.</param>
    public Cockpit(ulong seed = 1, bool autoplay = false, Action<Cockpit>? setUp = null)
        : base(new GameRun(seed, autoplay, startLevel: StationTable.LevelOf("Cabina"), family: 1))
    {
        setUp?.Invoke(this);
        Until(() => Journey.Any(l => l.StartsWith("level 6 entered")), limit: 10);
    }

    public double Now => World.Clock.Time;

    public C_CabinaController Controller => Find<C_CabinaController>("Cabina");
    public C_InstrumentCabina Icon(int k) => Find<C_InstrumentCabina>($"CockpitIcon{k}");
    public C_RegInstrumentCabina Wiper => Find<C_RegInstrumentCabina>("Wiper");
    public C_MudCabine Mud(int i) => Find<C_MudCabine>($"Mud{i}");
    public C_BoltInstrument Holder => Find<C_BoltInstrument>("BoltHolder");
    public C_Bolt Bolt(int i) => Find<C_Bolt>($"BoltHole{i}");
    public C_Screwdriver Screwdriver => Find<C_Screwdriver>("Screwdriver");
    public C_TumblerController Switches => Find<C_TumblerController>("TumblerPanel");
    public C_Tumbler Switch(int i) => Find<C_Tumbler>($"Tumbler{i}");
    public C_Ruchag Lever => Find<C_Ruchag>("Ruchag");
    public C_Road Road => Find<C_Road>("Cabina");
    public C_TakeOff TakeOff => Find<C_TakeOff>("Cabina");

    public T Find<T>(string name) where T : class => Run.Find<T>(name);

    public int Lines(string what) => Trace.Count(l => l.EndsWith(" " + what));

    /// <summary>Waits for the icon's turn and the panel in place, then taps it.</summary>
    public void Choose(int k)
    {
        Until(() => Icon(k).Choosable && Controller.PanelStep >= 1);
        Play(Hands.Tap($"CockpitIcon{k}"));
    }

    public void Press(SceneObject o)
    {
        Pointer.MoveTo(o);
        Pointer.Press();
        Frame();
    }

    public void Press(Vector3 at)
    {
        Pointer.MoveTo(at);
        Pointer.Press();
        Frame();
    }

    public void MoveTo(Vector3 at)
    {
        Pointer.MoveTo(at);
        Frame();
    }

    public void Release()
    {
        Pointer.Release();
        Frame();
    }

    /// <summary>Rubs the held wiper in small circles over a point, one step a frame.</summary>
    public void Rub(Vector3 at, int frames, float radius = 0.06f)
    {
        for (var i = 0; i < frames; i++)
        {
            _turn += 0.4f;
            Pointer.MoveTo(at + new Vector3(MathF.Cos(_turn), MathF.Sin(_turn), 0) * radius);
            Frame();
        }
    }

    private float _turn;

    /// <summary>The wiper chosen, in its place, then both patches rubbed away and the wiper let go.</summary>
    public void WipeAll()
    {
        Choose(0);
        Until(() => Wiper.Ready);
        Press(Wiper.Owner);
        for (var i = 0; i < 2; i++)
        {
            var patch = Mud(i).Owner;
            var at = patch.Position;
            Until(() => { Rub(at, 1); return !patch.ActiveSelf; }, limit: 30);
        }
        Release();
    }

    /// <summary>Carries the holder onto a hole in even steps and rests there for the given time, still held.</summary>
    public void CarryTo(SceneObject hole, double rest)
    {
        Until(() => Holder.Activ && !Holder.IsRunning("IEReturn"));
        var from = ScriptedPointer.AimPoint(Holder.Owner);
        Press(from);
        // Around the other holes: the holder touches only the one it is brought to.
        MoveTo(new Vector3(from.X, hole.Position.Y + 0.5f, 0));
        MoveTo(new Vector3(hole.Position.X, hole.Position.Y + 0.5f, 0));
        MoveTo(hole.Position);
        Seconds(rest);
    }

    public void SetAllBolts()
    {
        Choose(1);
        for (var i = 0; i < 5; i++)
        {
            CarryTo(Bolt(i).Owner, 1.2);
            Release();
        }
        Until(() => !Holder.Owner.ActiveSelf);
    }

    /// <summary>Grabs the screwdriver and brings its tip onto a bolt, still held.</summary>
    public void AimAt(SceneObject hole)
    {
        Until(() => Screwdriver.Activ && !Screwdriver.IsRunning("IEReturn"));
        Press(ScriptedPointer.AimPoint(Screwdriver.Owner));
        var to = hole.Position + new Vector3(C_Screwdriver.WorkOffset, 0);
        MoveTo(new Vector3(to.X, to.Y + 0.5f, 0));
        MoveTo(to);
    }

    /// <summary>With the screwdriver chosen, screws in the five bolts one after another.</summary>
    public void ScrewAll()
    {
        for (var i = 0; i < 5; i++)
        {
            AimAt(Bolt(i).Owner);
            Until(() => !Screwdriver.Activ, limit: 3);
            Release();
        }
        Until(() => !Screwdriver.Owner.ActiveSelf);
    }

    public void SwitchAllOn()
    {
        Until(() => Controller.TumblerStep >= 1);
        for (var i = 0; i < 8; i++)
            if (!Switch(i).On) Play(Hands.Tap($"Tumbler{i}"));
    }
}
