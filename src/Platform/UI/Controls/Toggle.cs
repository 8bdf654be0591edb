namespace Platform;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>, shows or hides
/// <see cref="Graphic"/> (the check mark) and runs <see cref="OnValueChanged"/>.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _silent;

    [field: SerializeField]
    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }
            field = value;
            ShowMark();
            if (!_silent)
            {
                OnValueChanged.Invoke($"Toggle '{Transform.Path}'");
            }
        }
    }

    /// <summary>Shown while on.</summary>
    [field: SerializeField]
    public Graphic? Graphic { get; set; }

    [field: SerializeField]
    public UiEvent OnValueChanged { get; set; } = new();

    /// <summary>Sets the state without running <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _silent = true;
        try
        {
            IsOn = value;
        }
        finally
        {
            _silent = false;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    protected internal override void Start()
    {
        ShowMark();
        OnValueChanged.Validate($"Toggle '{Transform.Path}'");
    }

    private void ShowMark()
    {
        if (Graphic != null && Graphic.IsAlive)
        {
            Graphic.Enabled = IsOn;
        }
    }
}
