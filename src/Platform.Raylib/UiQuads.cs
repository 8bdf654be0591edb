using System.Numerics;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// Emits textured, tinted quads through rlgl in batches of one texture. Corners come in our screen
/// space (pixels, origin bottom left) and are flipped to Raylib's (origin top left) here.
/// </summary>
internal sealed class UiQuads
{
    private const int QuadsPerBatch = 1024;
    private uint _texture = uint.MaxValue;
    private int _quads;
    private bool _open;
    private byte _r;
    private byte _g;
    private byte _b;
    private byte _a;

    /// <summary>Height of the screen, for the flip.</summary>
    public float ScreenHeight { get; set; }

    /// <summary>Starts quads of <paramref name="texture"/> tinted <paramref name="color"/>.</summary>
    public void Begin(uint texture, Color color)
    {
        if (!_open || texture != _texture || _quads >= QuadsPerBatch)
        {
            End();
            Rlgl.CheckRenderBatchLimit(QuadsPerBatch * 4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin((int)DrawMode.Quads);
            _texture = texture;
            _open = true;
            _quads = 0;
        }
        _r = color.R8;
        _g = color.G8;
        _b = color.B8;
        _a = color.A8;
    }

    /// <summary>One quad: corners in order around it, with their texture coordinates.</summary>
    public void Quad(Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3)
    {
        if (_quads >= QuadsPerBatch)
        {
            var texture = _texture;
            End();
            Begin(texture, new Color(_r / 255f, _g / 255f, _b / 255f, _a / 255f));
        }
        Rlgl.Color4ub(_r, _g, _b, _a);
        Vertex(p0, t0);
        Vertex(p1, t1);
        Vertex(p2, t2);
        Vertex(p3, t3);
        _quads++;
    }

    /// <summary>Closes the open batch (before a scissor change, or at the end).</summary>
    public void End()
    {
        if (!_open)
        {
            return;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        _open = false;
        _texture = uint.MaxValue;
    }

    private void Vertex(Vector2 position, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, ScreenHeight - position.Y);
    }
}
