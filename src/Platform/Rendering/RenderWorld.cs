using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// What one engine has to draw: its render settings and the cameras, renderers and lights that are
/// enabled on active objects of the live scenes. Components join in their enable hook and leave in
/// their disable hook, so a backend never walks the scene tree.
/// </summary>
public sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<Engine, RenderWorld> _worlds = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Renderer> _renderers = [];
    private readonly List<Light> _lights = [];

    private RenderWorld()
    {
    }

    public static RenderWorld Of(Engine engine) => _worlds.GetValue(engine, _ => new RenderWorld());

    /// <summary>The render world of the engine running on this thread.</summary>
    public static RenderWorld Current => Of(Engine.Current);

    public RenderSettings Settings { get; } = new();

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Enabled renderers, in no particular order.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>Enabled lights, in the order they were enabled.</summary>
    public IReadOnlyList<Light> Lights => _lights;

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light) => _lights.Add(light);

    internal void Remove(Light light) => _lights.Remove(light);

    internal void Add(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0)
        {
            return;
        }
        renderer.RegistryIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    // Swap with the last entry: there may be thousands of renderers and their order does not matter.
    internal void Remove(Renderer renderer)
    {
        var index = renderer.RegistryIndex;
        if (index < 0 || index >= _renderers.Count || _renderers[index] != renderer)
        {
            return;
        }
        var last = _renderers[^1];
        _renderers[index] = last;
        last.RegistryIndex = index;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.RegistryIndex = -1;
    }

    /// <summary>The light that plays the sun: <see cref="RenderSettings.Sun"/> when it is enabled,
    /// else the brightest enabled directional light, else null.</summary>
    public Light? FindSun()
    {
        var chosen = Settings.Sun;
        if (chosen != null && chosen.IsActiveAndEnabled && chosen.Type == LightType.Directional)
        {
            return chosen;
        }
        Light? best = null;
        foreach (var light in _lights)
        {
            if (light.Type == LightType.Directional && (best == null || light.Intensity > best.Intensity))
            {
                best = light;
            }
        }
        return best;
    }
}
