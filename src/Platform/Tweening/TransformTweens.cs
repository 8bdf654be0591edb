using System.Numerics;

namespace Platform;

/// <summary>
/// Tweens of a transform. Each is filed under the transform and linked to its object, so
/// destroying the object kills them and <see cref="Tweens.Kill(object, bool)"/> with the transform
/// or the object stops them. "Local" tweens work in the parent's space; the others in world space.
/// </summary>
public static class TransformTweens
{
    public static Tweener<Vector3> DoMove(this Transform transform, Vector3 endValue, float duration)
        => Own(transform, new Vector3Tweener(() => transform.Position, v => transform.Position = v, endValue, duration));

    public static Tweener<float> DoMoveX(this Transform transform, float endValue, float duration)
        => Own(transform, new FloatTweener(() => transform.Position.X, x => transform.Position = transform.Position with { X = x }, endValue, duration));

    public static Tweener<float> DoMoveY(this Transform transform, float endValue, float duration)
        => Own(transform, new FloatTweener(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, endValue, duration));

    public static Tweener<float> DoMoveZ(this Transform transform, float endValue, float duration)
        => Own(transform, new FloatTweener(() => transform.Position.Z, z => transform.Position = transform.Position with { Z = z }, endValue, duration));

    public static Tweener<Vector3> DoLocalMove(this Transform transform, Vector3 endValue, float duration)
        => Own(transform, new Vector3Tweener(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration));

    public static Tweener<float> DoLocalMoveX(this Transform transform, float endValue, float duration)
        => Own(transform, new FloatTweener(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, endValue, duration));

    public static Tweener<float> DoLocalMoveY(this Transform transform, float endValue, float duration)
        => Own(transform, new FloatTweener(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, endValue, duration));

    public static Tweener<float> DoLocalMoveZ(this Transform transform, float endValue, float duration)
        => Own(transform, new FloatTweener(() => transform.LocalPosition.Z, z => transform.LocalPosition = transform.LocalPosition with { Z = z }, endValue, duration));

    /// <summary>Turns the world rotation to Euler angles <paramref name="endAngles"/> (degrees) by
    /// interpolating the angles themselves, not the rotations: see <see cref="RotateMode"/>.</summary>
    public static Tweener<Vector3> DoRotate(this Transform transform, Vector3 endAngles, float duration, RotateMode mode = RotateMode.Fast)
        => Own(transform, new EulerTweener(() => transform.EulerAngles, v => transform.Rotation = Rotations.Euler(v), endAngles, duration, mode));

    /// <summary>Turns the local rotation to Euler angles <paramref name="endAngles"/> (degrees) by
    /// interpolating the angles from the current <see cref="Transform.LocalEulerAngles"/> (0..360).
    /// So "current angles plus (-2, 0, 0)" tilts by exactly 2 degrees about X, and with
    /// <see cref="RotateMode.FastBeyond360"/> a turn can spin past 180 degrees, where the shorter
    /// rotation would go the other way or not turn at all.</summary>
    public static Tweener<Vector3> DoLocalRotate(this Transform transform, Vector3 endAngles, float duration, RotateMode mode = RotateMode.Fast)
        => Own(transform, new EulerTweener(() => transform.LocalEulerAngles, v => transform.LocalRotation = Rotations.Euler(v), endAngles, duration, mode));

    /// <summary>Turns the world rotation along the shorter arc.</summary>
    public static Tweener<Quaternion> DoRotateQuaternion(this Transform transform, Quaternion endValue, float duration)
        => Own(transform, new QuaternionTweener(() => transform.Rotation, q => transform.Rotation = q, endValue, duration));

    /// <summary>Turns the local rotation along the shorter arc.</summary>
    public static Tweener<Quaternion> DoLocalRotateQuaternion(this Transform transform, Quaternion endValue, float duration)
        => Own(transform, new QuaternionTweener(() => transform.LocalRotation, q => transform.LocalRotation = q, endValue, duration));

    public static Tweener<Vector3> DoScale(this Transform transform, Vector3 endValue, float duration)
        => Own(transform, new Vector3Tweener(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration));

    public static Tweener<Vector3> DoScale(this Transform transform, float endValue, float duration)
        => transform.DoScale(new Vector3(endValue), duration);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and springs back, swinging
    /// <paramref name="vibrato"/> times; <paramref name="elasticity"/> (0..1) scales the swings past
    /// the start. Linear by default; ends exactly at the start scale.</summary>
    public static Tween DoPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Own(transform, new PunchTween(transform, OffsetChannel.LocalScale, punch, duration, vibrato, elasticity));

    /// <summary>As <see cref="DoPunchScale"/>, for the local position.</summary>
    public static Tween DoPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Own(transform, new PunchTween(transform, OffsetChannel.LocalPosition, punch, duration, vibrato, elasticity));

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on each axis,
    /// <paramref name="vibrato"/> jolts a second, from the engine's random source; with
    /// <paramref name="fadeOut"/> the shake dies down. Ends exactly at the start position.</summary>
    public static Tween DoShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true)
        => Own(transform, new ShakeTween(transform, OffsetChannel.LocalPosition, strength, duration, vibrato, fadeOut));

    public static Tween DoShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, bool fadeOut = true)
        => transform.DoShakePosition(duration, new Vector3(strength), vibrato, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees about each axis
    /// (see <see cref="DoShakePosition(Transform, float, Vector3, int, bool)"/>).</summary>
    public static Tween DoShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true)
        => Own(transform, new ShakeTween(transform, OffsetChannel.LocalRotation, strength, duration, vibrato, fadeOut));

    public static Tween DoShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, bool fadeOut = true)
        => transform.DoShakeRotation(duration, new Vector3(strength), vibrato, fadeOut);

    /// <summary>Moves the world position along <paramref name="path"/> from its start to its end, by
    /// distance (so the pace is even under a linear ease). With <paramref name="lookAhead"/> above 0
    /// the object faces the point that fraction of the path's length ahead, world up as up.</summary>
    public static Tween DoPath(this Transform transform, BezierPath path, float duration, float lookAhead = 0f)
        => Own(transform, new PathTween(transform, path, duration, lookAhead));

    /// <summary>Kills the tweens of this transform or its object; returns how many.</summary>
    public static int DoKill(this Transform transform, bool complete = false)
    {
        var engine = transform.GameObject.Engine ?? Engine.Current;
        return engine.Tweens.Kill(transform, complete) + engine.Tweens.Kill(transform.GameObject, complete);
    }

    private static T Own<T>(Transform transform, T tween) where T : Tween
    {
        tween.AttachTarget(transform);
        return Tweens.Enlist(tween);
    }
}
