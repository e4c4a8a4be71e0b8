using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>What a station's scene builder is handed: its root and the services a station may use.</summary>
public sealed record StationContext(
    World World,
    SceneObject Root,
    int Level,
    C_UIController Ui,
    C_GameMananger Manager,
    C_Player Player,
    C_Arrows Arrows,
    C_StartController Start)
{
    /// <summary>The station's own star bursts and celebrations, under its root.</summary>
    public C_Particle Particle(string name) => CueScene.Particle(World, Root, name);

    /// <summary>The station's task is done: on to the table's next row (the menu after the last).</summary>
    public void Finish() => Manager.NextLevel(Level + 1);
}
