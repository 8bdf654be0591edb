using System.Numerics;

namespace Platform;

/// <summary>Which local value of a transform an offset tween moves.</summary>
internal enum OffsetChannel
{
    LocalPosition,
    LocalRotation,
    LocalScale,
}

/// <summary>A tween that moves a transform's local value away from where it started and back:
/// it adds an offset to the start position or scale, or turns the start rotation by offset Euler
/// angles. Linear unless eased otherwise.</summary>
internal abstract class TransformOffsetTween : Tween
{
    private readonly Transform _transform;
    private readonly OffsetChannel _channel;
    private Vector3 _startVector;
    private Quaternion _startRotation;

    private protected TransformOffsetTween(Transform transform, OffsetChannel channel, float duration)
    {
        _transform = transform;
        _channel = channel;
        Duration = TweenManager.CheckDuration(duration);
        EaseType = Ease.Linear;
    }

    private protected override void Startup()
    {
        switch (_channel)
        {
            case OffsetChannel.LocalPosition:
                _startVector = _transform.LocalPosition;
                break;
            case OffsetChannel.LocalScale:
                _startVector = _transform.LocalScale;
                break;
            default:
                _startRotation = _transform.LocalRotation;
                break;
        }
    }

    private protected sealed override void Render(float progress, double loopTime, int increments, bool jump)
    {
        var offset = Offset(progress);
        switch (_channel)
        {
            case OffsetChannel.LocalPosition:
                _transform.LocalPosition = _startVector + offset;
                break;
            case OffsetChannel.LocalScale:
                _transform.LocalScale = _startVector + offset;
                break;
            default:
                _transform.LocalRotation = _startRotation * Rotations.Euler(offset);
                break;
        }
    }

    /// <summary>The offset at progress 0..1; zero at 1.</summary>
    private protected abstract Vector3 Offset(float progress);
}
