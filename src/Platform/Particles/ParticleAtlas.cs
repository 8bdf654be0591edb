/*
 * Paints a 256 by 128 texture once, when the texture is first asked for, and gives out the
 * coordinates of its cells. The build fixes a random bolt path and chunk outline first, then
 * evaluates a formula at the centre of each pixel to get coverage and brightness. The formulas
 * work in cell coordinates from -1 to 1, built from smooth steps, Gaussian falloffs and layered
 * noise. Painting and lookup use the same index-to-cell rule, so they must change together.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// The sprites of every billboard particle, drawn procedurally into one texture so all billboards
/// share a draw: four columns by two rows of cells, in <see cref="ParticleSprite"/> order. Pixels
/// are white with premultiplied alpha (colour = alpha times shade); the particle's colour tints them.
/// </summary>
public static class ParticleAtlas
{
    public const int CellSize = 64;
    public const int Columns = 4;
    public const int Rows = 2;

    private static readonly Lazy<Texture2D> _texture = new(Build);

    public static Texture2D Texture => _texture.Value;

    /// <summary>The cell of a sprite as (u0, v0, u1, v1), half a texel inside its edges.</summary>
    public static Vector4 UvRect(ParticleSprite sprite)
    {
        // Values outside the grid fall back to the first or last cell. Index 5 is column 1, row 1,
        // so u runs from about 0.252 to 0.498; the inset keeps bilinear filtering out of
        // neighbouring cells.
        var index = Math.Clamp((int)sprite, 0, Columns * Rows - 1);
        var inset = 0.5f / CellSize;
        var u0 = (index % Columns + inset) / Columns;
        var v0 = (index / Columns + inset) / Rows;
        var u1 = (index % Columns + 1 - inset) / Columns;
        var v1 = (index / Columns + 1 - inset) / Rows;
        return new Vector4(u0, v0, u1, v1);
    }

    /// <summary>A texture coordinate of full, flat coverage, for meshes that use the atlas.</summary>
    public static Vector2 SolidUv
    {
        get
        {
            // The centre of the soft sprite has d near 0, where its falloff exp(-4.5 d²) is
            // practically 1.
            var r = UvRect(ParticleSprite.Soft);
            return new Vector2((r.X + r.Z) * 0.5f, (r.Y + r.W) * 0.5f);
        }
    }

    private static Texture2D Build()
    {
        var texture = new Texture2D(CellSize * Columns, CellSize * Rows, "particle atlas") { WrapMode = TextureWrapMode.Clamp };
        // Fixed seeds keep the shapes repeatable, and both are made before the loop because all
        // pixels of a sprite must measure against the same outline.
        var bolt = BoltPath(new Rng(7));
        var chunk = ChunkOutline(new Rng(11));
        for (var index = 0; index < Columns * Rows; index++)
        {
            var sprite = (ParticleSprite)index;
            var ox = index % Columns * CellSize;
            var oy = index / Columns * CellSize;
            for (var py = 0; py < CellSize; py++)
            {
                for (var px = 0; px < CellSize; px++)
                {
                    // -1..1 across the cell, y up the cell.
                    var x = (px + 0.5f) / CellSize * 2f - 1f;
                    var y = (py + 0.5f) / CellSize * 2f - 1f;
                    var (alpha, shade) = Pixel(sprite, x, y, bolt, chunk);
                    // The bolt's core and glow add up to 1.35 on its line, so clamp before
                    // premultiplying to keep colour within alpha.
                    alpha = MathEx.Clamp01(alpha);
                    var v = MathEx.Clamp01(shade) * alpha;
                    texture.SetPixel(ox + px, oy + py, new Color(v, v, v, alpha));
                }
            }
        }
        texture.Apply();
        return texture;
    }

    private static (float Alpha, float Shade) Pixel(ParticleSprite sprite, float x, float y, Vector2[] bolt, float[] chunk)
    {
        var d = MathF.Sqrt(x * x + y * y);
        // Reaches zero at distance 1, so round sprites leave no visible square border; the others
        // fade out by their own formulas.
        var edge = 1f - SmoothStep(0.85f, 1f, d);
        switch (sprite)
        {
            case ParticleSprite.Spark:
                return (MathF.Exp(-x * x / 0.07f) * MathF.Pow(MathEx.Clamp01(1f - y * y), 1.5f), 1f);
            case ParticleSprite.Smoke:
                var n = Fbm(x * 2.2f + 5f, y * 2.2f + 3f);
                // Noise shifts the distance by up to 0.275 either way, which makes the outline
                // ragged.
                var puff = 1f - SmoothStep(0.25f, 1f, d + (n - 0.5f) * 0.55f);
                return (puff * (0.55f + 0.45f * n) * edge, 0.72f + 0.28f * Fbm(x * 4f + 11f, y * 4f + 1f));
            case ParticleSprite.Flare:
                return (MathF.Max(MathF.Exp(-d * d * 10f), Rays(x, y, d)) * edge, 1f);
            case ParticleSprite.Bolt:
                var gap = DistanceToPath(new Vector2(x, y), bolt);
                var ends = 1f - SmoothStep(0.8f, 1f, MathF.Abs(y));
                return ((MathF.Exp(-gap * gap / 0.0016f) + 0.35f * MathF.Exp(-gap * gap / 0.03f)) * ends, 1f);
            case ParticleSprite.Debris:
                var angle = MathF.Atan2(y, x);
                // Maps the angle to 0..7 around the outline: angle 0 gives 3.5, halfway between
                // radii 3 and 4. The modulo wraps an angle of exactly pi to slot 0 and joins the
                // last radius to the first.
                var slot = (angle / (2f * MathF.PI) + 0.5f) * chunk.Length;
                var i = (int)slot % chunk.Length;
                var radius = MathEx.Lerp(chunk[i], chunk[(i + 1) % chunk.Length], slot - MathF.Floor(slot));
                return (1f - SmoothStep(radius - 0.04f, radius + 0.04f, d), 0.6f + 0.4f * MathEx.Clamp01(0.5f + (y - x) * 0.5f));
            case ParticleSprite.Ring:
                var band = (d - 0.72f) / 0.12f;
                return (MathF.Exp(-band * band) * edge, 1f);
            case ParticleSprite.Droplet:
                // 1 at the centre, 0 on an ellipse 0.4 wide and about 0.95 high from the centre,
                // negative outside.
                var drop = 1f - (x * x / 0.16f) - (y * y / 0.9f);
                return (SmoothStep(0f, 0.35f, drop), 0.8f + 0.2f * MathEx.Clamp01(y));
            default:
                return (MathF.Exp(-d * d * 4.5f) * edge, 1f);
        }
    }

    // Six uneven tongues of fire for a muzzle flash seen from any side.
    private static float Rays(float x, float y, float d)
    {
        ReadOnlySpan<float> angles = [0.1f, 1.2f, 2.05f, 3.3f, 4.1f, 5.25f];
        ReadOnlySpan<float> lengths = [1f, 0.7f, 0.9f, 0.75f, 1f, 0.65f];
        var best = 0f;
        for (var i = 0; i < angles.Length; i++)
        {
            var dir = new Vector2(MathF.Cos(angles[i]), MathF.Sin(angles[i]));
            var along = x * dir.X + y * dir.Y;
            // Without this skip, each tongue would also show on the opposite side, where reach
            // clamps to 1.
            if (along <= 0f)
            {
                continue;
            }
            var across = MathF.Abs(x * dir.Y - y * dir.X);
            var reach = MathEx.Clamp01(1f - along / lengths[i]);
            var width = 0.05f + 0.12f * reach;
            // Tongues narrow and dim towards their tips; taking the maximum keeps overlaps from
            // adding up.
            best = MathF.Max(best, MathF.Exp(-across * across / (width * width)) * reach * reach);
        }
        return best * (1f - SmoothStep(0.9f, 1f, d));
    }

    private static Vector2[] BoltPath(Rng random)
    {
        var points = new Vector2[9];
        for (var i = 0; i < points.Length; i++)
        {
            // Heights rise by 0.2375 per point, so no segment has zero length, which
            // DistanceToPath divides by.
            var y = -0.95f + 1.9f * i / (points.Length - 1);
            points[i] = new Vector2(i == 0 || i == points.Length - 1 ? 0f : random.Range(-0.35f, 0.35f), y);
        }
        return points;
    }

    private static float DistanceToPath(Vector2 p, Vector2[] path)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < path.Length; i++)
        {
            var a = path[i];
            var ab = path[i + 1] - a;
            // Clamping keeps the nearest point on the segment instead of its endless line.
            var t = MathEx.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    private static float[] ChunkOutline(Rng random)
    {
        var radii = new float[7];
        for (var i = 0; i < radii.Length; i++)
        {
            radii[i] = random.Range(0.55f, 0.9f);
        }
        return radii;
    }

    private static float SmoothStep(float from, float to, float value)
    {
        // Needs from and to to differ, since their difference is the divisor.
        var t = MathEx.Clamp01((value - from) / (to - from));
        return t * t * (3f - 2f * t);
    }

    private static float Fbm(float x, float y)
    {
        var sum = 0f;
        var amplitude = 0.5f;
        for (var octave = 0; octave < 4; octave++)
        {
            sum += amplitude * ValueNoise(x, y);
            x *= 2.03f;
            y *= 2.03f;
            amplitude *= 0.5f;
        }
        // The amplitudes 0.5, 0.25, 0.125 and 0.0625 sum to 0.9375, so dividing brings the result
        // back to 0..1.
        return sum / 0.9375f;
    }

    private static float ValueNoise(float x, float y)
    {
        // Floor, not a plain cast, because smoke shading samples negative y; a cast would round
        // towards zero and break the blend there.
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        var sx = fx * fx * (3f - 2f * fx);
        var sy = fy * fy * (3f - 2f * fy);
        var top = MathEx.LerpUnclamped(Hash(ix, iy), Hash(ix + 1, iy), sx);
        var bottom = MathEx.LerpUnclamped(Hash(ix, iy + 1), Hash(ix + 1, iy + 1), sx);
        return MathEx.LerpUnclamped(top, bottom, sy);
    }

    private static float Hash(int x, int y)
    {
        // Relies on unchecked wraparound: x = 6 already overflows int. Equal coordinates must give
        // equal values, or neighbouring noise cells would not meet.
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
