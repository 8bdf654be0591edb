using System.Numerics;

namespace Platform;

/// <summary>Draws the object's graphic once more under itself, moved by <see cref="EffectDistance"/>
/// (canvas units, y up) in <see cref="EffectColor"/>.</summary>
public class Shadow : Component
{
    [field: SerializeField]
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    [field: SerializeField]
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    /// <summary>Multiplies the effect's alpha by the graphic's, so it fades with it.</summary>
    [field: SerializeField]
    public bool UseGraphicAlpha { get; set; } = true;

    /// <summary>Writes the offsets the effect draws at; returns how many.</summary>
    internal virtual int Offsets(Span<Vector2> offsets)
    {
        offsets[0] = EffectDistance;
        return 1;
    }
}
