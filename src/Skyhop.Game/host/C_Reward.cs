/*
 * Answers rewarded-advert calls without an advert: f_Show returns false whatever the key and
 * value, f_Init hands back the same component so that calls can be chained, and the event handlers
 * only write a debug line.
 */
using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>The rewarded-advert wrapper of the host plugin: nothing to load or show here.</summary>
public sealed class C_Reward : Behaviour
{
    public C_Reward f_Init() => this;
    public void f_Load() { }
    public bool f_Show(string _key, int _value) => false;

    public void OnAdLoadedReward() => Log.Debug("OnAdLoadedReward event received");
    public void OnAdOpeningReward() => Log.Debug("OnAdOpeningReward event received");
    public void OnAdStartedReward() => Log.Debug("OnAdStartedReward event received");
    public void OnAdClosedReward() => Log.Debug("OnAdClosedReward event received");
    public void OnAdLeavingApplicationReward() => Log.Debug("OnAdLeavingApplicationReward event received");
}
