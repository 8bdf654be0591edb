namespace Platform;

/// <summary>The tints of a control in each state, multiplied into its target graphic's colour.</summary>
[Serializable]
public struct ColorBlock
{
    public Color Normal;
    public Color Highlighted;
    public Color Pressed;
    public Color Disabled;

    /// <summary>Seconds a tint takes to change (real time).</summary>
    public float FadeDuration;

    public ColorBlock()
    {
        Normal = Color.White;
        Highlighted = new Color(0.96f, 0.96f, 0.96f);
        Pressed = new Color(0.78f, 0.78f, 0.78f);
        Disabled = new Color(0.78f, 0.78f, 0.78f, 0.5f);
        FadeDuration = 0.1f;
    }
}
