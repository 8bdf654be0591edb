using Platform;

namespace Game;

/// <summary>One look of an enemy (the normal or the armoured one): the torso and hat meshes and their
/// materials.</summary>
public sealed class BanditMeshConteyner : Component
{
    private const string BodyName = "body";

    public Mesh? body;
    public Mesh? hat;
    public Material? bodyMat;
    public Material? hatMat;

    /// <summary>Dresses <paramref name="figure"/> in this look: the first object below it whose name contains
    /// "body" takes the torso mesh and material, and so does every part that shared the torso's material
    /// (limbs and head are separate parts of one palette); <paramref name="hatObject"/> takes the hat.
    /// A figure without a "body" part keeps its look.</summary>
    public void dress(Transform figure, GameObject? hatObject)
    {
        var torso = FindBody(figure);
        if (torso == null)
        {
            return;
        }
        var torsoRenderer = torso.GameObject.GetComponent<MeshRenderer>();
        var old = torsoRenderer?.SharedMaterial;
        if (body != null)
        {
            torso.GameObject.GetComponent<MeshFilter>()?.SharedMesh = body;
        }
        if (bodyMat != null && old != null)
        {
            foreach (var part in figure.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                if (part.SharedMaterial == old)
                {
                    part.SharedMaterial = bodyMat;
                }
            }
        }
        if (hatObject == null)
        {
            return;
        }
        if (hat != null)
        {
            hatObject.GetComponent<MeshFilter>()?.SharedMesh = hat;
            // A knocked-off hat flies with the shape it shows.
            hatObject.GetComponent<MeshCollider>()?.SharedMesh = hat;
        }
        if (hatMat != null)
        {
            hatObject.GetComponent<MeshRenderer>()?.SharedMaterial = hatMat;
        }
    }

    private static Transform? FindBody(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name.Contains(BodyName, StringComparison.Ordinal))
            {
                return child;
            }
            var below = FindBody(child);
            if (below != null)
            {
                return below;
            }
        }
        return null;
    }
}
