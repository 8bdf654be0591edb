using System.Numerics;
using Platform;

namespace Game.Kits.Effects;

/// <summary>
/// A short number drawn in the world (the damage figures over a hit enemy): each character a quad
/// of <see cref="DigitFont"/>, centred on the object and turned to the main camera. Characters the
/// font lacks are left as gaps, with a warning.
/// </summary>
public sealed class DigitText : Component
{
    public string Text = "0";
    public Color Color = new(1f, 0.82f, 0.3f);

    /// <summary>Height of a character in units.</summary>
    public float Height = 0.4f;

    public bool FaceCamera = true;

    private string? _shown;
    private Mesh? _mesh;
    private Material? _material;

    protected override void Awake()
    {
        _mesh = new Mesh { Name = "digits" };
        _material = new Material("digits", Color) { Texture = DigitFont.Texture, Unlit = true, Transparent = true, DoubleSided = true };
        var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        filter.Mesh = _mesh;
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = _material;
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        Rebuild();
    }

    protected override void LateUpdate()
    {
        if (_shown != Text)
        {
            Rebuild();
        }
        if (FaceCamera && Camera.Main is { } camera)
        {
            Transform.Rotation = camera.Transform.Rotation;
        }
    }

    private void Rebuild()
    {
        if (_mesh == null || _material == null)
        {
            return;
        }
        var text = Text ?? "";
        _shown = Text;
        _material.Color = Color;
        var height = MathF.Max(0.01f, Height);
        var width = height * DigitFont.Aspect;
        var left = -width * text.Length * 0.5f;
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (var i = 0; i < text.Length; i++)
        {
            if (!DigitFont.TryGetUv(text[i], out var uv))
            {
                Log.Warning($"DigitText '{Transform.Path}': no glyph for '{text[i]}' in \"{text}\"; left blank.");
                continue;
            }
            var x0 = left + i * width;
            vertices.AddRange([new(x0, -height * 0.5f, 0f), new(x0, height * 0.5f, 0f), new(x0 + width, height * 0.5f, 0f), new(x0 + width, -height * 0.5f, 0f)]);
            uvs.AddRange([new(uv.X, uv.Y), new(uv.X, uv.W), new(uv.Z, uv.W), new(uv.Z, uv.Y)]);
        }
        var indices = new int[vertices.Count / 4 * 6];
        for (int q = 0, v = 0; v < vertices.Count; q += 6, v += 4)
        {
            // Clockwise seen from -Z, the side that faces the camera.
            indices[q] = v;
            indices[q + 1] = v + 1;
            indices[q + 2] = v + 2;
            indices[q + 3] = v;
            indices[q + 4] = v + 2;
            indices[q + 5] = v + 3;
        }
        _mesh.Vertices = [.. vertices];
        _mesh.Uvs = [.. uvs];
        _mesh.Normals = [.. Enumerable.Repeat(-Vector3.UnitZ, vertices.Count)];
        _mesh.Colors = [];
        _mesh.Indices = indices;
        _mesh.MarkChanged();
    }
}
