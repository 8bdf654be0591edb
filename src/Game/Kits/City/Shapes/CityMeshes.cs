using Platform;

namespace Game.Kits.Streets;

/// <summary>Helpers for components that build their meshes when they wake: reuse what a copy of
/// the object already has, and check sizes read from scene files.</summary>
internal static class CityMeshes
{
    /// <summary>Draws <paramref name="mesh"/> on <paramref name="obj"/> with <paramref name="material"/>,
    /// reusing its mesh holder and renderer if it has them.</summary>
    public static MeshRenderer Show(GameObject obj, Mesh mesh, Material material)
    {
        var filter = obj.GetComponent<MeshFilter>() ?? obj.AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
        var renderer = obj.GetComponent<MeshRenderer>() ?? obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>The child of that name, made when missing (a copy of a built object already has it).</summary>
    public static GameObject Child(Transform parent, string name)
    {
        var found = parent.Find(name);
        if (found != null)
        {
            return found.GameObject;
        }
        var child = GameObject.CreateDetached(name);
        child.Tag = parent.GameObject.Tag;
        child.Layer = parent.GameObject.Layer;
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child;
    }

    /// <summary><paramref name="value"/> when it is a number in min..max; otherwise a warning naming
    /// <paramref name="what"/> and <paramref name="fallback"/>.</summary>
    public static float CheckedSize(float value, float min, float max, float fallback, string what)
    {
        if (float.IsFinite(value) && value >= min && value <= max)
        {
            return value;
        }
        Log.Warning($"{what} {value} is outside {min}..{max}; using {fallback}.");
        return fallback;
    }
}
