using System.Numerics;

namespace Platform;

/// <summary>
/// A part of a texture drawn by an <see cref="Image"/>: its pixel rectangle (origin bottom left) and,
/// for sliced images, the widths of its borders in pixels (left, bottom, right, top), which keep
/// their size while the middle stretches. <see cref="PixelsPerUnit"/> 100 draws one pixel per
/// canvas unit at an image's default multiplier.
/// </summary>
public sealed class Sprite
{
    /// <summary>A sprite of the rectangle <paramref name="rect"/> of <paramref name="texture"/> (the
    /// whole texture when null). A rectangle or border that does not fit logs an error and is clamped.</summary>
    public Sprite(Texture2D texture, Rect? rect = null, Vector4 border = default, float pixelsPerUnit = 100f, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        Name = name ?? texture.Name;
        var whole = new Rect(0f, 0f, texture.Width, texture.Height);
        var wanted = rect ?? whole;
        var fitted = wanted.Intersect(whole);
        if (fitted != wanted || fitted.Width <= 0f || fitted.Height <= 0f)
        {
            Log.Error($"Sprite '{Name}': rectangle {wanted} does not lie inside its {texture.Width} x {texture.Height} texture; using {(fitted.Width > 0f && fitted.Height > 0f ? fitted : whole)}.");
            fitted = fitted.Width > 0f && fitted.Height > 0f ? fitted : whole;
        }
        Rect = fitted;
        var clamped = Vector4.Clamp(border, Vector4.Zero, new Vector4(fitted.Width, fitted.Height, fitted.Width, fitted.Height));
        if (clamped.X + clamped.Z > fitted.Width || clamped.Y + clamped.W > fitted.Height || clamped != border)
        {
            Log.Error($"Sprite '{Name}': borders {border} do not fit its {fitted.Width} x {fitted.Height} rectangle; using none.");
            clamped = Vector4.Zero;
        }
        Border = clamped;
        if (pixelsPerUnit > 0f && float.IsFinite(pixelsPerUnit))
        {
            PixelsPerUnit = pixelsPerUnit;
        }
        else
        {
            Log.Error($"Sprite '{Name}': {pixelsPerUnit} pixels per unit is not a positive number; using 100.");
            PixelsPerUnit = 100f;
        }
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    /// <summary>The sprite's pixels in the texture, origin bottom left.</summary>
    public Rect Rect { get; }

    /// <summary>Border widths in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The sprite's rectangle in texture coordinates (0..1, origin bottom left).</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);
}
