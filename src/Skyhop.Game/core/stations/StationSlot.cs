using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>A station as the sequencer holds it: the root it shows and hides, the controller it switches.</summary>
public readonly record struct StationSlot(SceneObject Root, IStationController? Controller);
