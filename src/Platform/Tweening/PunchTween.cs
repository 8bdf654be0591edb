using System.Numerics;

namespace Platform;

/// <summary>A kick towards <c>punch</c> that swings back and forth around the start, dying away
/// linearly; swings past the start are scaled by the elasticity.</summary>
internal sealed class PunchTween : TransformOffsetTween
{
    private readonly Vector3 _punch;
    private readonly int _swings;
    private readonly float _elasticity;

    public PunchTween(Transform transform, OffsetChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(transform, channel, duration)
    {
        _punch = punch;
        _swings = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override Vector3 Offset(float progress)
    {
        if (progress >= 1f)
        {
            return Vector3.Zero;
        }
        var wave = MathF.Sin(MathF.PI * _swings * progress);
        if (wave < 0f)
        {
            wave *= _elasticity;
        }
        return _punch * (wave * (1f - progress));
    }
}
