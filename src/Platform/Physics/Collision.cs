namespace Platform;

/// <summary>A contact between two solid colliders, as reported to collision enter.</summary>
public sealed class Collision
{
}
