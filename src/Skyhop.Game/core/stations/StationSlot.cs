using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>A station as the sequencer holds it: its row, the root it shows and hides, the controller it switches.</summary>
public readonly record struct StationSlot(Station Row, SceneObject Root, IStationController? Controller);
