using System.Numerics;

namespace Platform;

/// <summary>A graphic under a screen point: its object, the graphic, its canvas, and its place among
/// all hits (0 is the topmost).</summary>
public readonly record struct UiRaycastResult(GameObject GameObject, Graphic Graphic, Canvas Canvas, Vector2 ScreenPosition, int Index);
