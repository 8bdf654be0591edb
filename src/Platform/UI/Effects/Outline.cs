using System.Numerics;

namespace Platform;

/// <summary>Draws the object's graphic four more times under itself, moved diagonally by
/// <see cref="Shadow.EffectDistance"/> each way: an outline.</summary>
public sealed class Outline : Shadow
{
    internal override int Offsets(Span<Vector2> offsets)
    {
        var d = EffectDistance;
        offsets[0] = new Vector2(d.X, d.Y);
        offsets[1] = new Vector2(-d.X, d.Y);
        offsets[2] = new Vector2(d.X, -d.Y);
        offsets[3] = new Vector2(-d.X, -d.Y);
        return 4;
    }
}
