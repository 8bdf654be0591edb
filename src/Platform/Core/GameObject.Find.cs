/*
 * Looks up objects and components across the live scenes of the current thread's engine, and
 * throws if that thread has none. Find walks the roots itself and skips inactive branches, while
 * the tag and type searches filter the sequence from AllLive, which includes inactive objects.
 * Templates belong to no scene and so are not found. Each search walks the tree anew, so its cost
 * grows with the number of objects.
 */
namespace Platform;

public sealed partial class GameObject
{
    /// <summary>The first active object with this name, or with this path of names from a root
    /// ("Level_objects/enemy"), in the active scene and then the persistent one.</summary>
    public static GameObject? Find(string nameOrPath)
    {
        // Leading slashes are dropped, so "/enemy" is a plain name searched at any depth, not only
        // among the roots.
        var path = nameOrPath.TrimStart('/');
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        foreach (var scene in Engine.Current.Scenes.LiveScenes())
        {
            foreach (var root in scene.Roots)
            {
                if (slash < 0)
                {
                    var found = FindActiveByName(root, path);
                    if (found != null)
                    {
                        return found;
                    }
                }
                else if (root.ActiveInHierarchy && root.Name == path[..slash])
                {
                    // For "Level_objects/enemy" the slash is at index 13: the root must be named
                    // "Level_objects", and "enemy" is looked up from there.
                    var child = root.Transform.Find(path[(slash + 1)..]);
                    // A missing or inactive match does not end the search; another root with the
                    // same name may still supply one.
                    if (child != null && child.GameObject.ActiveInHierarchy)
                    {
                        return child.GameObject;
                    }
                }
            }
        }
        return null;
    }

    private static GameObject? FindActiveByName(GameObject obj, string name)
    {
        // An inactive object makes its whole subtree inactive, so the branch can be skipped.
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }
        // The object is tested before its children, so a parent wins over a descendant with the
        // same name.
        if (obj.Name == name)
        {
            return obj;
        }
        foreach (var child in obj.Transform.Children)
        {
            var found = FindActiveByName(child.GameObject, name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var obj in AllLive())
        {
            // AllLive also yields inactive objects, hence the second test.
            if (obj.Tag == tag && obj.ActiveInHierarchy)
            {
                return obj;
            }
        }
        return null;
    }

    /// <summary>Every active object with this tag.</summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var obj in AllLive())
        {
            if (obj.Tag == tag && obj.ActiveInHierarchy)
            {
                list.Add(obj);
            }
        }
        return list;
    }

    /// <summary>The first enabled <typeparamref name="T"/> on an active object.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in AllLive())
        {
            if (!includeInactive && !obj.ActiveInHierarchy)
            {
                continue;
            }
            // Matches by type and IsAlive, so T may also be an interface that a component
            // implements.
            var found = obj.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on active objects (or all objects).</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var obj in AllLive())
        {
            if (includeInactive || obj.ActiveInHierarchy)
            {
                // An object holding several matching components contributes them all, in the order
                // they were added.
                list.AddRange(obj.GetComponents<T>());
            }
        }
        return list;
    }

    /// <summary>Every object of the live scenes, parents before children.</summary>
    public static IEnumerable<GameObject> AllLive()
    {
        // As an iterator, this does nothing until enumerated: the engine is looked up at the first
        // step, and a caller that stops early skips the rest of the walk.
        foreach (var scene in Engine.Current.Scenes.LiveScenes())
        {
            // The copy lets a caller create or destroy root objects while enumerating; roots added
            // to this scene meanwhile are not visited.
            foreach (var root in scene.Roots.ToArray())
            {
                foreach (var obj in root.Transform.SelfAndDescendants())
                {
                    yield return obj.GameObject;
                }
            }
        }
    }
}
