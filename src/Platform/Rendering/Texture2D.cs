namespace Platform;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
}

/// <summary>What a texture shows outside 0..1.</summary>
public enum TextureWrapMode
{
    Repeat,
    Clamp,
}

/// <summary>
/// An RGBA image made by code (a face atlas, brick, a vignette). Pixel (0, 0) is the bottom-left
/// corner, as texture coordinate (0, 0). Call <see cref="Apply"/> after editing so the renderer
/// uploads it again.
/// </summary>
public sealed class Texture2D
{
    public const int MaxSize = 4096;

    public Texture2D(int width, int height, string name = "texture")
    {
        Name = name;
        Width = CheckedSize(width, name, "width");
        Height = CheckedSize(height, name, "height");
        Pixels = new byte[Width * Height * 4];
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel (R, G, B, A), rows from the bottom up.</summary>
    public byte[] Pixels { get; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Bumped by <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    /// <summary>The pixel at (x, y), clamped to the edges.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = Index(Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets one pixel; a position outside the image is ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }
        Write(Index(x, y), color);
    }

    /// <summary>Fills the part of the rectangle that lies inside the image.</summary>
    public void FillRect(int x, int y, int width, int height, Color color)
    {
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        var x1 = Math.Min(Width, x + width);
        var y1 = Math.Min(Height, y + height);
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                Write(Index(px, py), color);
            }
        }
    }

    public void Fill(Color color) => FillRect(0, 0, Width, Height, color);

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y) => (y * Width + x) * 4;

    private void Write(int i, Color color)
    {
        Pixels[i] = color.R8;
        Pixels[i + 1] = color.G8;
        Pixels[i + 2] = color.B8;
        Pixels[i + 3] = color.A8;
    }

    private static int CheckedSize(int size, string name, string what)
    {
        if (size is >= 1 and <= MaxSize)
        {
            return size;
        }
        var fixedSize = Math.Clamp(size, 1, MaxSize);
        Log.Error($"Texture '{name}': {what} {size} is outside 1..{MaxSize}; using {fixedSize}.");
        return fixedSize;
    }
}
