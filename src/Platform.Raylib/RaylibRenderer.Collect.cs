/*
 * Turns the world's renderers and lights into the lists that the drawing and shadow code works
 * through. Each collector clears its own lists first, so their contents hold only until the next
 * collection. CollectPointLights must run before CollectDraws for the same camera, because each
 * renderer's bounds are tested against the lights it kept. Culling uses the renderers' own space,
 * and only the matrix stored in a draw item is flipped for the GPU.
 */
using System.Numerics;

namespace Platform.Raylib;

public sealed partial class RaylibRenderer
{
    /// <summary>
    /// Compared by identity, so each renderer instance is warned about once and not again every
    /// frame.
    /// </summary>
    private readonly HashSet<Renderer> _warnedNoMaterial = new(ReferenceEqualityComparer.Instance);

    /// <summary>The visible draws of one camera: layer, frustum and material checks. Surfaces outside
    /// the sun's square skip the shadow lookup, which they would only find empty, and those no point
    /// light reaches skip the light loop.</summary>
    private void CollectDraws(Camera camera, RenderWorld world, Frustum frustum, Vector3 cameraPosition, Frustum? shadowed)
    {
        _opaque.Clear();
        _blended.Clear();
        var renderers = world.Renderers;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            // Renderers set to ShadowsOnly are left to CollectCasters, which turns away only those
            // set to Off.
            if (renderer.ShadowCastingMode == ShadowCastingMode.ShadowsOnly || !camera.SeesLayer(renderer.GameObject.Layer))
            {
                continue;
            }
            var mesh = renderer.RenderMesh;
            if (mesh == null || mesh.VertexCount == 0)
            {
                continue;
            }
            var bounds = renderer.Bounds;
            if (!frustum.Intersects(bounds))
            {
                continue;
            }
            // Asked for only after the culling tests, so a mesh out of view is not requested for
            // this camera. Null means there is nothing to draw with, and the renderer is skipped.
            var gpu = _meshes.Get(mesh, _frame);
            if (gpu == null)
            {
                continue;
            }
            var glModel = Handedness.FlipTransform(renderer.LocalToWorld);
            // A null frustum means the camera has no shadow map, so nothing receives shadows.
            var receive = renderer.ReceiveShadows && shadowed is { } square && square.Intersects(bounds);
            var pointLit = ReachedByPointLight(bounds);
            var distance = Vector3.Distance(bounds.Center, cameraPosition);
            var materials = renderer.SharedMaterials;
            if (materials.Length == 0)
            {
                WarnNoMaterial(renderer);
                _opaque.Add(new DrawItem(gpu, _fallbackMaterial, glModel, distance, receive, false, pointLit));
                continue;
            }
            // Each material adds an item with the same mesh and matrix: three materials make three
            // draws, which may be split between the two lists. A null entry falls back on its own,
            // without affecting its neighbours.
            foreach (var material in materials)
            {
                var used = material ?? _fallbackMaterial;
                if (material == null)
                {
                    WarnNoMaterial(renderer);
                }
                var item = new DrawItem(gpu, used, glModel, distance, receive, used.DoubleSided, pointLit);
                (used.Transparent ? _blended : _opaque).Add(item);
            }
        }
    }

    /// <summary>Renderers that throw shadows into the sun's current square.</summary>
    private void CollectCasters(RenderWorld world, Frustum frustum)
    {
        _casters.Clear();
        var renderers = world.Renderers;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (renderer.ShadowCastingMode == ShadowCastingMode.Off)
            {
                continue;
            }
            var mesh = renderer.RenderMesh;
            if (mesh == null || mesh.VertexCount == 0 || !frustum.Intersects(renderer.Bounds))
            {
                continue;
            }
            var gpu = _meshes.Get(mesh, _frame);
            if (gpu != null)
            {
                // The renderer's own materials and layer play no part here, so an object on a
                // layer the camera does not see can still throw a shadow.
                _casters.Add(new DrawItem(gpu, _fallbackMaterial, Handedness.FlipTransform(renderer.LocalToWorld), 0f, false, true));
            }
        }
    }

    /// <summary>The point lights nearest the camera, as many as the shader takes.</summary>
    private void CollectPointLights(RenderWorld world, Vector3 cameraPosition)
    {
        _points.Clear();
        var lights = world.Lights;
        for (var l = 0; l < lights.Count; l++)
        {
            var light = lights[l];
            if (light.Type != LightType.Point || light.Range <= 0f || light.Intensity <= 0f)
            {
                continue;
            }
            var distance = Vector3.DistanceSquared(light.Transform.Position, cameraPosition);
            var at = _points.Count;
            // Walks back from the end to keep the list sorted by distance. With squared distances
            // 4, 9 and 25 held, a light at 16 stops at index 2, before the 25. On a tie the
            // earlier light stays in front.
            while (at > 0 && Vector3.DistanceSquared(_points[at - 1].Transform.Position, cameraPosition) > distance)
            {
                at--;
            }
            // When the list is full, a light farther than all those held lands at the limit and is
            // dropped. A nearer one makes the list one too long for a moment, and the farthest is
            // then removed.
            if (at < Shaders.MaxPointLights)
            {
                _points.Insert(at, light);
                if (_points.Count > Shaders.MaxPointLights)
                {
                    _points.RemoveAt(_points.Count - 1);
                }
            }
        }
    }

    /// <summary>Whether one of the camera's point lights reaches into <paramref name="bounds"/>; the
    /// others skip the light loop.</summary>
    private bool ReachedByPointLight(Bounds bounds)
    {
        foreach (var light in _points)
        {
            var at = light.Transform.Position;
            // Squares are compared to avoid a root: with range 5, a box whose nearest point is 4
            // away passes, as 16 <= 25.
            if (Vector3.DistanceSquared(bounds.ClosestPoint(at), at) <= light.Range * light.Range)
            {
                return true;
            }
        }
        return false;
    }

    private void WarnNoMaterial(Renderer renderer)
    {
        if (_warnedNoMaterial.Add(renderer))
        {
            Log.Warning($"{renderer} has no material; drawn in plain grey.");
        }
    }
}
