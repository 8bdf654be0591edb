/*
 * Bakes a row of outlined glyphs into one texture on first use and tells callers which part of it
 * holds a given character. Drawing and lookup never exchange data: both derive a glyph's place
 * from its index and the cell size, so a layout change has to reach both. The index is the
 * position in the glyph string, which must match the order and number of the bitmaps.
 */
using System.Numerics;
using Platform;

namespace Game.Kits.Effects;

/// <summary>A chunky 5 by 7 pixel font of digits and a few signs, drawn white with a dark outline
/// into one small texture (point filtered, so it stays crisp when large).</summary>
internal static class DigitFont
{
    public const string Glyphs = "0123456789+-x!";
    private const int GlyphWidth = 5;
    private const int GlyphHeight = 7;
    /// <summary>
    /// One spare pixel on each side leaves room for the outline, giving cells of 7 by 9.
    /// </summary>
    private const int CellWidth = GlyphWidth + 2;
    private const int CellHeight = GlyphHeight + 2;

    // Rows top to bottom; '#' is ink.
    private static readonly string[] _bitmaps =
    [
        ".###.#...##..###.#.###..##...#.###.", // 0
        "..#...##....#....#....#....#...###.", // 1
        ".###.#...#....#...#...#...#...#####", // 2
        "####.....#....#.###.....#....#####.", // 3
        "...#...##..#.#.#..#.#####...#....#.", // 4
        "######....####.....#....##...#.###.", // 5
        "..##..#...#....####.#...##...#.###.", // 6
        "#####....#...#...#...#....#....#...", // 7
        ".###.#...##...#.###.#...##...#.###.", // 8
        ".###.#...##...#.####....#...#..##..", // 9
        ".......#....#..#####..#....#.......", // +
        "...............#####...............", // -
        ".....#...#.#.#...#...#.#.#...#.....", // x
        "..#....#....#....#....#.........#..", // !
    ];

    /// <summary>
    /// Deferred until the first read of the property; later reads share that same texture.
    /// </summary>
    private static readonly Lazy<Texture2D> _texture = new(Build);

    public static Texture2D Texture => _texture.Value;

    /// <summary>Width over height of one glyph's quad.</summary>
    public static float Aspect => (float)CellWidth / CellHeight;

    /// <summary>The texture rectangle (u0, v0, u1, v1) of a glyph, or false for a character the font lacks.</summary>
    public static bool TryGetUv(char c, out Vector4 uv)
    {
        // Matching is exact, so 'X' is not found although 'x' is. For '+', index 10, u runs from
        // 70/98 to 77/98; v spans the full height because there is a single row. The width is a
        // float so that these divisions keep their fraction.
        var index = Glyphs.IndexOf(c, StringComparison.Ordinal);
        var width = (float)(CellWidth * Glyphs.Length);
        uv = index < 0 ? default : new Vector4(index * CellWidth / width, 0f, (index + 1) * CellWidth / width, 1f);
        return index >= 0;
    }

    private static Texture2D Build()
    {
        var texture = new Texture2D(CellWidth * Glyphs.Length, CellHeight, "damage digits") { FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Clamp };
        texture.Fill(Color.Clear);
        var outline = new Color(0.08f, 0.04f, 0.02f, 1f);
        for (var g = 0; g < _bitmaps.Length; g++)
        {
            // Outline first, ink over it.
            for (var pass = 0; pass < 2; pass++)
            {
                // A single pass would let the 3 by 3 outline of one pixel darken neighbours
                // already painted white.
                for (var y = 0; y < GlyphHeight; y++)
                {
                    for (var x = 0; x < GlyphWidth; x++)
                    {
                        if (!Ink(g, x, y))
                        {
                            continue;
                        }
                        var px = g * CellWidth + 1 + x;
                        // Bitmap rows run downwards and texture rows upwards, so y is flipped: row
                        // 0 lands on 7 and row 6 on 1, which keeps the outline within 0 to 8.
                        var py = CellHeight - 2 - y;
                        if (pass == 1)
                        {
                            texture.SetPixel(px, py, Color.White);
                            continue;
                        }
                        for (var dy = -1; dy <= 1; dy++)
                        {
                            for (var dx = -1; dx <= 1; dx++)
                            {
                                texture.SetPixel(px + dx, py + dy, outline);
                            }
                        }
                    }
                }
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Rows are packed end to end, so x = 3, y = 2 reads character 13. A bitmap string that is too
    /// short counts as blank, but x must stay below 5 or it reads into the next row.
    /// </summary>
    private static bool Ink(int glyph, int x, int y)
    {
        var row = _bitmaps[glyph];
        var i = y * GlyphWidth + x;
        return i < row.Length && row[i] == '#';
    }
}
