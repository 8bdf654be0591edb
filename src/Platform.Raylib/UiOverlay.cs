/*
 * Turns the engine's canvases into batched 2D quads once per frame. DrawOverlay builds the draw
 * list, and Draw sends each item, in list order, down the image path (ImageMesh, DrawMesh,
 * EmitMesh) or the text path (DrawText, EmitText). Both end in the same UiQuads batch, which
 * SetClip closes whenever the scissor changes. Attach installs the fonts as the engine's text
 * metric, so layout and drawing use the same glyph advances. Fonts and textures are stamped with
 * the frame they are used in and swept periodically.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Draws the engine's canvases over the 3D picture: every graphic in the canvases' order as
/// textured quads (nine-sliced and filled images come as several), text glyph by glyph from fonts
/// loaded at the drawn pixel size and placed on whole pixels when unscaled, shadows and outlines
/// under their graphic, and masks as scissor rectangles. Its fonts become the text metric of the
/// engine's layout. Add it to <see cref="RaylibRenderer.Overlays"/>.
/// </summary>
public sealed class UiOverlay : IOverlayDrawer, IDisposable
{
    private readonly UiDrawList _list = new();
    private readonly UiFonts _fonts = new();
    private readonly GpuTextureCache _textures = new();
    private readonly UiQuads _quads = new();
    /// <summary>
    /// Scratch list that Draw clears and refills for each image; valid only until the next one.
    /// </summary>
    private readonly List<UiVertex> _mesh = [];
    /// <summary>
    /// Room for the offsets of one effect at a time, refilled by each Offsets call.
    /// </summary>
    private readonly Vector2[] _offsets = new Vector2[4];
    private Engine? _engine;
    private int _frame;
    /// <summary>
    /// Mirrors the scissor state last set through SetClip, so that equal clips in a row do not
    /// break the batch.
    /// </summary>
    private bool _scissor;
    private Rect _scissorRect;

    public UiOverlay(Engine engine) => Attach(engine);

    public void DrawOverlay(Engine engine, int width, int height)
    {
        if (engine != _engine)
        {
            Attach(engine);
        }
        _frame++;
        var world = UiWorld.Of(engine);
        if (world.Canvases.Count > 0)
        {
            _list.Build(world);
            _quads.ScreenHeight = height;
            // Geometry batched earlier must be drawn while its own culling state still holds.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            for (var i = 0; i < _list.Count; i++)
            {
                Draw(ref _list[i], height);
            }
            // SetClip returns early when no scissor is active, so the last quads have to be closed
            // here. The flush that follows must then happen before culling comes back on.
            _quads.End();
            SetClip(false, default, height);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
        // Runs even without canvases, so that unused fonts keep ageing.
        _fonts.EndFrame();
        if (_frame % 120 == 0)
        {
            _textures.Sweep(_frame);
        }
    }

    public void Dispose()
    {
        // Hands the metric back only if it is still this overlay's; a measurer installed later is
        // left alone. It comes before the fonts are unloaded, so layout does not go on measuring
        // with them.
        if (_engine != null && UiWorld.Of(_engine).TextMeasurer == _fonts)
        {
            UiWorld.Of(_engine).TextMeasurer = ApproximateTextMeasurer.Instance;
        }
        _fonts.Dispose();
        _textures.Dispose();
    }

    private void Attach(Engine engine)
    {
        _engine = engine;
        UiWorld.Of(engine).TextMeasurer = _fonts;
    }

    private void Draw(ref UiDrawItem item, int height)
    {
        if (!item.Visible)
        {
            return;
        }
        var graphic = item.Graphic;
        var color = graphic.Color * graphic.Tint;
        color = color with { A = color.A * item.GroupAlpha };
        // Skips the item's shadows as well as the graphic itself. A graphic alpha of 0.5 under a
        // group alpha of 0.004 gives 0.002 and is not drawn.
        if (color.A <= 0.002f)
        {
            return;
        }
        SetClip(item.Clipped, item.Clip, height);
        // Graphics of other types draw nothing.
        switch (graphic)
        {
            case Image image:
                _mesh.Clear();
                ImageMesh.Build(image, item.Rect, image.RectTransform?.Pivot ?? new Vector2(0.5f), _mesh);
                DrawMesh(ref item, TextureOf(image.Sprite?.Texture), color);
                break;
            case RawImage raw:
                _mesh.Clear();
                ImageMesh.Quad(item.Rect, raw.UvRect, _mesh);
                DrawMesh(ref item, TextureOf(raw.Texture), color);
                break;
            case Text text:
                DrawText(ref item, text, color);
                break;
        }
    }

    /// <summary>
    /// Without a texture the default white one is used, so the quad shows its plain colour.
    /// </summary>
    private uint TextureOf(Texture2D? texture) => texture == null ? Rlgl.GetTextureIdDefault() : _textures.Get(texture, _frame).Id;

    private void DrawMesh(ref UiDrawItem item, uint texture, Color color)
    {
        if (_mesh.Count == 0)
        {
            return;
        }
        var components = item.Graphic.GameObject.Components;
        for (var c = 0; c < components.Count; c++)
        {
            // Types derived from Shadow match too. Effects go out before the graphic, in component
            // order, so later ones cover earlier ones and the graphic covers them all.
            if (components[c] is Shadow { Enabled: true } effect)
            {
                var effectColor = EffectColor(effect, color, item.GroupAlpha);
                var count = effect.Offsets(_offsets);
                for (var k = 0; k < count; k++)
                {
                    EmitMesh(item.ToScreen, _offsets[k], texture, effectColor);
                }
            }
        }
        EmitMesh(item.ToScreen, Vector2.Zero, texture, color);
    }

    private void EmitMesh(in Matrix3x2 toScreen, Vector2 offset, uint texture, Color color)
    {
        _quads.Begin(texture, color);
        // Four vertices make a quad and an incomplete group at the end is ignored: 9 vertices give
        // 2 quads.
        for (var i = 0; i + 3 < _mesh.Count; i += 4)
        {
            var a = _mesh[i];
            var b = _mesh[i + 1];
            var c = _mesh[i + 2];
            var d = _mesh[i + 3];
            // The offset is added before the transform, so a shadow turns and scales with its
            // graphic.
            _quads.Quad(
                Vector2.Transform(a.Position + offset, toScreen), a.Uv,
                Vector2.Transform(b.Position + offset, toScreen), b.Uv,
                Vector2.Transform(c.Position + offset, toScreen), c.Uv,
                Vector2.Transform(d.Position + offset, toScreen), d.Uv);
        }
    }

    private void DrawText(ref UiDrawItem item, Text text, Color color)
    {
        var layout = text.GetLayout(item.Rect.Size * item.LayoutScale, item.LayoutScale, _fonts);
        // Fetch the font after the layout: measuring a new character can make UiFonts unload every
        // font, which would leave an earlier reference disposed.
        var font = _fonts.Get(text.Face, text.Bold, layout.PixelSize);
        var value = text.Value ?? "";
        var components = text.GameObject.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is Shadow { Enabled: true } effect)
            {
                var effectColor = EffectColor(effect, color, item.GroupAlpha);
                var count = effect.Offsets(_offsets);
                for (var k = 0; k < count; k++)
                {
                    EmitText(ref item, value, layout, font, _offsets[k], effectColor);
                }
            }
        }
        EmitText(ref item, value, layout, font, Vector2.Zero, color);
    }

    private unsafe void EmitText(ref UiDrawItem item, string value, TextLayout layout, UiFont font, Vector2 offset, Color color)
    {
        var m = item.ToScreen;
        // Layout and glyph sizes are in pixels, while ToScreen expects local units. At a
        // LayoutScale of 2, 10 px become 5 units, which the transform doubles again.
        var inv = 1f / item.LayoutScale;
        // Unturned and unscaled text sits on whole pixels, where its glyphs were rasterised.
        var snap = m.M12 == 0f && m.M21 == 0f && MathF.Abs(m.M11 - item.LayoutScale) < 1e-4f && MathF.Abs(m.M22 - item.LayoutScale) < 1e-4f;
        var raylibFont = font.Font;
        var textureWidth = (float)raylibFont.Texture.Width;
        var textureHeight = (float)raylibFont.Texture.Height;
        var pad = (float)raylibFont.GlyphPadding;
        var scale = font.Scale;
        _quads.Begin(raylibFont.Texture.Id, color);
        var lines = layout.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            // Line positions run down from the top of the rectangle but local y runs up: with YMax
            // 50, line.Y 12 and a scale of 2 the origin lies at y 44.
            var originLocal = new Vector2(item.Rect.XMin + line.X * inv, item.Rect.YMax - line.Y * inv) + offset;
            var origin = Vector2.Transform(originLocal, m);
            // One shift serves the whole line, so the spacing between its glyphs is kept; an
            // origin at x 10.3 moves by -0.3.
            var shift = snap ? new Vector2(MathF.Round(origin.X) - origin.X, MathF.Round(origin.Y) - origin.Y) : Vector2.Zero;
            var pen = 0f;
            for (var k = 0; k < line.Length; k++)
            {
                var character = value[line.Start + k];
                var index = font.GlyphIndex(character);
                // Blanks draw no quad but still move the pen below.
                if (character is not (' ' or '\t'))
                {
                    var glyph = raylibFont.Glyphs[index];
                    var rec = raylibFont.Recs[index];
                    // The padding widens the quad and its texture area alike, which keeps texels
                    // and pixels matched: a glyph 8 wide with padding 4 covers 16 px and samples
                    // 16 texels at scale 1.
                    var x0 = (pen + (glyph.OffsetX - pad) * scale) * inv;
                    var y0 = (glyph.OffsetY - pad) * scale * inv;
                    var x1 = x0 + (rec.Width + 2f * pad) * scale * inv;
                    var y1 = y0 + (rec.Height + 2f * pad) * scale * inv;
                    var u0 = (rec.X - pad) / textureWidth;
                    var v0 = (rec.Y - pad) / textureHeight;
                    var u1 = (rec.X + rec.Width + pad) / textureWidth;
                    var v1 = (rec.Y + rec.Height + pad) / textureHeight;
                    _quads.Quad(
                        Vector2.Transform(originLocal + new Vector2(x0, -y0), m) + shift, new Vector2(u0, v0),
                        Vector2.Transform(originLocal + new Vector2(x0, -y1), m) + shift, new Vector2(u0, v1),
                        Vector2.Transform(originLocal + new Vector2(x1, -y1), m) + shift, new Vector2(u1, v1),
                        Vector2.Transform(originLocal + new Vector2(x1, -y0), m) + shift, new Vector2(u1, v0));
                }
                // The same sum as in UiFont.Measure, which leaves out the spacing after the last
                // glyph. Change both together, or alignment drifts from what is drawn.
                pen += font.Advance(index) + font.Spacing;
            }
        }
    }

    private static Color EffectColor(Shadow effect, Color graphicColor, float groupAlpha)
    {
        var color = effect.EffectColor;
        // The graphic's alpha already contains the group's, so exactly one of them is applied.
        // With effect alpha 0.5, group 0.5 and graphic 0.4 the result is 0.2 or 0.25.
        return color with { A = color.A * (effect.UseGraphicAlpha ? graphicColor.A : groupAlpha) };
    }

    private void SetClip(bool clipped, Rect clip, int height)
    {
        if (clipped == _scissor && (!clipped || clip == _scissorRect))
        {
            return;
        }
        // Quads collected so far belong to the old clip and must be closed before it changes.
        _quads.End();
        if (_scissor)
        {
            Rl.EndScissorMode();
        }
        _scissor = clipped;
        _scissorRect = clip;
        if (clipped)
        {
            // Clip rectangles have y up and the scissor y down. Rounding outwards keeps partly
            // covered pixels: at height 600, y from 100.5 to 200.2 becomes rows 399 to 500, a
            // height of 101. An inverted rectangle is cut to size zero.
            var x0 = (int)MathF.Floor(clip.XMin);
            var y0 = (int)MathF.Floor(height - clip.YMax);
            var x1 = (int)MathF.Ceiling(clip.XMax);
            var y1 = (int)MathF.Ceiling(height - clip.YMin);
            Rl.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }
}
