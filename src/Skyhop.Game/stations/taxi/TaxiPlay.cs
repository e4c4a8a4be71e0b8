using Skyhop.Game.Autoplay;

namespace Skyhop.Game.Stations.Taxi;

/// <summary>The taxi ride plays itself: the scripted player only watches it.</summary>
internal static class TaxiPlay
{
    public static IEnumerable<Step> Play(Hands hands) => [];
}
