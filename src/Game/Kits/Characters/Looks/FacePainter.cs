/*
 * Turns a FaceRecipe into pixels: the recipe picks eyes, brows and mouth and switches on extras,
 * and FacePainter.Paint draws them into one square cell of a texture. Paint first stores the
 * cell's corner and size, which the drawing helpers use to turn cell fractions into pixels, u
 * across and v from chin to forehead. Later strokes replace earlier ones, so the order of the
 * calls decides what covers what. Line is a row of Ellipse dabs, and Ellipse and Ring write
 * through Plot, while Rect fills the texture directly. Paint does not call Apply on the texture.
 */
using Platform;

namespace Game.Kits.People;

internal enum Eyes
{
    Open,
    Wide,
    Squint,
    Shut,
    Squeezed,
    Crossed,
}

internal enum Brows
{
    Flat,
    Angry,
    Raised,
    Worried,
    Arched,
    Cocked,
}

internal enum Mouth
{
    Line,
    Frown,
    Teeth,
    Shout,
    Open,
    Smile,
    Small,
    Smirk,
    Slack,
}

/// <summary>How one atlas cell is drawn.</summary>
internal readonly record struct FaceRecipe(Eyes Eyes, Brows Brows, Mouth Mouth)
{
    /// <summary>
    /// Flags left out of the initialiser stay false, so the three enum values alone give a plain
    /// face.
    /// </summary>
    public bool Stubble { get; init; }

    public bool Lipstick { get; init; }

    public bool Lashes { get; init; }

    public bool Spectacles { get; init; }

    public bool Scar { get; init; }

    public bool Monocle { get; init; }

    public bool PaintedMoustache { get; init; }

    public bool Goatee { get; init; }
}

/// <summary>Paints faces into atlas cells: bold eyes, brows and mouths that read through a scope.</summary>
internal sealed class FacePainter(Texture2D texture, Color skin)
{
    private static readonly Color _eyeWhite = new(0.95f, 0.94f, 0.9f);
    private static readonly Color _pupil = new(0.09f, 0.07f, 0.06f);
    private static readonly Color _mouthInside = new(0.32f, 0.07f, 0.07f);
    private static readonly Color _teeth = new(0.93f, 0.91f, 0.84f);

    /// <summary>
    /// Half scaled skin, half dark brown, so brows follow the skin tone and not the hair colour:
    /// SkinLight red gives 0.93 * 0.28 = 0.26, then 0.19 after the blend with 0.12. WithAlpha keeps
    /// the stroke opaque whatever the scaling does to alpha.
    /// </summary>
    private readonly Color _brow = Color.Lerp(skin * 0.28f, new Color(0.12f, 0.08f, 0.06f), 0.5f).WithAlpha(1f);
    private readonly Color _line = Color.Lerp(skin * 0.5f, new Color(0.45f, 0.12f, 0.1f), 0.35f).WithAlpha(1f);
    private readonly Color _shadow = (skin * 0.86f).WithAlpha(1f);
    /// <summary>
    /// Corner and size of the cell being painted. Paint sets them on each call, so one painter can
    /// fill many cells in turn but not two at once.
    /// </summary>
    private int _x0;
    private int _y0;
    private int _size;

