namespace Platform.Raylib;

/// <summary>
/// The sun's shadow maps. Sampling a map the rasteriser is still drawing makes the software
/// rasteriser finish it first and stalls the frame, so the main camera's map for the next frame is
/// drawn at the end of this one, into the other of two maps, and is complete when it is sampled;
/// its casters lag one frame. A camera with no map from the last frame, and any further camera,
/// draws its map in place.
/// </summary>
public sealed partial class RaylibRenderer
{
    private readonly ShadowMap[] _ahead = [new(ShadowMapSize), new(ShadowMapSize)];
    private readonly ShadowMap _inPlace = new(ShadowMapSize);
    private int _aheadIndex;
    private Camera? _aheadCamera;
    private int _aheadFrame = -1;

    /// <summary>The map this camera samples now, or null when it draws no shadows.</summary>
    private ShadowMap? ShadowFor(Camera camera, RenderWorld world, Light? sun)
    {
        if (!WantsShadows(world, sun))
        {
            return null;
        }
        var ahead = _ahead[_aheadIndex];
        if (_aheadCamera == camera && _aheadFrame >= _frame - 1 && ahead.IsReady)
        {
            return ahead;
        }
        return Draw(_inPlace, camera, world, sun!) ? _inPlace : null;
    }

    /// <summary>After the camera's draws: its map for the next frame, when it is the first camera
    /// with shadows this frame.</summary>
    private void PrepareShadowAhead(Camera camera, RenderWorld world, Light? sun)
    {
        if (!WantsShadows(world, sun) || (_aheadFrame == _frame && _aheadCamera != camera))
        {
            return;
        }
        var next = 1 - _aheadIndex;
        if (Draw(_ahead[next], camera, world, sun!))
        {
            _aheadIndex = next;
            _aheadCamera = camera;
            _aheadFrame = _frame;
        }
    }

    private bool WantsShadows(RenderWorld world, Light? sun) =>
        ShadowsEnabled && world.Settings.Shadows && sun != null && _lit.IsLit;

    private bool Draw(ShadowMap map, Camera camera, RenderWorld world, Light sun)
    {
        map.Invalidate();
        var distance = MathF.Min(world.Settings.ShadowDistance, camera.FarClip);
        if (!map.Fit(camera.Transform.Position, camera.Transform.Forward, LitPass.SunDirection(sun), distance))
        {
            return false;
        }
        CollectCasters(world, map.Frustum);
        if (_casters.Count == 0)
        {
            return false;
        }
        map.Render(_casters);
        DrawCalls += _casters.Count;
        return map.IsReady;
    }

    private void DisposeShadows()
    {
        _ahead[0].Dispose();
        _ahead[1].Dispose();
        _inPlace.Dispose();
    }
}
