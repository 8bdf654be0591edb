using System.Numerics;
using Platform;

namespace Game;

/// <summary>Gives half the figures the second colourway of their body texture (offset (0, 0.5)). The body is
/// several parts sharing one palette material, so each part that shares the torso's material takes the
/// figure's own copy.</summary>
public sealed class Randomizer : Component
{
    private const string BodyName = "body";
    private static readonly Vector2 _secondColourway = new(0f, 0.5f);

    protected override void Start()
    {
        if (Rand.Range(0, 100) < 50)
        {
            return;
        }
        var renderers = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var source = TorsoMaterial(renderers);
        if (source == null)
        {
            Log.Warning($"Randomizer on '{Transform.Path}' finds no body material; the figure keeps its colours.");
            return;
        }
        var own = new Material(source) { Name = source.Name + " (Instance)", MainTextureOffset = _secondColourway };
        foreach (var part in renderers)
        {
            if (part.SharedMaterial == source)
            {
                part.SharedMaterial = own;
            }
        }
    }

    // The torso's material when there is a part named "body", else the first renderer's.
    private static Material? TorsoMaterial(List<MeshRenderer> renderers)
    {
        foreach (var part in renderers)
        {
            if (part.GameObject.Name.Contains(BodyName, StringComparison.Ordinal) && part.SharedMaterial != null)
            {
                return part.SharedMaterial;
            }
        }
        return renderers.Count > 0 ? renderers[0].SharedMaterial : null;
    }
}
