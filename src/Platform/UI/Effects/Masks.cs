namespace Platform;

/// <summary>Clips everything below the object to its rectangle (as it lies on the screen), for
/// drawing and for the pointer alike.</summary>
public sealed class RectMask : Component
{
}

/// <summary>Like <see cref="RectMask"/>: clips the object's children to its rectangle; its own
/// graphic shows only with <see cref="ShowMaskGraphic"/>.</summary>
public sealed class Mask : Component
{
    [field: SerializeField]
    public bool ShowMaskGraphic { get; set; } = true;
}
