namespace Platform;

/// <summary>
/// Marks a non-public field (or, with <c>[field: SerializeField]</c>, an auto-property) as part of
/// the component's saved state: scene files may set it and <see cref="GameObject.Instantiate(GameObject?, Transform?)"/>
/// copies it. Public fields are saved state unless marked <see cref="NonSerializedAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
