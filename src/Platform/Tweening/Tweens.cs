using System.Numerics;

namespace Platform;

/// <summary>Creates tweens and controls them through the engine running on this thread.</summary>
public static class Tweens
{
    /// <summary>Tweens any float, read through <paramref name="getter"/> when the tween starts and
    /// written through <paramref name="setter"/> (a field of view, an alpha ...).</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => Enlist(new FloatTweener(getter, setter, endValue, duration));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => Enlist(new Vector2Tweener(getter, setter, endValue, duration));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => Enlist(new Vector3Tweener(getter, setter, endValue, duration));

    /// <summary>Turns along the shorter arc.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
        => Enlist(new QuaternionTweener(getter, setter, endValue, duration));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        => Enlist(new ColorTweener(getter, setter, endValue, duration));

    /// <summary>Tweens Euler angles in degrees (see <see cref="RotateMode"/>).</summary>
    public static Tweener<Vector3> ToEuler(Func<Vector3> getter, Action<Vector3> setter, Vector3 endAngles, float duration, RotateMode mode = RotateMode.Fast)
        => Enlist(new EulerTweener(getter, setter, endAngles, duration, mode));

    /// <summary>A new, empty sequence; it plays once something is added (an empty one completes at
    /// the next update).</summary>
    public static Sequence Sequence() => Enlist(new Sequence());

    /// <summary>Kills every tween filed under <paramref name="target"/> (its target or linked object);
    /// returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Engine.Current.Tweens.Kill(target, complete);

    public static int KillAll(bool complete = false) => Engine.Current.Tweens.KillAll(complete);

    public static bool IsTweening(object target) => Engine.Current.Tweens.IsTweening(target);

    internal static T Enlist<T>(T tween) where T : Tween
    {
        TweenManager.Enlist(tween);
        return tween;
    }
}
