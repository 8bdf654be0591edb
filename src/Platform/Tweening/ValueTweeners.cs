/*
 * Supplies the arithmetic that the generic tweener needs for each value type. At start the base
 * reads the start value, passes a relative end through Offset, then lets Adjust rewrite the end;
 * after that each render calls Interpolate. Numbers, vectors and colours blend linearly per
 * component, while rotations keep an axis and angle that Adjust works out, so it has to run before
 * Interpolate.
 */
using System.Numerics;

namespace Platform;

internal sealed class FloatTweener(Func<float> getter, Action<float> setter, float endValue, float duration)
    : Tweener<float>(getter, setter, endValue, duration)
{
    /// <summary>
    /// t is not clamped, so overshooting eases and incremental loops carry on past the end: from 10
    /// to 20, t = 1.5 gives 25.
    /// </summary>
    private protected override float Interpolate(float from, float to, float t) => from + (to - from) * t;

    private protected override float Offset(float start, float by) => start + by;
}

internal sealed class Vector2Tweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    : Tweener<Vector2>(getter, setter, endValue, duration)
{
    private protected override Vector2 Interpolate(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    private protected override Vector2 Offset(Vector2 start, Vector2 by) => start + by;
}

internal sealed class Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    : Tweener<Vector3>(getter, setter, endValue, duration)
{
    private protected override Vector3 Interpolate(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    private protected override Vector3 Offset(Vector3 start, Vector3 by) => start + by;
}

internal sealed class ColorTweener(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    : Tweener<Color>(getter, setter, endValue, duration)
{
    private protected override Color Interpolate(Color from, Color to, float t) => new(
        from.R + (to.R - from.R) * t,
        from.G + (to.G - from.G) * t,
        from.B + (to.B - from.B) * t,
        from.A + (to.A - from.A) * t);

    /// <summary>
    /// Alpha is offset too, so a relative colour needs alpha 0 to leave the opacity as it is.
    /// </summary>
    private protected override Color Offset(Color start, Color by) => new(start.R + by.R, start.G + by.G, start.B + by.B, start.A + by.A);
}

/// <summary>Turns along the shorter arc at an even angular pace; a relative end rotation is applied
/// in the start rotation's own frame (start * end).</summary>
internal sealed class QuaternionTweener(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
    : Tweener<Quaternion>(getter, setter, endValue, duration)
{
    private Vector3 _axis = Vector3.UnitY;
    /// <summary>
    /// Radians, 0 to pi; while it is 0 the tween holds the start rotation.
    /// </summary>
    private float _angle;

    private protected override Quaternion Adjust(Quaternion start, Quaternion end)
    {
        // The turn from start to end as axis and angle, read once so every frame is one multiply.
        start = Quaternion.Normalize(start);
        end = Quaternion.Normalize(end);
        var turn = Quaternion.Inverse(start) * end;
        // A quaternion and its negative are the same rotation, and a negative W means a turn of
        // over 180 degrees. Negating 270 degrees (W about -0.71) gives 90 degrees the other way.
        if (turn.W < 0f)
        {
            turn = -turn;
        }
        var sinHalf = MathF.Sqrt(turn.X * turn.X + turn.Y * turn.Y + turn.Z * turn.Z);
        // Guards the division below when start and end practically coincide and the turn has no
        // usable axis.
        if (sinHalf > 1e-7f)
        {
            _axis = new Vector3(turn.X, turn.Y, turn.Z) / sinHalf;
            _angle = 2f * MathF.Atan2(sinHalf, turn.W);
        }
        return end;
    }

    /// <summary>
    /// The turn goes on the right because Adjust measured it as inverse(start) * end, so t = 1
    /// lands on the end. The cached turn stands in for the to parameter.
    /// </summary>
    private protected override Quaternion Interpolate(Quaternion from, Quaternion to, float t)
        => _angle == 0f ? from : Quaternion.Normalize(from * Quaternion.CreateFromAxisAngle(_axis, _angle * t));

    private protected override Quaternion Offset(Quaternion start, Quaternion by) => start * by;
}

/// <summary>Interpolates Euler angles (degrees) rather than rotations, so a turn can pass 180
/// degrees or spin whole turns; the setter builds the rotation from the angles.</summary>
internal sealed class EulerTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, RotateMode mode)
    : Tweener<Vector3>(getter, setter, endValue, duration)
{
    private protected override Vector3 Interpolate(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    private protected override Vector3 Offset(Vector3 start, Vector3 by) => start + by;

    /// <summary>
    /// Moves the end to the equivalent angle nearest the start: 350 to 10 becomes 350 to 370.
    /// Relative ends already include the start and stay as they are, so an offset of 720 still
    /// spins twice.
    /// </summary>
    private protected override Vector3 Adjust(Vector3 start, Vector3 end) => mode == RotateMode.Fast && !IsRelative
        ? start + new Vector3(MathEx.DeltaAngle(start.X, end.X), MathEx.DeltaAngle(start.Y, end.Y), MathEx.DeltaAngle(start.Z, end.Z))
        : end;
}
