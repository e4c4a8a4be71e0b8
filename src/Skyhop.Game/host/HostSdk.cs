using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>The host SDK's shared instance, and its desktop form: reports go to the trace.</summary>
public sealed class HostSdk(World world) : IHostSdk
{
    private static readonly IHostSdk None = new NoHost();

    /// <summary>The host the game in <paramref name="world"/> reports through; a game without one reports nowhere.</summary>
    public static IHostSdk Of(World world) => world.Service<IHostSdk>() ?? None;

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