    public void Paint(int cellX, int cellY, int cellSize, FaceRecipe face)
    {
        _x0 = cellX * cellSize;
        _y0 = cellY * cellSize;
        _size = cellSize;
        // The skin fill covers the whole cell and wipes whatever was there, so it has to come
        // before the features.
        texture.FillRect(_x0, _y0, cellSize, cellSize, skin);
        // The brow ridge and the sides of the nose shade the face a little.
        Rect(0.14f, 0.64f, 0.86f, 0.68f, Color.Lerp(skin, _shadow, 0.5f));
        Rect(0.45f, 0.4f, 0.55f, 0.44f, _shadow);
        if (face.Stubble)
        {
            // Centred low with a half height of 0.24, the ellipse reaches from v 0.34 down to
            // -0.14; Plot drops the part below the cell.
            Ellipse(0.5f, 0.1f, 0.5f, 0.24f, Color.Lerp(skin, new Color(0.35f, 0.35f, 0.4f), 0.12f));
        }
        if (face.Goatee)
        {
            Ellipse(0.5f, 0.07f, 0.08f, 0.07f, _brow);
        }
        if (face.Scar)
        {
            Line(0.7f, 0.78f, 0.82f, 0.42f, 0.025f, Color.Lerp(skin, new Color(0.55f, 0.2f, 0.2f), 0.5f));
        }
        if (face.Lipstick || face.Lashes)
        {
            Ellipse(0.26f, 0.4f, 0.08f, 0.05f, Color.Lerp(skin, Palette.Lipstick, 0.18f));
            Ellipse(0.74f, 0.4f, 0.08f, 0.05f, Color.Lerp(skin, Palette.Lipstick, 0.18f));
        }
        // Eyes go down before the spectacles and monocle, whose rings then lie on top and leave
        // the eye visible through the hole.
        EyePair(face);
        BrowPair(face.Brows, face.Lashes);
        if (face.Spectacles)
        {
            Ring(0.32f, 0.58f, 0.13f, 0.025f, new Color(0.2f, 0.16f, 0.12f));
            Ring(0.68f, 0.58f, 0.13f, 0.025f, new Color(0.2f, 0.16f, 0.12f));
            Line(0.45f, 0.6f, 0.55f, 0.6f, 0.025f, new Color(0.2f, 0.16f, 0.12f));
        }
        if (face.Monocle)
        {
            Ring(0.68f, 0.58f, 0.14f, 0.03f, Palette.Brass);
            Line(0.8f, 0.5f, 0.86f, 0.2f, 0.012f, Palette.Brass);
        }
        if (face.PaintedMoustache)
        {
            Ellipse(0.4f, 0.36f, 0.13f, 0.045f, _brow);
            Ellipse(0.6f, 0.36f, 0.13f, 0.045f, _brow);
        }
        // The mouth comes last so that it stays whole over a painted moustache: Shout reaches up
        // to v 0.34, while the moustache hangs down to 0.315.
        MouthShape(face.Mouth, face.Lipstick);
    }

    private void EyePair(FaceRecipe face)
    {
        // The same strokes are drawn twice, shifted to u 0.32 and 0.68 and not mirrored.
        foreach (var u in (ReadOnlySpan<float>)[0.32f, 0.68f])
        {
            switch (face.Eyes)
            {
                case Eyes.Open:
                    Ellipse(u, 0.58f, 0.1f, 0.065f, _eyeWhite);
                    Ellipse(u, 0.575f, 0.05f, 0.06f, _pupil);
                    Rect(u - 0.1f, 0.625f, u + 0.1f, 0.65f, _brow * 0.8f);
                    break;
                case Eyes.Wide:
                    Ellipse(u, 0.59f, 0.11f, 0.095f, _eyeWhite);
                    Ellipse(u, 0.59f, 0.035f, 0.04f, _pupil);
                    break;
                case Eyes.Squint:
                    Ellipse(u, 0.575f, 0.1f, 0.035f, _eyeWhite);
                    Ellipse(u, 0.575f, 0.045f, 0.035f, _pupil);
                    Line(u - 0.11f, 0.605f, u + 0.11f, 0.6f, 0.03f, _brow);
                    break;
                case Eyes.Shut:
                    Line(u - 0.1f, 0.575f, u + 0.1f, 0.575f, 0.03f, _brow);
                    break;
                case Eyes.Squeezed:
                    Line(u - 0.1f, 0.61f, u + 0.04f, 0.575f, 0.03f, _brow);
                    Line(u - 0.1f, 0.54f, u + 0.04f, 0.575f, 0.03f, _brow);
                    break;
                case Eyes.Crossed:
                    Line(u - 0.08f, 0.52f, u + 0.08f, 0.64f, 0.032f, _pupil);
                    Line(u - 0.08f, 0.64f, u + 0.08f, 0.52f, 0.032f, _pupil);
                    break;
            }
            // The "or" joins two patterns, not two conditions, so the Lashes flag is needed for
            // both; the other eye shapes get no lash stroke.
            if (face.Lashes && face.Eyes is Eyes.Open or Eyes.Wide)
            {
                Line(u - 0.12f, 0.63f, u + 0.1f, 0.66f, 0.022f, _pupil);
            }
        }
    }

