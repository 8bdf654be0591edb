/*
 * Checks how an Image becomes quads: the clamping of its fill amount, linear and radial fills,
 * nine-slice borders, and the limits a Sprite puts on its rectangle. The private Build helper
 * makes a filled image and returns the vertices of ImageMesh.Build, four to a quad. The tests then
 * measure that list by its bounds, area, texture coordinates or last corner. Most depend on vertex
 * order: corners run around the quad, so 0 and 2 are opposite.
 */
using System.Numerics;

namespace Platform.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// NaN needs its own case because an ordinary clamp passes it through, while infinity simply
    /// lands on the upper limit.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_clamped_to_zero_to_one(float set, float expected)
    {
        using var host = new HeadlessHost();
        var image = new GameObject("Bar").AddComponent<Image>();

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// Origin 0 fills from the low edge and 1 from the high one. With 0.3 of a width of 100, origin
    /// 1 covers x from 100 - 30 = 70 to 100.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0f, 0f, 30f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 70f, 0f, 100f, 50f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0f, 0f, 100f, 25f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0f, 25f, 100f, 50f)]
    public void A_linear_fill_covers_its_share_from_the_origin(FillMethod method, int origin, float amount, float xMin, float yMin, float xMax, float yMax)
    {
        var quads = Build(method, origin, amount, new Rect(0f, 0f, 100f, 50f));

        // Three corners of an upright rectangle are enough to give its bounds.
        var min = Vector2.Min(Vector2.Min(quads[0].Position, quads[1].Position), quads[2].Position);
        var max = Vector2.Max(Vector2.Max(quads[0].Position, quads[1].Position), quads[2].Position);
        Assert.Equal(4, quads.Count);
        Assert.Equal((xMin, yMin, xMax, yMax), (Round(min.X), Round(min.Y), Round(max.X), Round(max.Y)));
        // The texture span must equal the amount too: the picture is cut off, not squeezed into
        // the smaller quad.
        Assert.Equal(amount, method == FillMethod.Horizontal ? quads[2].Uv.X - quads[0].Uv.X : quads[2].Uv.Y - quads[0].Uv.Y, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.125f)]
    [InlineData(0.375f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    // The amount is a share of the turn; in a square it is also the share of the area at every eighth.
    public void A_radial_fill_sweeps_its_share_of_the_area(float amount)
    {
        // Centred on the origin, the square splits into eight triangles of 40 * 40 / 2 = 800, one
        // for each eighth of a turn. That is 6400 / 8, which is why share of turn and share of
        // area agree at these amounts.
        var quads = Build(FillMethod.Radial360, 0, amount, new Rect(-40f, -40f, 80f, 80f));

        var area = 0f;
        for (var i = 0; i < quads.Count; i += 4)
        {
            area += QuadArea(quads[i].Position, quads[i + 1].Position, quads[i + 2].Position, quads[i + 3].Position);
        }

        Assert.Equal(80f * 80f * amount, area, 1);
    }

    [Fact]
    public void A_radial_fill_from_the_bottom_goes_clockwise_to_the_left_side_first()
    {
        var quads = Build(FillMethod.Radial360, 0, 0.25f, new Rect(-40f, -40f, 80f, 80f));

        // The last vertex lies on the sweep's leading edge. A quarter turn clockwise from the
        // bottom ends at the middle of the left side, (-40, 0).
        var last = quads[^1].Position;
        Assert.Equal(-40f, last.X, 3);
        Assert.Equal(0f, last.Y, 3);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_and_shrinks_them_together_in_a_small_rect()
    {
        using var host = new HeadlessHost();
        var sprite = new Sprite(new Texture2D(32, 32), border: new Vector4(8f, 8f, 8f, 8f));
        var image = new GameObject("Panel").AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        var quads = new List<UiVertex>();

        ImageMesh.Build(image, new Rect(0f, 0f, 200f, 100f), new Vector2(0.5f), quads);
        // Nine cells of four vertices. Vertex 2 is the inner corner of the first cell, 8 units in
        // from each side, with texture coordinate 8 / 32 = 0.25.
        Assert.Equal(36, quads.Count);
        Assert.Equal(new Vector2(8f, 8f), quads[2].Position);
        Assert.Equal(new Vector2(0.25f, 0.25f), quads[2].Uv);

        // Empties the list so that index 2 below belongs to the second build.
        quads.Clear();
        ImageMesh.Build(image, new Rect(0f, 0f, 10f, 100f), new Vector2(0.5f), quads);
        // The two 8-unit borders need 16 but the rect is 10 wide, so both shrink by 10 / 16: 8 *
        // 0.625 = 5.
        Assert.Equal(5f, quads[2].Position.X, 4);
    }

    [Fact]
    public void A_sprite_that_does_not_fit_its_texture_is_clamped_with_an_error()
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(16, 16, "icons");

        var sprite = new Sprite(texture, new Rect(8f, 8f, 16f, 16f), new Vector4(6f, 0f, 6f, 0f));

        // Starting at 8 in a 16-pixel texture leaves 8 pixels each way. The borders of 6 + 6 no
        // longer fit that width and are dropped, so there are two corrections and two errors.
        Assert.Equal(new Rect(8f, 8f, 8f, 8f), sprite.Rect);
        Assert.Equal(Vector4.Zero, sprite.Border);
        Assert.Equal(2, host.Engine.Logger.ErrorCount);
    }

    /// <summary>
    /// Makes a host of its own and disposes it on return; callers keep only the vertex list.
    /// </summary>
    private static List<UiVertex> Build(FillMethod method, int origin, float amount, Rect rect)
    {
        using var host = new HeadlessHost();
        var image = new GameObject("Fill").AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var quads = new List<UiVertex>();
        ImageMesh.Build(image, rect, new Vector2(0.5f), quads);
        return quads;
    }

    /// <summary>
    /// Three decimals absorb float error, so the bounds can be compared as a tuple with plain
    /// equality.
    /// </summary>
    private static float Round(float value) => MathF.Round(value, 3);

    /// <summary>
    /// Shoelace formula. The corners must be given in order around the quad; the absolute value
    /// allows either direction, and a quad with two equal corners gives the area of the triangle
    /// left.
    /// </summary>
    private static float QuadArea(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var twice = Cross(a, b) + Cross(b, c) + Cross(c, d) + Cross(d, a);
        return MathF.Abs(twice) * 0.5f;
    }

    /// <summary>
    /// Signed: twice the area of the triangle formed with the origin, positive when b lies
    /// counter-clockwise from a.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
