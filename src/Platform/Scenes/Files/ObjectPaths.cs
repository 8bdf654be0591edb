namespace Platform;

/// <summary>
/// Reference paths of scene files: "Level_objects/enemy" from a root of the scene (or of the
/// template), or relative to the referring object with "." (itself), ".." (its parent) and child
/// names ("./gun", "../sibling/arm").
/// </summary>
internal static class ObjectPaths
{
    /// <summary>The object at <paramref name="path"/>, or null with the reason in <paramref name="failure"/>.
    /// <paramref name="ambiguousStep"/> names the first step where siblings shared the name (the first
    /// of them is followed).</summary>
    public static GameObject? Resolve(string path, GameObject from, IReadOnlyList<GameObject> roots, out string? failure, out string? ambiguousStep)
    {
        failure = null;
        ambiguousStep = null;
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            failure = "the reference path is empty";
            return null;
        }
        GameObject? current;
        var first = 0;
        if (parts[0] is "." or "..")
        {
            current = from;
        }
        else
        {
            current = FindByName(roots, parts[0], ref ambiguousStep);
            if (current == null)
            {
                failure = $"no root object '{parts[0]}' for '{path}'";
                return null;
            }
            first = 1;
        }
        for (var i = first; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part == ".")
            {
                continue;
            }
            if (part == "..")
            {
                current = current.Transform.Parent?.GameObject;
                if (current == null)
                {
                    failure = $"'{path}' goes above the root";
                    return null;
                }
                continue;
            }
            var child = FindChild(current.Transform, part, ref ambiguousStep);
            if (child == null)
            {
                failure = $"no object '{part}' under '{current.Transform.Path}' for '{path}'";
                return null;
            }
            current = child;
        }
        return current;
    }

    private static GameObject? FindByName(IReadOnlyList<GameObject> objects, string name, ref string? ambiguousStep)
    {
        GameObject? found = null;
        foreach (var obj in objects)
        {
            if (obj.Name != name)
            {
                continue;
            }
            if (found != null)
            {
                ambiguousStep ??= name;
                break;
            }
            found = obj;
        }
        return found;
    }

    private static GameObject? FindChild(Transform parent, string name, ref string? ambiguousStep)
    {
        GameObject? found = null;
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name != name)
            {
                continue;
            }
            if (found != null)
            {
                ambiguousStep ??= child.Path;
                break;
            }
            found = child.GameObject;
        }
        return found;
    }
}
