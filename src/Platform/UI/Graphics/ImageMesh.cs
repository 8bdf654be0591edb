/*
 * Turns an image's type, fit and fill settings into textured quads, appended four vertices at a
 * time to a list the caller owns. Build picks the path: simple, sliced and straight fills end in
 * Quad, which drops empty rectangles, while a partial radial fill writes its wedges to the list
 * itself. Simple and filled images first pass through Fit, which may shrink the rectangle to the
 * sprite's proportions; sliced ones use the rectangle as given. Nothing is kept between calls, and
 * vertices already in the list stay.
 */
using System.Numerics;

namespace Platform;

/// <summary>A corner of a drawn quad: its place in the element's own units and its texture
/// coordinate (origin bottom left).</summary>
internal readonly record struct UiVertex(Vector2 Position, Vector2 Uv);

/// <summary>
/// The quads an image draws, four corners each, in the element's own units: one for a simple image,
/// up to nine for a sliced one, and for a radial fill a fan of quads (their last two corners shared)
/// about the centre. Backends only transform and emit them.
/// </summary>
internal static class ImageMesh
{
    private const float FullTurn = MathF.PI * 2f;

    /// <summary>Appends the quads of <paramref name="image"/> drawn in <paramref name="rect"/>.</summary>
    public static void Build(Image image, Rect rect, Vector2 pivot, List<UiVertex> quads)
    {
        var sprite = image.Sprite;
        var uv = sprite?.UvRect ?? Rect.Unit;
        switch (image.Type)
        {
            // A sliced image without a sprite or border falls through to the default case, so it
            // draws as one quad and PreserveAspect applies to it.
            case ImageType.Sliced when sprite is { HasBorder: true }:
                Sliced(image, sprite, rect, uv, quads);
                break;
            case ImageType.Filled:
                Filled(image, Fit(image, rect, pivot), uv, quads);
                break;
            default:
                Quad(Fit(image, rect, pivot), uv, quads);
                break;
        }
    }

    /// <summary>Appends one quad over <paramref name="rect"/> showing <paramref name="uv"/>.</summary>
    public static void Quad(Rect rect, Rect uv, List<UiVertex> quads)
    {
        // Sliced relies on this test: a border of zero width yields empty cells, which vanish
        // here.
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        // Corners run counter-clockwise from the lower left, with y up.
        quads.Add(new UiVertex(new Vector2(rect.XMin, rect.YMin), new Vector2(uv.XMin, uv.YMin)));
        quads.Add(new UiVertex(new Vector2(rect.XMax, rect.YMin), new Vector2(uv.XMax, uv.YMin)));
        quads.Add(new UiVertex(new Vector2(rect.XMax, rect.YMax), new Vector2(uv.XMax, uv.YMax)));
        quads.Add(new UiVertex(new Vector2(rect.XMin, rect.YMax), new Vector2(uv.XMin, uv.YMax)));
    }

    /// <summary>
    /// Finds the largest rectangle of the sprite's proportions inside the given one; the pivot
    /// shares out the spare space. A 100 x 50 sprite in 300 x 100 gets width 200, and pivot 0.5
    /// moves it 50 to the right.
    /// </summary>
    private static Rect Fit(Image image, Rect rect, Vector2 pivot)
    {
        if (!image.PreserveAspect || image.Sprite is not { } sprite || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }
        var spriteRatio = sprite.Rect.Width / sprite.Rect.Height;
        if (rect.Width / rect.Height > spriteRatio)
        {
            var width = rect.Height * spriteRatio;
            return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
        }
        var height = rect.Width / spriteRatio;
        return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
    }

