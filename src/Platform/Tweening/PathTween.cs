/*
 * Places the transform at progress times the path's length on each Render, then turns it towards a
 * point further along if look-ahead is on.
 */
using System.Numerics;

namespace Platform;

/// <summary>Moves a transform along a path by distance, optionally facing a point further along.</summary>
internal sealed class PathTween : Tween
{
    private readonly Transform _transform;
    private readonly BezierPath? _path;
    private readonly float _lookAhead;

    public PathTween(Transform transform, BezierPath? path, float duration, float lookAhead)
    {
        _transform = transform;
        _path = path;
        // Negative, NaN or infinite input becomes 0, which turns facing off.
        _lookAhead = float.IsFinite(lookAhead) ? Math.Max(0f, lookAhead) : 0f;
        Duration = TweenManager.CheckDuration(duration);
        // The tween still runs its full duration and calls its handlers; Render just does nothing.
        if (path == null)
        {
            Log.Warning($"DoPath on {transform}: the path is missing (null); the object stays where it is.");
        }
    }

    private protected override void Render(float progress, double loopTime, int increments, bool jump)
    {
        if (_path == null)
        {
            return;
        }
        var length = _path.Length;
        var distance = progress * length;
        var position = _path.GetPointAtDistance(distance, EndOfPath.Stop);
        _transform.Position = position;
        if (_lookAhead <= 0f)
        {
            return;
        }
        var ahead = distance + _lookAhead * length;
        // On an open path of length 20 with look-ahead 0.1, progress from 0.9 up uses the end
        // direction, since no path lies 2 units ahead.
        var direction = !_path.IsClosed && ahead >= length
            ? _path.GetDirectionAtDistance(length, EndOfPath.Stop)
            : _path.GetPointAtDistance(ahead) - position;
        // A near-zero direction gives no heading, so the last rotation stays.
        if (direction.LengthSquared() > 1e-10f)
        {
            _transform.Rotation = Rotations.LookRotation(direction, Vector3.UnitY);
        }
    }
}
