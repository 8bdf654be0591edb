namespace Platform;

/// <summary>How a control shows its state.</summary>
public enum SelectionTransition
{
    None,

    /// <summary>Tints the target graphic with <see cref="Selectable.Colors"/>.</summary>
    ColorTint,
}

/// <summary>
/// The base of controls (<see cref="Button"/>, <see cref="Toggle"/>): it can be
/// made non-interactable (also by a <see cref="CanvasGroup"/> above it), tints its target graphic
/// for normal, highlighted (pointer over it), pressed and disabled, shrinks a little while pressed,
/// and becomes the event system's selected object when pressed.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _hovered;
    private bool _pressed;

    [field: SerializeField]
    public bool Interactable { get; set; } = true;

    [field: SerializeField]
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>The graphic that shows the state; the object's own graphic when not set.</summary>
    [field: SerializeField]
    public Graphic? TargetGraphic { get; set; }

    [field: SerializeField]
    public ColorBlock Colors { get; set; } = new();

    /// <summary>Scale of the control while pressed (1 for none).</summary>
    [field: SerializeField]
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>The pointer is over the control.</summary>
    public bool IsHovered => _hovered;

    /// <summary>A press on the control has not ended yet.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Interactable, and every canvas group above allows interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerEnter(PointerEventData eventData) => _hovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => _hovered = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }
        _pressed = true;
        EventSystem.Of(GameObject.Engine ?? Engine.Current).SetSelectedGameObject(GameObject);
    }

    public virtual void OnPointerUp(PointerEventData eventData) => _pressed = false;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ShowState(instant: true);

    protected internal override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        ShowState(instant: true);
    }

    protected internal override void Update() => ShowState(instant: false);

    private void ShowState(bool instant)
    {
        var interactable = IsInteractable();
        if (TargetGraphic is { } graphic && Transition == SelectionTransition.ColorTint)
        {
            var colors = Colors;
            var target = !interactable ? colors.Disabled
                : _pressed && _hovered ? colors.Pressed
                : _hovered || _pressed ? colors.Highlighted
                : colors.Normal;
            var duration = colors.FadeDuration;
            graphic.Tint = instant || !(duration > 0f) ? target : Color.Lerp(graphic.Tint, target, Time.UnscaledDeltaTime / duration * 3f);
        }
        if (GetComponent<RectTransform>() is { } rt)
        {
            var scale = _pressed && _hovered && interactable && float.IsFinite(PressedScale) ? PressedScale : 1f;
            rt.VisualScale = instant ? scale : MathEx.MoveTowards(rt.VisualScale, scale, Time.UnscaledDeltaTime * 1.5f);
        }
    }
}
