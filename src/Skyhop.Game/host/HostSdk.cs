using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>The host SDK's shared instance, and its desktop form: reports go to the trace.</summary>
public sealed class HostSdk(World world) : IHostSdk
{
    /// <summary>The shared instance the game reports through.</summary>
    public static IHostSdk Instance { get; internal set; } = new NoHost();

    public void PanelReport(string panel, bool open) => world.Trace($"host panel {panel} {(open ? "open" : "close")}");

    public void RequestRewardedAdvert(string advert, Action onReward)
    {
        // No adverts in a children's product; the grown-ups' gate answers this on the desktop.
        world.Trace($"host advert {advert}");
        AdvertRequested?.Invoke(advert, onReward);
    }

    /// <summary>Whoever answers advert requests (the grown-ups' gate) listens here.</summary>
    public event Action<string, Action>? AdvertRequested;

    private sealed class NoHost : IHostSdk
    {
        public void PanelReport(string panel, bool open) { }
        public void RequestRewardedAdvert(string advert, Action onReward) { }
    }
}
