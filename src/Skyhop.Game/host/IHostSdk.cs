namespace Skyhop.Game.Host;

/// <summary>The publisher's host SDK, as narrow as the game needs it.</summary>
public interface IHostSdk
{
    /// <summary>Tells the host a panel was shown (or hidden); returns at once.</summary>
    void PanelReport(string panel, bool open);

    /// <summary>Asks for a rewarded advert; <paramref name="onReward"/> runs only if it is earned.</summary>
    void RequestRewardedAdvert(string advert, Action onReward);
}
