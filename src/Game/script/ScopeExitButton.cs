using Platform;

namespace Game;

/// <summary>The scope's exit control: a finger lifted over it does not fire, and clicking it lowers the rifle.
/// The sniper camera puts it on the HUD's "Exit" when the camera starts.</summary>
public sealed class ScopeExitButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public CameraControll? cameraControll;

    public void OnPointerEnter(PointerEventData eventData) => Live()?.isButtonCancelEnter();

    public void OnPointerExit(PointerEventData eventData) => Live()?.isButtonCancelExit();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Live() is { operState: StateOperType.aiming or StateOperType.runningToAim } camera)
        {
            camera.gunGoToPlace();
        }
    }

    private CameraControll? Live() => cameraControll != null && cameraControll.IsAlive ? cameraControll : null;
}
