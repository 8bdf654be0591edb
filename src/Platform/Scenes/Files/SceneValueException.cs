namespace Platform;

/// <summary>Thrown by a value converter for a value it cannot use. The loader reports it with the
/// file, object path and field, and the field keeps its default.</summary>
public sealed class SceneValueException(string message, SceneIssueKind kind = SceneIssueKind.BadValue) : Exception(message)
{
    public SceneIssueKind Kind { get; } = kind;
}