    private void BrowPair(Brows brows, bool thin)
    {
        // Lashes also mean thin brows: at a cell size of 64 the stroke is about 1.4 pixels instead
        // of 2.6.
        var t = thin ? 0.022f : 0.04f;
        switch (brows)
        {
            case Brows.Flat:
                Line(0.2f, 0.74f, 0.43f, 0.74f, t, _brow);
                Line(0.57f, 0.74f, 0.8f, 0.74f, t, _brow);
                break;
            case Brows.Angry:
                Line(0.18f, 0.78f, 0.44f, 0.69f, t, _brow);
                Line(0.56f, 0.69f, 0.82f, 0.78f, t, _brow);
                break;
            case Brows.Raised:
                Line(0.2f, 0.77f, 0.43f, 0.8f, t, _brow);
                Line(0.57f, 0.8f, 0.8f, 0.77f, t, _brow);
                break;
            case Brows.Worried:
                Line(0.18f, 0.74f, 0.44f, 0.82f, t, _brow);
                Line(0.56f, 0.82f, 0.82f, 0.74f, t, _brow);
                break;
            case Brows.Arched:
                Line(0.2f, 0.74f, 0.32f, 0.79f, t, _brow);
                Line(0.32f, 0.79f, 0.44f, 0.76f, t, _brow);
                Line(0.56f, 0.76f, 0.68f, 0.79f, t, _brow);
                Line(0.68f, 0.79f, 0.8f, 0.74f, t, _brow);
                break;
            // The one lopsided shape: the brow at low u lies flat at 0.72 while the other climbs
            // from 0.76 to 0.82.
            case Brows.Cocked:
                Line(0.2f, 0.72f, 0.43f, 0.72f, t, _brow);
                Line(0.57f, 0.76f, 0.8f, 0.82f, t, _brow);
                break;
        }
    }

    private void MouthShape(Mouth mouth, bool lipstick)
    {
        var lips = lipstick ? Palette.Lipstick : _line;
        switch (mouth)
        {
            case Mouth.Line:
                Line(0.36f, 0.27f, 0.64f, 0.27f, 0.032f, lips);
                break;
            case Mouth.Frown:
                Line(0.34f, 0.24f, 0.5f, 0.28f, 0.034f, lips);
                Line(0.5f, 0.28f, 0.66f, 0.24f, 0.034f, lips);
                break;
            case Mouth.Teeth:
                // Lip colour first, then a smaller row of teeth, so the uncovered rim becomes the
                // lips.
                Rect(0.33f, 0.22f, 0.67f, 0.31f, lips);
                Rect(0.35f, 0.235f, 0.65f, 0.295f, _teeth);
                Line(0.35f, 0.265f, 0.65f, 0.265f, 0.012f, _line);
                break;
            case Mouth.Shout:
                Ellipse(0.5f, 0.24f, 0.16f, 0.1f, lips);
                Ellipse(0.5f, 0.24f, 0.13f, 0.075f, _mouthInside);
                Rect(0.39f, 0.28f, 0.61f, 0.31f, _teeth);
                break;
            case Mouth.Open:
                Ellipse(0.5f, 0.24f, 0.09f, 0.1f, lips);
                Ellipse(0.5f, 0.24f, 0.065f, 0.075f, _mouthInside);
                break;
            case Mouth.Smile:
                Line(0.36f, 0.29f, 0.5f, 0.25f, 0.032f, lips);
                Line(0.5f, 0.25f, 0.64f, 0.29f, 0.032f, lips);
                break;
            case Mouth.Small:
                Ellipse(0.5f, 0.26f, 0.08f, 0.045f, lips);
                Ellipse(0.5f, 0.26f, 0.05f, 0.025f, _mouthInside);
                break;
            case Mouth.Smirk:
                Line(0.38f, 0.26f, 0.56f, 0.26f, 0.032f, lips);
                Line(0.56f, 0.26f, 0.66f, 0.3f, 0.032f, lips);
                break;
            case Mouth.Slack:
                Ellipse(0.47f, 0.23f, 0.1f, 0.06f, lips);
                Ellipse(0.47f, 0.23f, 0.075f, 0.04f, _mouthInside);
                break;
        }
        // These three mouths are thin strokes, so lipstick adds a filled lip shape over the
        // middle; Frown keeps its bare strokes in the lip colour.
        if (lipstick && mouth is Mouth.Line or Mouth.Smile or Mouth.Smirk)
        {
            Ellipse(0.5f, 0.265f, 0.1f, 0.035f, Palette.Lipstick);
        }
    }

