namespace Platform;

/// <summary>Tweens of a camera (the scope zoom).</summary>
public static class CameraTweens
{
    /// <summary>Eases the vertical field of view to <paramref name="endValue"/> degrees. The tween is
    /// filed under the camera: killing the camera's tweens or destroying its object stops it.</summary>
    public static Tweener<float> DoFieldOfView(this Camera camera, float endValue, float duration)
    {
        var tween = new FloatTweener(() => camera.FieldOfView, value => camera.FieldOfView = value, endValue, duration);
        tween.AttachTarget(camera);
        return Tweens.Enlist(tween);
    }
}