    private static void Sliced(Image image, Sprite sprite, Rect rect, Rect uv, List<UiVertex> quads)
    {
        var multiplier = image.PixelsPerUnitMultiplier > 0f && float.IsFinite(image.PixelsPerUnitMultiplier) ? image.PixelsPerUnitMultiplier : 1f;
        // At 200 pixels per unit and multiplier 2 this is 0.25, so a 16 pixel border draws 4 units
        // wide.
        var unitsPerPixel = 100f / sprite.PixelsPerUnit / multiplier;
        var border = sprite.Border * unitsPerPixel;
        // Borders wider than the rectangle shrink together, as the middle cannot go negative.
        var fitX = border.X + border.Z > rect.Width ? rect.Width / (border.X + border.Z) : 1f;
        // Each axis shrinks on its own: bottom and top borders of 30 in a height of 40 give 2/3,
        // so each takes 20 and no middle is left.
        var fitY = border.Y + border.W > rect.Height ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = [rect.XMin, rect.XMin + border.X * fitX, rect.XMax - border.Z * fitX, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + border.Y * fitY, rect.YMax - border.W * fitY, rect.YMax];
        var texture = sprite.Texture;
        // These cuts use the border in pixels, not the scaled or shrunken one, so a squeezed
        // border still shows its whole strip of texture.
        Span<float> us = [uv.XMin, uv.XMin + sprite.Border.X / texture.Width, uv.XMax - sprite.Border.Z / texture.Width, uv.XMax];
        Span<float> vs = [uv.YMin, uv.YMin + sprite.Border.Y / texture.Height, uv.YMax - sprite.Border.W / texture.Height, uv.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !image.FillCenter)
                {
                    continue;
                }
                Quad(
                    Rect.FromMinMax(xs[column], ys[row], xs[column + 1], ys[row + 1]),
                    Rect.FromMinMax(us[column], vs[row], us[column + 1], vs[row + 1]),
                    quads);
            }
        }
    }

    private static void Filled(Image image, Rect rect, Rect uv, List<UiVertex> quads)
    {
        var amount = image.SafeFillAmount;
        if (amount <= 0f)
        {
            return;
        }
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                // Rectangle and texture range are cut by the same fraction, so the fill uncovers
                // the picture instead of squeezing it. Any origin other than 1 grows from the
                // left.
                var width = rect.Width * amount;
                var uWidth = uv.Width * amount;
                Quad(
                    image.FillOrigin == 1 ? new Rect(rect.XMax - width, rect.Y, width, rect.Height) : rect with { Width = width },
                    image.FillOrigin == 1 ? new Rect(uv.XMax - uWidth, uv.Y, uWidth, uv.Height) : uv with { Width = uWidth },
                    quads);
                break;
            case FillMethod.Vertical:
                var height = rect.Height * amount;
                var vHeight = uv.Height * amount;
                Quad(
                    image.FillOrigin == 1 ? new Rect(rect.X, rect.YMax - height, rect.Width, height) : rect with { Height = height },
                    image.FillOrigin == 1 ? new Rect(uv.X, uv.YMax - vHeight, uv.Width, vHeight) : uv with { Height = vHeight },
                    quads);
                break;
            default:
                Radial(image, rect, uv, amount, quads);
                break;
        }
    }

    // A fan from the centre; its points follow the edges, with a point at every corner passed, so
    // each wedge lies along one edge and covers exactly the swept part.
    private static void Radial(Image image, Rect rect, Rect uv, float amount, List<UiVertex> quads)
    {
        // UvAt divides by both sizes, so an empty rectangle must stop here.
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        if (amount >= 1f)
        {
            Quad(rect, uv, quads);
            return;
        }
        var half = rect.Size * 0.5f;
        var center = rect.Center;
        // Angles grow counter-clockwise with y up, so a clockwise sweep steps by negative amounts.
        var direction = image.FillClockwise ? -1f : 1f;
        // The mask wraps the origin into 0..3, so 5 acts as 1.
        var angle = (image.FillOrigin & 3) switch
        {
            1 => 0f,
            2 => MathF.PI * 0.5f,
            3 => MathF.PI,
            _ => -MathF.PI * 0.5f,
        };
        // Taken from the real half sizes, since only a square has its corners at 45 degrees. Their
        // order is free, as the loop searches for the nearest.
        Span<float> corners = [MathF.Atan2(half.Y, half.X), MathF.Atan2(half.Y, -half.X), MathF.Atan2(-half.Y, -half.X), MathF.Atan2(-half.Y, half.X)];
        var remaining = amount * FullTurn;
        var previous = EdgePoint(center, half, angle);
        // Each pass adds one wedge, up to the next corner or the end of the sweep. A square filled
        // 0.25 clockwise from the bottom starts at -90 degrees, stops at the corner at -135, then
        // ends at -180: two wedges.
        while (remaining > 0f)
        {
            var step = remaining;
            var next = angle + direction * remaining;
            foreach (var corner in corners)
            {
                var delta = Wrap(direction * (corner - angle));
                // The lower bound skips the corner just reached; a zero step would leave the
                // remaining angle unchanged and the loop would not end.
                if (delta > 1e-6f && delta < step)
                {
                    step = delta;
                    next = corner;
                }
            }
            var point = EdgePoint(center, half, next);
            var centerVertex = new UiVertex(center, UvAt(center, rect, uv));
            var pointVertex = new UiVertex(point, UvAt(point, rect, uv));
            // A wedge is a triangle, so its last point is repeated to keep four vertices per quad.
            // Clockwise sweeps list them clockwise, opposite to Quad.
            quads.Add(centerVertex);
            quads.Add(new UiVertex(previous, UvAt(previous, rect, uv)));
            quads.Add(pointVertex);
            quads.Add(pointVertex);
            previous = point;
            angle = next;
            remaining -= step;
        }
    }

    private static float Wrap(float radians)
    {
        // The remainder keeps the sign of its input, so -90 degrees needs a full turn added to
        // become 270.
        var wrapped = radians % FullTurn;
        return wrapped < 0f ? wrapped + FullTurn : wrapped;
    }

    /// <summary>
    /// Follows the ray from the centre to whichever side it meets first. With half sizes (100, 50),
    /// 45 degrees meets the top at (50, 50) from the centre.
    /// </summary>
    private static Vector2 EdgePoint(Vector2 center, Vector2 half, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // A ray almost parallel to a side never meets it, so the other axis decides.
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return center + dir * MathF.Min(tx, ty);
    }

    private static Vector2 UvAt(Vector2 point, Rect rect, Rect uv)
        => new(uv.X + (point.X - rect.X) / rect.Width * uv.Width, uv.Y + (point.Y - rect.Y) / rect.Height * uv.Height);
}
