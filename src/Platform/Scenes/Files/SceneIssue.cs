namespace Platform;

/// <summary>What is wrong with a part of a scene or template file.</summary>
public enum SceneIssueKind
{
    /// <summary>The file cannot be read, is not valid JSON, or an entry has the wrong shape.</summary>
    Malformed,

    /// <summary>A component type name that no registered assembly defines, or that is ambiguous.</summary>
    UnknownComponent,

    /// <summary>A key that the object schema or the component's saved fields do not have.</summary>
    UnknownField,

    /// <summary>A value that does not fit its field's type.</summary>
    BadValue,

    /// <summary>A reference or override path that leads to no object, or to an object without the
    /// component the field needs.</summary>
    UnresolvedReference,

    /// <summary>A reference path that passes through siblings sharing a name; the first is used.</summary>
    AmbiguousReference,

    /// <summary>A template or resource path that does not exist.</summary>
    MissingResource,
}

/// <summary>One problem found while loading or validating a scene or template file.</summary>
/// <param name="File">The file, as it was given to the loader.</param>
/// <param name="ObjectPath">Names from the scene (or template) root to the object.</param>
/// <param name="Field">The field ("Bandit.hp", "Path.points[2]") or object key, when the issue has one.</param>
public sealed record SceneIssue(string File, string ObjectPath, string? Field, string Message, SceneIssueKind Kind)
{
    public override string ToString()
        => Field == null ? $"{File}: '{ObjectPath}': {Message}" : $"{File}: '{ObjectPath}', field '{Field}': {Message}";
}
