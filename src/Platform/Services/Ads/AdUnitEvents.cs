namespace Platform;

/// <summary>The notifications of one ad format. The service raises them on the game thread.</summary>
public sealed class AdUnitEvents
{
    public event Action<string>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    public event Action<AdInfo>? Displayed;

    public event Action<AdInfo, AdError>? DisplayFailed;

    public event Action<AdInfo>? Hidden;

    public event Action<AdInfo>? Clicked;

    /// <summary>Rewarded ads only: the player watched long enough to earn the reward.</summary>
    public event Action<AdInfo>? RewardReceived;

    public event Action<AdInfo>? RevenuePaid;

    public void RaiseLoaded(string adUnitId) => Loaded?.Invoke(adUnitId);

    public void RaiseLoadFailed(string adUnitId, AdError error) => LoadFailed?.Invoke(adUnitId, error);

    public void RaiseDisplayed(AdInfo info) => Displayed?.Invoke(info);

    public void RaiseDisplayFailed(AdInfo info, AdError error) => DisplayFailed?.Invoke(info, error);

    public void RaiseHidden(AdInfo info) => Hidden?.Invoke(info);

    public void RaiseClicked(AdInfo info) => Clicked?.Invoke(info);

    public void RaiseRewardReceived(AdInfo info) => RewardReceived?.Invoke(info);

    public void RaiseRevenuePaid(AdInfo info) => RevenuePaid?.Invoke(info);
}
