using System.Numerics;

namespace Platform;

/// <summary>
/// Tweens of interface elements. They run on real time (they go on while the game is paused at time
/// scale 0; <c>SetUpdate(false)</c> puts one on game time) and are filed under the component, so
/// destroying its object or <see cref="Tweens.Kill(object, bool)"/> with it stops them.
/// </summary>
public static class UiTweens
{
    public static Tweener<float> DoFade(this CanvasGroup group, float endValue, float duration)
        => Own(group, new FloatTweener(() => group.Alpha, a => group.Alpha = a, endValue, duration));

    /// <summary>Fades the graphic's own alpha (an image, a text).</summary>
    public static Tweener<float> DoFade(this Graphic graphic, float endValue, float duration)
        => Own(graphic, new FloatTweener(() => graphic.Alpha, a => graphic.Alpha = a, endValue, duration));

    public static Tweener<Color> DoColor(this Graphic graphic, Color endValue, float duration)
        => Own(graphic, new ColorTweener(() => graphic.Color, c => graphic.Color = c, endValue, duration));

    public static Tweener<float> DoFillAmount(this Image image, float endValue, float duration)
        => Own(image, new FloatTweener(() => image.FillAmount, f => image.FillAmount = f, endValue, duration));

    public static Tweener<Vector2> DoAnchorPos(this RectTransform rect, Vector2 endValue, float duration)
        => Own(rect, new Vector2Tweener(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, endValue, duration));

    public static Tweener<Vector2> DoSizeDelta(this RectTransform rect, Vector2 endValue, float duration)
        => Own(rect, new Vector2Tweener(() => rect.SizeDelta, s => rect.SizeDelta = s, endValue, duration));

    private static Tweener<T> Own<T>(Component target, Tweener<T> tween) where T : struct
    {
        tween.AttachTarget(target);
        tween.UnscaledTime = true;
        return Tweens.Enlist(tween);
    }
}
