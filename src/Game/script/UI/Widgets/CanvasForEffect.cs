using Platform;

namespace Game;

/// <summary>Marks the canvas that holds the key counter the flying key lands in.</summary>
public sealed class CanvasForEffect : Component
{
    [ThreadStatic]
    public static CanvasForEffect? canvasForEffect;

    /// <summary>The published canvas, or null when none lives.</summary>
    public static CanvasForEffect? Live => canvasForEffect is { IsAlive: true } canvas ? canvas : null;

    protected override void Awake() => canvasForEffect = this;

    protected override void OnDestroy()
    {
        if (canvasForEffect == this)
        {
            canvasForEffect = null;
        }
    }
}