    /// <summary>
    /// Edges are rounded before subtracting, so rectangles that share a fraction meet without a
    /// gap. At least one pixel is kept: in a 16 pixel cell 0.625 and 0.65 both round to 10, yet the
    /// result is 1 high. Nothing is clipped here, so fractions have to stay within 0 to 1.
    /// </summary>
    private void Rect(float u0, float v0, float u1, float v1, Color color)
        => texture.FillRect(_x0 + Px(u0), _y0 + Px(v0), Math.Max(1, Px(u1) - Px(u0)), Math.Max(1, Px(v1) - Px(v0)), color);

    private void Ellipse(float u, float v, float ru, float rv, Color color)
    {
        var cx = _x0 + u * _size;
        var cy = _y0 + v * _size;
        // The floor of half a pixel keeps tiny radii from shrinking to nothing and dividing by
        // zero: 0.006 in a 64 pixel cell is 0.38 and becomes 0.5.
        var rx = MathF.Max(0.5f, ru * _size);
        var ry = MathF.Max(0.5f, rv * _size);
        for (var y = (int)(cy - ry); y <= (int)(cy + ry) + 1; y++)
        {
            for (var x = (int)(cx - rx); x <= (int)(cx + rx) + 1; x++)
            {
                // Tests the pixel's centre, hence the 0.5, in units of the radii, where the
                // ellipse is the unit circle.
                var dx = (x + 0.5f - cx) / rx;
                var dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f)
                {
                    Plot(x, y, color);
                }
            }
        }
    }

    private void Ring(float u, float v, float radius, float thickness, Color color)
    {
        var cx = _x0 + u * _size;
        var cy = _y0 + v * _size;
        var outer = radius * _size;
        var inner = (radius - thickness) * _size;
        for (var y = (int)(cy - outer); y <= (int)(cy + outer) + 1; y++)
        {
            for (var x = (int)(cx - outer); x <= (int)(cx + outer) + 1; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                if (d <= outer && d >= inner)
                {
                    Plot(x, y, color);
                }
            }
        }
    }

    private void Line(float u0, float v0, float u1, float v1, float thickness, Color color)
    {
        // About two dabs per pixel along the longer axis make the stroke look solid: from 0.36 to
        // 0.64 in a 64 pixel cell takes 35 steps. The minimum of 2 keeps a zero-length line from
        // dividing by zero.
        var steps = Math.Max(2, (int)(MathF.Max(MathF.Abs(u1 - u0), MathF.Abs(v1 - v0)) * _size * 2f));
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            Ellipse(u0 + (u1 - u0) * t, v0 + (v1 - v0) * t, thickness * 0.5f, thickness * 0.5f, color);
        }
    }

    // Keeps every stroke inside its own cell, so neighbouring cells never bleed into each other.
    private void Plot(int x, int y, Color color)
    {
        if (x >= _x0 && y >= _y0 && x < _x0 + _size && y < _y0 + _size)
        {
            texture.SetPixel(x, y, color);
        }
    }

    private int Px(float u) => (int)MathF.Round(u * _size);
}
