using System.Numerics;

namespace Platform;

/// <summary>A collider of a simple shape placed at <see cref="Center"/> in the object's own frame.</summary>
public abstract class PrimitiveCollider : Collider
{
    [field: SerializeField]
    public Vector3 Center
    {
        get;
        set
        {
            field = value;
            ShapeSettingsChanged();
        }
    }
}
