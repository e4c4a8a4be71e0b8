using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Game.Stations;
using Skyhop.Game.Stations.Washing;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Washing;

/// <summary>A headless game begun at the wash bay, played through the pointer the way a child would.</summary>
public sealed class Bay : StationFixture
{
    public static readonly int Level = StationTable.LevelOf("Washing");

    public Bay(ulong seed = 1, Action<Bay>? beforeEntry = null)
        : base(new GameRun(seed, startLevel: Level))
    {
        beforeEntry?.Invoke(this);
        Until(() => Manager.IndexLevel == Level && Wash.Owner.ActiveInHierarchy && Wash.c_iconsMoved.Step >= 1);
    }

    public C_GameMananger Manager => Run.Find<C_GameMananger>("Services");
    public C_WashingAircraft Wash => World.Find(StationTable.Journey[Level].RootName)!.Require<C_WashingAircraft>();
    public C_CleaningInstrument Cleaner => Wash.c_cleaningInstrument;
    public C_WashclothInstrument Cloth => Wash.c_washclothInstrument;
    public C_ShowerInstrument Shower => Wash.c_showerInstrument;
    public C_RegInstrument Squeegee => Wash.c_regInstrument;
    public C_Buble[] Bubbles => Cloth.c_bubles;
    public int DropsShown => Shower.mh_dropClear.Count(d => d.ActiveSelf);

    public bool Done => Manager.IndexLevel > Level;

    /// <summary>The aircraft's rubbing box: its world centre and half size.</summary>
    public (Vector3 Centre, Vector2 Half) Body
    {
        get
        {
            var box = Cloth.mh_aircraftCollider;
            var scale = box.Owner.LossyScale;
            return (box.WorldCentre, new Vector2(box.Size.X * scale.X, box.Size.Y * scale.Y) / 2);
        }
    }

    /// <summary>A point of the screen above the aircraft, off every tool and spot.</summary>
    public Vector3 Sky => new(Body.Centre.X, World.Camera.Position.Y + World.Camera.HalfHeight * 0.8f, 0);

    /// <summary>Taps the tool's icon once it is open, and waits until the tool can be used.</summary>
    public void Pick(int tool)
    {
        Until(() => Wash.c_iconsMoved.Step >= 1 && Wash.c_instrumentSelection[tool].mh_boxCollider.Enabled);
        Tap($"{WashingScene.BarName}Icon{tool}");
        Func<bool> ready = tool switch
        {
            C_WashingAircraft.Cleaner => () => Cleaner.mh_collider.Enabled,
            C_WashingAircraft.Washcloth => () => Cloth.Activ,
            C_WashingAircraft.Shower => () => Shower.Activ,
            _ => () => Squeegee.mh_regCollider.Enabled,
        };
        Until(ready);
    }

    public void Tap(string name) => Play(Hands.Tap(name));

    public void Press(WashTool tool)
    {
        Pointer.MoveTo(tool.Owner);
        Pointer.Press();
        Frame();
    }

    public void MoveTo(Vector3 point)
    {
        Pointer.MoveTo(point);
        Frame();
    }

    public void Release()
    {
        Pointer.Release();
        Frame();
    }

    /// <summary>The rubbing point under which the cleaner's nozzle reaches the spot.</summary>
    public Vector3 Under(int spot) => Wash.mh_spots[spot].Position - new Vector3(0, C_CleaningInstrument.NozzleAbove, 0);

    /// <summary>Frames of the pointer held over the aircraft, moving to and fro each frame.</summary>
    public void Scrub(int frames)
    {
        var (centre, half) = Body;
        for (var f = 0; f < frames; f++) MoveTo(centre + new Vector3(half.X * 0.6f * MathF.Sin(f * 0.4f), 0, 0));
    }

    /// <summary>The station's own scripted player, from this state until the condition holds or the level ends.</summary>
    public void PlayUntil(Func<bool> condition, double limit = 300)
    {
        using var steps = Step.Frames(StationTable.Journey[Level].Play!(Hands)).GetEnumerator();
        var until = World.Clock.Time + limit;
        while (!condition() && steps.MoveNext())
        {
            Assert.True(World.Clock.Time < until, $"the scripted player did not get there within {limit} s");
            Frame();
        }
        Assert.True(condition(), "the scripted player stopped short");
    }

    /// <summary>Plays to the given tool, picked and ready to be used.</summary>
    public void PlayTo(int tool)
    {
        PlayUntil(() => Wash.IdInstrumenUse == tool && !Wash.Picked);
        Pick(tool);
    }

    public void PlayToEnd() => PlayUntil(() => Done);
}
