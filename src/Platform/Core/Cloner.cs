/*
 * Clones an object tree in two passes that share one map from each source object, transform and
 * component to its copy. The first pass walks the tree from parent to child, builds the copies and
 * fills the map. The second copies the saved fields of components and looks up each object or
 * component reference in that map. It can only run once the tree is complete, because a field may
 * point at a sibling or child that is built later.
 */
using System.Collections;
using System.Reflection;

namespace Platform;

/// <summary>
/// Deep copies of object trees for instantiation: every object, transform and component, with the
/// saved fields copied. References into the copied tree point at the copies; references outside
/// it (shared meshes, materials, other scene objects) are kept.
/// </summary>
internal static class Cloner
{
    public static GameObject Clone(GameObject source)
    {
        // Keys compare by identity, so a type that overrides Equals cannot make two source objects
        // share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(source, null, map);
        foreach (var (from, to) in map)
        {
            // Transforms are left out here because CloneTree has already copied their local
            // values.
            if (from is Component fromComponent and not Transform)
            {
                CopyFields(fromComponent, (Component)to, map);
            }
        }
        return copy;
    }

    private static GameObject CloneTree(GameObject source, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = GameObject.CreateDetached(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // The copy already has its own transform. A destroyed component gets no map entry, so
            // a reference to it is kept as it is.
            if (component is Transform || !component.IsAlive)
            {
                continue;
            }
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            // Set before attaching: with no owner yet, the Enabled setter has no engine to notify.
            clone.Enabled = component.Enabled;
            copy.AddComponent(clone);
            map[component] = clone;
        }
        if (parent != null)
        {
            copy.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        foreach (var child in source.Transform.Children)
        {
            CloneTree(child.GameObject, copy, map);
        }
        return copy;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var field in SerializedFields.Of(from.GetType()))
        {
            field.Field.SetValue(to, CopyValue(field.Field.GetValue(from), map));
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component:
                // A field pointing at a child inside the tree gets that child's copy; one pointing
                // at an object elsewhere in the scene misses the map and stays shared.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string:
                return value;
            case Array array:
                var elementType = array.GetType().GetElementType()!;
                var newArray = Array.CreateInstance(elementType, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    newArray.SetValue(CopyValue(array.GetValue(i), map), i);
                }
                return newArray;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                {
                    newList.Add(CopyValue(item, map));
                }
                return newList;
        }
        var type = value.GetType();
        // A class without the attribute or a public parameterless constructor falls through and is
        // shared by reference.
        if (!type.IsValueType && type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) != null)
        {
            // Plain saved data classes are copied, not shared, as each instance owns them.
            var copy = Activator.CreateInstance(type)!;
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                // Skipped fields keep whatever the constructor gave them, so event subscribers are
                // not carried over to the copy.
                if (!field.IsDefined(typeof(NonSerializedAttribute), false) && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    field.SetValue(copy, CopyValue(field.GetValue(value), map));
                }
            }
            return copy;
        }
        return value;
    }
}
