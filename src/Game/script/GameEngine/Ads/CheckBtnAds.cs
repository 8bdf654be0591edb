using System.Collections;
using Platform;

namespace Game;

/// <summary>
/// Sits on a rewarded-ad button: once a second while the button is enabled it makes the button usable
/// and shows "AD_icon"/"AD" when a rewarded ad is ready, and otherwise greys it and shows "AD_icon"/"AD_no".
/// Real seconds, so it keeps polling over a paused level.
/// </summary>
public sealed class CheckBtnAds : Component
{
    public const float PollSeconds = 1f;

    private Button? _button;
    private GameObject? _adIcon;
    private GameObject? _noAdIcon;
    private Routine? _poll;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _adIcon = Transform.Find("AD_icon/AD")?.GameObject;
        _noAdIcon = Transform.Find("AD_icon/AD_no")?.GameObject;
        if (_button == null)
        {
            Log.Warning($"{nameof(CheckBtnAds)} on '{GameObject.Name}' has no button to switch; it only shows the icons.");
        }
    }

    protected override void OnEnable() => _poll = StartRoutine(Poll());

    protected override void OnDisable()
    {
        _poll?.Stop();
        _poll = null;
    }

    /// <summary>Switches the button and its icons for whether a rewarded ad can be shown now.</summary>
    public void Check()
    {
        var ready = GameSetting.IsDeveloperBuild || AdsManager.Live is { } ads && ads.getIsLoadRevard();
        if (_button != null)
        {
            _button.Interactable = ready;
        }
        _adIcon?.SetActive(ready);
        _noAdIcon?.SetActive(!ready);
    }

    private IEnumerator Poll()
    {
        while (true)
        {
            Check();
            yield return Wait.RealSeconds(PollSeconds);
        }
    }
}
