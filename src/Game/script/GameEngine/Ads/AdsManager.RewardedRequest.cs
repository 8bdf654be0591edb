using Platform;

namespace Game;

public sealed partial class AdsManager
{
    /// <summary>One rewarded show: it listens to the service until the reward comes, or the ad closes or
    /// fails first, and then stops listening. The reward is taken to come before the close.</summary>
    private sealed class RewardedRequest(AdsManager manager, string place)
    {
        private AdUnitEvents? _events;

        public void Subscribe(AdUnitEvents events)
        {
            _events = events;
            events.RewardReceived += OnReward;
            events.Hidden += OnHidden;
            events.DisplayFailed += OnDisplayFailed;
        }

        private void OnReward(AdInfo info) => End(watched: true);

        private void OnHidden(AdInfo info) => End(watched: false);

        private void OnDisplayFailed(AdInfo info, AdError error) => End(watched: false);

        private void End(bool watched)
        {
            if (_events == null)
            {
                return;
            }
            _events.RewardReceived -= OnReward;
            _events.Hidden -= OnHidden;
            _events.DisplayFailed -= OnDisplayFailed;
            _events = null;
            if (manager.IsAlive)
            {
                manager.FinishRewarded(place, watched);
            }
        }
    }
}
