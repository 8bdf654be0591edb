using System.Numerics;

namespace Platform;

public sealed partial class GameObject
{
    /// <summary>A live copy of <paramref name="template"/> (its children, components and saved field
    /// values) under <paramref name="parent"/>, keeping the template's local placement. A null
    /// template logs an error and returns null.</summary>
    public static GameObject? Instantiate(GameObject? template, Transform? parent = null)
    {
        if (template == null)
        {
            Log.Error("Instantiate: the template is missing (null).");
            return null;
        }
        var copy = Cloner.Clone(template);
        Place(copy, parent, worldPositionStays: false);
        return copy;
    }

    /// <summary>A live copy of <paramref name="template"/> at a world position and rotation.</summary>
    public static GameObject? Instantiate(GameObject? template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (template == null)
        {
            Log.Error("Instantiate: the template is missing (null).");
            return null;
        }
        var copy = Cloner.Clone(template);
        copy.Transform.SetPositionAndRotation(position, rotation);
        Place(copy, parent, worldPositionStays: true);
        return copy;
    }

    /// <summary>Instantiates the template registered under a resource path ("prefab/...").</summary>
    public static GameObject? Instantiate(string resourcePath, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Instantiate(Resources.Load(resourcePath), position, rotation, parent);

    private static void Place(GameObject copy, Transform? parent, bool worldPositionStays)
    {
        if (parent != null)
        {
            copy.Transform.SetParent(parent, worldPositionStays);
        }
        else
        {
            copy.MoveToScene(Engine.Current.Scenes.SceneForNewObjects);
        }
    }

    /// <summary>Destroys the object and its children at the end of the frame, or after
    /// <paramref name="delay"/> game seconds.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }
        (obj.Engine ?? Engine.Current).QueueDestroy(obj, delay);
    }

    /// <summary>Removes a component at the end of the frame, or after <paramref name="delay"/> game seconds.</summary>
    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component == null || !component.IsAlive)
        {
            return;
        }
        if (component is Transform)
        {
            Destroy(component.GameObject, delay);
            return;
        }
        Engine.Current.QueueDestroy(component, delay);
    }

    /// <summary>Destroys the object now, so that whatever runs next no longer sees it.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }
        (obj.Engine ?? Engine.Current).DestroyNow(obj);
    }
}
