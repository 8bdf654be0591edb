/*
 * Startup draws the jolts once, and Offset blends between neighbouring ones by progress alone, so
 * the same progress gives the same offset, even after a restart. The base class adds that offset
 * to the start value.
 */
using System.Numerics;

namespace Platform;

/// <summary>Random jolts within <c>strength</c>, drawn from the engine's random source when the
/// tween starts, joined by straight moves that begin and end at the start value.</summary>
internal sealed class ShakeTween : TransformOffsetTween
{
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly bool _fadeOut;
    private Vector3[] _jolts = [];

    public ShakeTween(Transform transform, OffsetChannel channel, Vector3 strength, float duration, int vibrato, bool fadeOut)
        : base(transform, channel, duration)
    {
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _fadeOut = fadeOut;
    }

    private protected override void Startup()
    {
        // Records the start value that the offsets are applied to.
        base.Startup();
        var random = Engine.CurrentOrNull?.Random;
        // Vibrato is per second: 10 over 0.5 seconds gives 5 jolts.
        var count = Math.Max(1, (int)MathF.Round(_vibrato * Duration));
        _jolts = new Vector3[count];
        // With no random source the jolts stay zero and nothing moves.
        if (random == null)
        {
            return;
        }
        for (var i = 0; i < count; i++)
        {
            _jolts[i] = random.InsideUnitSphere * _strength;
        }
    }

    private protected override Vector3 Offset(float progress)
    {
        if (progress >= 1f || _jolts.Length == 0)
        {
            return Vector3.Zero;
        }
        // Legs: start -> jolt 0 -> ... -> last jolt -> start.
        var legs = _jolts.Length + 1;
        var along = Math.Max(0f, progress) * legs;
        // With 5 jolts, progress 0.25 gives along 1.5: halfway from jolt 0 to jolt 1. The cap
        // keeps rounding near 1 from indexing past the last jolt.
        var leg = Math.Min((int)along, legs - 1);
        var from = leg == 0 ? Vector3.Zero : _jolts[leg - 1];
        var to = leg == legs - 1 ? Vector3.Zero : _jolts[leg];
        var offset = Vector3.Lerp(from, to, along - leg);
        return _fadeOut ? offset * (1f - progress) : offset;
    }
}
