using Platform;

namespace Game.Kits.Streets;

/// <summary>One merged stretch of street: its surfaces (a detailed and a lighter version per
/// renderer), the boxes that throw its shadow, and what glows at night.</summary>
internal sealed class BatchChunk(Bounds bounds, IReadOnlyList<(MeshFilter Filter, Mesh Near, Mesh Far)> surfaces, IReadOnlyList<GameObject> glows, IReadOnlyList<GameObject> all)
{
    public Bounds Bounds { get; } = bounds;

    public bool ShowingFar { get; private set; }

    public void ShowFar(bool far)
    {
        if (far == ShowingFar)
        {
            return;
        }
        ShowingFar = far;
        foreach (var (filter, near, lighter) in surfaces)
        {
            filter.SharedMesh = far ? lighter : near;
        }
    }

    public void ShowNight(bool night)
    {
        foreach (var obj in glows)
        {
            obj.SetActive(night);
        }
    }

    public void Dispose()
    {
        foreach (var obj in all)
        {
            GameObject.Destroy(obj);
        }
    }
}
