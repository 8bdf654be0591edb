namespace Platform;

/// <summary>A control that runs <see cref="OnClick"/> when a press begins and ends on it while it is
/// interactable. Its saved calls are checked when it starts, so a broken binding shows in the log
/// before anyone clicks.</summary>
public class Button : Selectable, IPointerClickHandler
{
    [field: SerializeField]
    public UiEvent OnClick { get; set; } = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button from code (a key that stands for it); nothing when it is not interactable.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke($"Button '{Transform.Path}'");
        }
    }

    protected internal override void Start() => OnClick.Validate($"Button '{Transform.Path}'");
}
