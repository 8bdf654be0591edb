using Platform;

namespace Game;

/// <summary>The aim button: pressing it (or Space) raises the rifle. Letting go does nothing by itself;
/// the camera sees the finger lift.</summary>
public sealed class ButtonToShotUI : Component, IPointerDownHandler
{
    public const Key AimKey = Key.Space;

    // Cleared by the first press that got through the network check.
    private bool _firstPress = true;

    public void OnPointerDown(PointerEventData eventData) => Press();

    protected override void Update()
    {
        if (Input.GetKeyDown(AimKey))
        {
            Press();
        }
    }

    /// <summary>What a press of the button does.</summary>
    public void Press()
    {
        var controll = GameControll.gameControll;
        if (controll != null && controll.IsAlive && controll.pause)
        {
            return;
        }
        if (_firstPress)
        {
            if (ABConfig.GetBool(ABConfigKeys.internet_check) && !Engine.Current.App.IsNetworkReachable)
            {
                if (MainUI.mainUI is { IsAlive: true } ui)
                {
                    ui.showInternetOff();
                }
                return;
            }
            _firstPress = false;
        }
        var camera = Camera.Main?.GetComponent<CameraControll>();
        if (camera != null && camera.IsAlive)
        {
            camera.gunGoToShot();
        }
    }
}
