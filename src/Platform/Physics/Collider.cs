namespace Platform;

/// <summary>A collision shape on an object.</summary>
public abstract class Collider : Component
{
}
