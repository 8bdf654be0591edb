/*
 * Draws a frame by sorting the cameras, running the same sequence of passes for each, and then
 * handing the screen to the overlays. Render advances the frame number and wraps DrawFrame in the
 * begin and end calls; SaveScreenshot runs DrawFrame alone, under the unchanged frame number. The
 * draw lists are fields refilled for each camera, so they hold one camera's items at a time. The
 * passes change global Rlgl state, and each step must leave it as the next one expects.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Draws every enabled renderer of the live scenes through every enabled camera, lowest depth
/// first: sky or clear, the sun's shadow map, opaque surfaces nearest first, then blended ones
/// farthest first; then the 2D <see cref="Overlays"/>. Meshes and textures are uploaded once and
/// again when their version changes.
/// </summary>
public sealed partial class RaylibRenderer : IRenderer
{
    private const int ShadowMapSize = 1024;
    private readonly RaylibWindow _window;
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly LitPass _lit = new();
    private readonly SkyPass _sky = new();
    private readonly ParticlePass _particles = new();
    private readonly List<Camera> _cameras = [];
    private readonly List<DrawItem> _opaque = [];
    private readonly List<DrawItem> _blended = [];
    private readonly List<DrawItem> _casters = [];
    private readonly List<Light> _points = [];
    /// <summary>
    /// Stands in for missing materials, and also fills the material slot of shadow casters.
    /// </summary>
    private readonly Material _fallbackMaterial = new("missing material", new Color(0.8f, 0.8f, 0.8f));
    private Engine? _lastEngine;
    /// <summary>
    /// Raised before drawing, so the first frame is 1. The shadow code compares it with the frame
    /// its map was made in, whose starting value of -1 therefore never counts as the previous
    /// frame.
    /// </summary>
    private int _frame;
    private bool _warnedNoCamera;

    public RaylibRenderer(RaylibWindow window)
    {
        _window = window;
    }

    /// <summary>Drawn in order after the 3D picture.</summary>
    public List<IOverlayDrawer> Overlays { get; } = [];

    /// <summary>Draws shadows when the settings ask for them.</summary>
    public bool ShadowsEnabled { get; set; } = true;

    /// <summary>Draw calls of the last frame (shadow pass included), for reports.</summary>
    public int DrawCalls { get; private set; }

    public int UploadedMeshes => _meshes.Count;

    public void Render(Engine engine)
    {
        _frame++;
        Rl.BeginDrawing();
        DrawFrame(engine);
        Rl.EndDrawing();
        // Happens on frames 120, 240 and so on, after EndDrawing, so a sweep cannot fall in the
        // middle of a frame's draws.
        if (_frame % 120 == 0)
        {
            _meshes.Sweep(_frame);
            _textures.Sweep(_frame);
        }
    }

    /// <summary>Draws the last frame again into the back buffer and writes it out; nothing has been
    /// simulated since, so the picture is that frame.</summary>
    public bool SaveScreenshot(string path)
    {
        if (_lastEngine == null || !_window.IsOpen)
        {
            Log.Error($"Screenshot {path}: nothing has been drawn yet.");
            return false;
        }
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot {path}: the folder cannot be created ({e.Message}).");
            return false;
        }
        // EndDrawing has already swapped the buffers, so the back buffer cannot be relied on to
        // hold the last picture.
        DrawFrame(_lastEngine);
        // Sends out what raylib still has batched, such as overlay shapes, which would otherwise
        // be missing from the pixels read next.
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        var written = Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
        if (!written)
        {
            Log.Error($"Screenshot {path} could not be written.");
        }
        return written;
    }

    private void DrawFrame(Engine engine)
    {
        _lastEngine = engine;
        DrawCalls = 0;
        var world = RenderWorld.Of(engine);
        var width = Rl.GetRenderWidth();
        var height = Rl.GetRenderHeight();
        // Anything already batched goes out under the matrices it was queued with, before the
        // cameras replace them. The saved pair is put back for the overlays.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        SortCameras(world.Cameras);
        // Blacks out the whole buffer when the first camera will not clear the colour of all of
        // it. A lone camera covering the left half, for example, would leave old pixels on the
        // right.
        if (_cameras.Count == 0 || _cameras[0].ClearFlags is CameraClearFlags.Depth or CameraClearFlags.Nothing || !CoversScreen(_cameras[0]))
        {
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
        }
        if (_cameras.Count == 0 && !_warnedNoCamera)
        {
            _warnedNoCamera = true;
            Log.Warning("No enabled camera: the screen stays black.");
        }
        foreach (var camera in _cameras)
        {
            DrawCamera(camera, world, width, height);
        }
        // Returns to the 2D state that overlays draw in: full viewport, no depth test or scissor,
        // and the matrices from before the cameras.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        for (var i = 0; i < Overlays.Count; i++)
        {
            var overlay = Overlays[i];
            // Caught for each overlay, so one that throws is logged and the rest still draw.
            try
            {
                overlay.DrawOverlay(engine, Rl.GetScreenWidth(), Rl.GetScreenHeight());
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Overlay {overlay.GetType().Name} failed");
            }
        }
    }

    private void SortCameras(IReadOnlyList<Camera> cameras)
    {
        _cameras.Clear();
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            // Insertion keeps enable order among equal depths.
            var at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth)
            {
                at--;
            }
            _cameras.Insert(at, camera);
        }
    }

    private static bool CoversScreen(Camera camera)
    {
        var r = camera.Rect;
        // The rectangle is in fractions of the screen, so 0 to 1 on both axes is full cover.
        return r.X <= 0f && r.Y <= 0f && r.XMax >= 1f && r.YMax >= 1f;
    }

    private void DrawCamera(Camera camera, RenderWorld world, int width, int height)
    {
        var settings = world.Settings;
        var sun = world.FindSun();
        var position = camera.Transform.Position;
        // Converts from the camera's screen size to render pixels, which can differ. With a screen
        // 1280 wide and a render width of 2560 the scale is 2, and a left edge at 640 becomes
        // 1280.
        var scaleX = width / camera.ScreenSize.X;
        var scaleY = height / camera.ScreenSize.Y;
        var rect = camera.PixelRect;
        var x = (int)MathF.Round(rect.X * scaleX);
        var y = (int)MathF.Round(rect.Y * scaleY);
        // A sliver that rounds to 0 still gets one pixel; a rectangle that is truly empty is
        // turned away just below.
        var w = Math.Max(1, (int)MathF.Round(rect.Width * scaleX));
        var h = Math.Max(1, (int)MathF.Round(rect.Height * scaleY));
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        var frustum = Frustum.FromViewProjection(view * projection);
        // Comes before the viewport and matrices are set, because it may render a shadow map on
        // the spot. Its frustum is also needed by CollectDraws.
        var shadow = ShadowFor(camera, world, sun);
        CollectPointLights(world, position);
        CollectDraws(camera, world, frustum, position, shadow?.Frustum);
        Rlgl.Viewport(x, y, w, h);
        // Clearing ignores the viewport, so the scissor is what keeps this camera's clear inside
        // its own rectangle.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Clear(camera, settings);
        Rlgl.DisableScissorTest();
        // Rlgl gets each matrix transposed, while the lit pass below gets the flipped product
        // untransposed, view first.
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(Handedness.FlipTransform(view)));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Handedness.FlipProjection(projection)));
        Rlgl.EnableDepthTest();
        var glViewProjection = Handedness.FlipTransform(view) * Handedness.FlipProjection(projection);
        _lit.BeginCamera(settings, sun, position, _points, shadow, glViewProjection);
        // The span is the list's own storage, so this reorders _opaque in place.
        CollectionsMarshal.AsSpan(_opaque).Sort(new ByBuildThenNearest());
        // Opaque surfaces ignore alpha, whatever their vertex colours say.
        Rlgl.DisableColorBlend();
        foreach (var item in _opaque)
        {
            DrawItemNow(item);
        }
        _lit.EndDraws();
        if (camera.ClearFlags == CameraClearFlags.Skybox)
        {
            _sky.Draw(camera, settings, sun, new Vector4(x, y, w, h));
        }
        Rlgl.EnableColorBlend();
        if (_blended.Count > 0)
        {
            CollectionsMarshal.AsSpan(_blended).Sort(new FarthestFirst());
            // Blended surfaces are still tested against the opaque depth but write none, so they
            // do not cut each other out. The mask must be back on before the next camera, since a
            // depth clear obeys it too.
            Rlgl.DisableDepthMask();
            foreach (var item in _blended)
            {
                DrawItemNow(item);
            }
            _lit.EndDraws();
            Rlgl.EnableDepthMask();
        }
        DrawCalls += _particles.Draw(camera, world, frustum);
        // Flushes while the depth test is still on, so batched geometry does not go out without
        // it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        PrepareShadowAhead(camera, world, sun);
    }

    /// <summary>
    /// Relies on the caller's scissor. CameraClearFlags.Nothing has no case, so colour and depth
    /// stay as the previous camera left them.
    /// </summary>
    private static void Clear(Camera camera, RenderSettings settings)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                // The sky itself is drawn after the opaque surfaces; until then, its horizon colour.
                var h = settings.SkyHorizonColor;
                Rlgl.ClearColor(h.R8, h.G8, h.B8, 255);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.SolidColor:
                var c = camera.BackgroundColor;
                Rlgl.ClearColor(c.R8, c.G8, c.B8, 255);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                // Clearing colour to what is there is not possible; keep colour by masking it.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>
    /// An item without a texture samples white, which leaves its colour as it is. Culling is
    /// switched back on after each two-sided item, because the next one assumes it is on.
    /// </summary>
    private void DrawItemNow(in DrawItem item)
    {
        var texture = item.Material.Texture == null ? GpuTextureCache.White : _textures.Get(item.Material.Texture, _frame);
        if (item.TwoSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        _lit.Draw(item.Mesh, item.Material, item.ReceiveShadows, item.PointLit, item.GlModel, texture);
        if (item.TwoSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
        DrawCalls++;
    }

    /// <summary>
    /// Overlays that are disposable are disposed here too, so adding one to the list hands it over
    /// to the renderer. The window is left to its owner.
    /// </summary>
    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _lit.Dispose();
        _sky.Dispose();
        DisposeShadows();
        _particles.Dispose();
        foreach (var overlay in Overlays.OfType<IDisposable>())
        {
            overlay.Dispose();
        }
    }
}
