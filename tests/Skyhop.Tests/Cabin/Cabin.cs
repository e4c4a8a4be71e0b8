using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Game.Stations;
using Skyhop.Game.Stations.Cabin;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Cabin;

/// <summary>A headless game begun in the cabin, played through the pointer the way a child would.</summary>
public sealed class Cabin : StationFixture
{
    public Cabin(ulong seed = 1, int family = 0)
        : base(new GameRun(seed, startLevel: StationTable.LevelOf("AircraftCleaning"), family: family))
    {
        Until(() => World.Find("AircraftCleaning") is { ActiveSelf: true });
    }

    public double Time => World.Clock.Time;

    public C_AircraftCleaning Controller => Run.Find<C_AircraftCleaning>("AircraftCleaning");
    public C_AircraftCleaningProgress Bar => Controller.mc_progress;
    public C_ActivPlayer Boarding => Controller.c_activPlayer;
    public C_Garbage[] Litter => Controller.c_garbage;
    public CabinTool[] Tools => [Controller.c_pulecocInstrument, Controller.c_washingInstrument, Controller.c_regInstrument, Controller.c_brushInstrument];
    public SceneObject TrashBox => Controller.mh_bucket[0];
    public SceneObject ToyBox => Controller.mh_bucket[1];

    /// <summary>When sound <paramref name="id"/> was last played, from the trace.</summary>
    public double LastSound(int id) =>
        double.Parse(Trace.Last(l => l.EndsWith($" sound {id}")).Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);

    public void WaitForBoxes() =>
        Until(() => MathF.Abs(ToyBox.LocalPosition.X - Controller.ac_bucketMuve[1].Evaluate(1)) < 1e-4f, limit: 3);

    public SceneObject RightBox(C_Garbage piece) => piece.name == TrashBox.Tag ? TrashBox : ToyBox;
    public SceneObject WrongBox(C_Garbage piece) => piece.name == TrashBox.Tag ? ToyBox : TrashBox;

    public void Drop(C_Garbage piece, SceneObject box)
    {
        Play(Hands.DragOnto(piece.Owner.Name, box.Name));
        Frame();
    }

    public void DropAt(C_Garbage piece, Vector3 point)
    {
        Play(Hands.Drag(piece.Owner.Name, () => point));
        Frame();
    }

    /// <summary>Every piece into its own box, then waits until the boxes have gone and the panel is in.</summary>
    public void TidyUp()
    {
        WaitForBoxes();
        foreach (var piece in Litter) Drop(piece, RightBox(piece));
        Until(() => Controller.ChoosingTool && Controller.c_iconMoved.Step >= 1f, limit: 5);
    }

    public void ChooseTool(int id)
    {
        Until(() => Controller.ChoosingTool && Controller.c_iconMoved.Step >= 1f, limit: 10);
        Play(Hands.Tap($"CabinToolsIcon{id}"));
        Until(() => Tools[id].Resting, limit: 3);
    }

    /// <summary>Presses the resting tool where it lies; it is held from the next frame on.</summary>
    public void Take(CabinTool tool)
    {
        Pointer.MoveTo(tool.Owner);
        Pointer.Press();
        Frame();
    }

    /// <summary>Moves the held pointer, so that the tool's origin comes to <paramref name="point"/>.</summary>
    public void Hold(Vector3 point)
    {
        Pointer.MoveTo(point);
        Frame();
    }

    public void LetGo()
    {
        Pointer.Release();
        Frame();
    }

    /// <summary>Rubs the held tool in a small circle around a point: both axes change every frame.</summary>
    public void Rub(Vector3 centre, Func<bool> until, double limit = 20)
    {
        var started = Time;
        while (!until())
        {
            Assert.True(Time - started < limit, "rubbing did not clean within the limit");
            var a = (float)(Time - started) * 11f;
            Hold(centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.05f);
        }
    }

    /// <summary>Cleans every piece of the tool's dirt in one hold, lets go, and waits until the tool has flown out.</summary>
    public void CleanWith(int id)
    {
        ChooseTool(id);
        Take(Tools[id]);
        Clean(id, skip: 0, take: int.MaxValue);
        LetGo();
        Until(() => !Tools[id].Owner.ActiveSelf, limit: 3);
    }

    /// <summary>With the tool held, cleans <paramref name="take"/> pieces of its dirt after the first <paramref name="skip"/>.</summary>
    public void Clean(int id, int skip, int take)
    {
        switch (id)
        {
            case 0:
                foreach (var web in Controller.mmh_spiders.Skip(skip).Take(take))
                {
                    Hold(ScriptedPointer.AimPoint(web.Owner));
                    Until(() => !web.Owner.ActiveSelf, limit: 3);
                }
                break;
            case 1:
                foreach (var puddle in Controller.mmh_bubles.Skip(skip).Take(take))
                {
                    Hold(ScriptedPointer.AimPoint(puddle.Owner));
                    Until(() => !puddle.mh_collider.Enabled, limit: 6);
                }
                break;
            case 2:
                foreach (var puddle in Controller.mmh_bubles.Skip(skip).Take(take)) Rub(ScriptedPointer.AimPoint(puddle.Owner), () => !puddle.Owner.ActiveSelf);
                break;
            default:
                foreach (var patch in Controller.mmh_dust.Skip(skip).Take(take)) Rub(ScriptedPointer.AimPoint(patch.Owner), () => !patch.Owner.ActiveSelf);
                break;
        }
    }

    public void CleanAll()
    {
        for (var id = 0; id < C_AircraftCleaning.Tools; id++) CleanWith(id);
    }

    /// <summary>Waits until a passenger's ticket is up and the seats can be pressed.</summary>
    public void WaitForTicket() => Until(() => Boarding.c_ticketSalon._activ, limit: 10);

    public void PressSeat(int seat) => Play(Hands.Tap($"Seat{seat}"));

    public void PressTicket() => Play(Hands.Tap("BoardingTicket"));
}
