namespace Platform;

/// <summary>
/// Settings for everything below an object: <see cref="Alpha"/> multiplies the alpha of every
/// graphic (a window fading in), <see cref="Interactable"/> off disables every control, and
/// <see cref="BlocksRaycasts"/> off lets the pointer pass through to what lies behind.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>0..1; values outside are clamped.</summary>
    [field: SerializeField]
    public float Alpha
    {
        get;
        set => field = float.IsNaN(value) ? 0f : MathEx.Clamp01(value);
    } = 1f;

    [field: SerializeField]
    public bool Interactable { get; set; } = true;

    [field: SerializeField]
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups higher up no longer apply below this one.</summary>
    [field: SerializeField]
    public bool IgnoreParentGroups { get; set; }

    internal float SafeAlpha => float.IsNaN(Alpha) ? 0f : MathEx.Clamp01(Alpha);

    /// <summary>Whether the groups above <paramref name="obj"/> (and on it) allow its controls to work.</summary>
    public static bool AllowsInteraction(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
            {
                if (!group.Interactable)
                {
                    return false;
                }
                if (group.IgnoreParentGroups)
                {
                    return true;
                }
            }
        }
        return true;
    }
}
