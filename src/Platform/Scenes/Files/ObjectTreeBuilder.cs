/*
 * Turns parsed JSON into GameObjects with components, one step at a time. A caller queues the
 * input with TryQueueScene or QueueTemplate, then calls Step until it returns false, or RunToEnd.
 * Build takes entries from _objects breadth first, attaches each object, adds components, applies
 * overrides and queues the children; raw field values collect in _fields and are assigned once
 * _objects is empty. A bad entry or key is reported through the BuildEnvironment and skipped, and
 * building goes on. The queues hold JsonElement views, so their JsonDocument must stay undisposed
 * until the last step.
 */
using System.Numerics;
using System.Text.Json;

namespace Platform;

/// <summary>
/// Builds the objects of one scene or template file in small steps: first the whole tree (objects,
/// template instances, components), then the component fields, so that every reference can
/// point at any object of the file, before or after it. Nothing runs: the objects stay detached or
/// in a scene that is not loaded yet.
/// </summary>
internal sealed class ObjectTreeBuilder
{
    // Share of the progress given to building the tree; the fields take the rest.
    private const float TreeShare = 0.8f;

    private static readonly string[] _componentKeys = ["type", "enabled", "fields"];
    /// <summary>
    /// ApplyOverride uses this list to keep these keys away from ApplyObjectKey, and
    /// ApplyComponentEntry uses it as the keys it accepts.
    /// </summary>
    private static readonly string[] _overrideComponentKeys = ["type", "index", "enabled", "fields", "path"];

    private readonly BuildEnvironment _env;
    private readonly ValueReader _values;
    private readonly Action<GameObject> _addRoot;
    /// <summary>
    /// Top-level objects in file order, filled as they are built. Paths that start with a name are
    /// looked up here, so the list is complete only when the field phase begins.
    /// </summary>
    private readonly List<GameObject> _roots = [];
    private readonly Queue<PendingObject> _objects = new();
    /// <summary>
    /// A list with _fieldsDone as its cursor, not a queue, because Progress needs the full count as
    /// well as the part done.
    /// </summary>
    private readonly List<PendingFields> _fields = [];
    private string _defaultRootName = "GameObject";
    /// <summary>
    /// Counts whole subtrees up front, when a top-level entry is queued, so that Progress does not
    /// fall back as children are discovered.
    /// </summary>
    private int _objectsTotal;
    private int _objectsDone;
    private int _fieldsDone;

    public ObjectTreeBuilder(BuildEnvironment env, Action<GameObject> addRoot)
    {
        _env = env;
        _values = new ValueReader(env);
        _addRoot = addRoot;
    }

    /// <summary>0..1: the share of the work done so far.</summary>
    public float Progress => _objects.Count > 0 || _objectsTotal == 0
        ? TreeShare * _objectsDone / Math.Max(1, _objectsTotal)
        : TreeShare + (1f - TreeShare) * _fieldsDone / Math.Max(1, _fields.Count);

    /// <summary>Queues the objects of a scene file: one JSON object with an "objects" array. False, with
    /// the reason, when the file does not have that shape.</summary>
    public bool TryQueueScene(JsonElement root, out string? reason)
    {
        reason = null;
        if (root.ValueKind != JsonValueKind.Object)
        {
            reason = "a scene file holds one JSON object with an \"objects\" array";
            return false;
        }
        JsonElement? objects = null;
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name == "objects")
            {
                // A repeated "objects" key replaces the earlier one, and unknown keys are reported
                // without failing the file.
                objects = property.Value;
            }
            else
            {
                _env.Issue("", property.Name, SceneIssueKind.UnknownField, $"a scene file has no key '{property.Name}'");
            }
        }
        if (objects is not { ValueKind: JsonValueKind.Array } array)
        {
            reason = "the scene has no \"objects\" array";
            return false;
        }
        var index = 0;
        foreach (var item in array.EnumerateArray())
        {
            // The index goes up for malformed entries too, so "objects[2]" in a message is the
            // third entry of the file.
            Queue(item, null, index++);
        }
        return true;
    }

    /// <summary>Queues the single root object of a template file; <paramref name="defaultName"/> names it
    /// unless the file does.</summary>
    public void QueueTemplate(JsonElement root, string defaultName)
    {
        _defaultRootName = defaultName;
        if (root.ValueKind != JsonValueKind.Object)
        {
            // Nothing is queued in this case, so the next Step returns false and addRoot is not
            // called.
            _env.Issue("", null, SceneIssueKind.Malformed, "a template file holds one JSON object: its root object");
            return;
        }
        Queue(root, null, 0);
    }

    /// <summary>Does one object or one component's fields; false when everything is done.</summary>
    public bool Step()
    {
        // Fields wait until no object is left in the queue. Assigning them earlier would let a
        // reference miss an object that comes later in the file.
        if (_objects.TryDequeue(out var pending))
        {
            Build(pending);
            _objectsDone++;
            return true;
        }
        if (_fieldsDone < _fields.Count)
        {
            // The cursor moves before the assignment, so an entry whose assignment throws is not
            // tried again by a later Step.
            var (component, fields) = _fields[_fieldsDone++];
            _values.AssignFields(component, fields, _roots);
            return true;
        }
        return false;
    }

    public void RunToEnd()
    {
        while (Step())
        {
        }
    }

    /// <summary>
    /// Only for top-level entries: it adds the entry's whole subtree to the total, which
    /// QueueChildren relies on.
    /// </summary>
    private void Queue(JsonElement element, Transform? parent, int index)
    {
        _objects.Enqueue(new PendingObject(element, parent, index));
        _objectsTotal += CountObjects(element);
    }

    /// <summary>
    /// Counts the entry itself and everything below it: an object with two children, one of which
    /// has a child of its own, gives 4. An entry that is not a JSON object still counts as 1,
    /// because Build spends a step on reporting it.
    /// </summary>
    private static int CountObjects(JsonElement element)
    {
        var count = 1;
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty("children", out var children) && children.ValueKind == JsonValueKind.Array)
        {
            foreach (var child in children.EnumerateArray())
            {
                count += CountObjects(child);
            }
        }
        return count;
    }

    /// <summary>
    /// Makes one object from its entry. Its parent already exists, because children are queued only
    /// while their parent is being built. Name and template are read ahead of the other keys, since
    /// the object must exist and have its place before anything can be applied to it.
    /// </summary>
    private void Build(PendingObject pending)
    {
        var (element, parent, index) = pending;
        if (element.ValueKind != JsonValueKind.Object)
        {
            // There is no object to take a path from yet, so the place is given by position, such
            // as "Level/children[0]".
            var where = parent == null ? $"objects[{index}]" : $"{parent.Path}/children[{index}]";
            _env.Issue(where, null, SceneIssueKind.Malformed, "an object entry must be a JSON object");
            return;
        }
        string? name = null;
        string? templatePath = null;
        if (element.TryGetProperty("name", out var nameJson))
        {
            name = nameJson.ValueKind == JsonValueKind.String ? nameJson.GetString() : null;
        }
        if (element.TryGetProperty("template", out var templateJson))
        {
            templatePath = templateJson.ValueKind == JsonValueKind.String ? templateJson.GetString() : null;
        }
        var template = templatePath == null ? null : _env.LoadResource(templatePath);
        // A missing or unusable template still yields an object, so the entry's own children and
        // components have something to attach to.
        var obj = template is GameObject source ? Cloner.Clone(source) : GameObject.CreateDetached(DefaultName(parent, templatePath));
        if (name != null)
        {
            obj.Name = name;
        }
        if (parent != null)
        {
            // The entry's position, rotation and scale are set later as local values, so attaching
            // must not recompute the local pose to hold a world position.
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            // From here on the root can be found by name, and addRoot receives it before the
            // entry's components, children and remaining keys are handled.
            _roots.Add(obj);
            _addRoot(obj);
        }
        // Reported only now because Issue needs the object's final path. Undefined means that
        // TryGetProperty found no such key, which is allowed.
        if (nameJson.ValueKind is not (JsonValueKind.Undefined or JsonValueKind.String))
        {
            Issue(obj, "name", SceneIssueKind.BadValue, "expected the object's name as text");
        }
        if (templateJson.ValueKind is not (JsonValueKind.Undefined or JsonValueKind.String))
        {
            Issue(obj, "template", SceneIssueKind.BadValue, "expected a template path as text");
        }
        else if (templatePath != null && template is not GameObject)
        {
            Issue(obj, "template", SceneIssueKind.MissingResource, template == null
                ? $"no template at '{templatePath}'; an empty object stands in"
                : $"'{templatePath}' is a {template.GetType().Name}, not a template; an empty object stands in");
        }
        // Held back until the other keys are done, so the result does not depend on where "active"
        // stands in the entry. Without the key SetActive is not called and the object keeps the
        // state it was created or cloned with.
        bool? active = null;
        foreach (var property in element.EnumerateObject())
        {
            switch (property.Name)
            {
                case "name":
                case "template":
                    break;
                case "components":
                    AddComponents(obj, property.Value);
                    break;
                case "children":
                    // The children are only queued here, so overrides of the same entry cannot
                    // reach them, whichever key comes first.
                    QueueChildren(obj, property.Value);
                    break;
                case "overrides" when templatePath != null:
                    // With no usable template there is nothing to override, and the failed
                    // template has already been reported, so the key is passed over without a
                    // second issue.
                    if (template is GameObject)
                    {
                        ApplyOverrides(obj, property.Value);
                    }
                    break;
                case "overrides":
                    Issue(obj, property.Name, SceneIssueKind.UnknownField, "\"overrides\" belong to template instances (objects with a \"template\")");
                    break;
                default:
                    if (!ApplyObjectKey(obj, property, ref active))
                    {
                        Issue(obj, property.Name, SceneIssueKind.UnknownField, $"objects have no key '{property.Name}'");
                    }
                    break;
            }
        }
        if (active is { } value)
        {
            obj.SetActive(value);
        }
    }

    /// <summary>
    /// A template path gives its last part: in "Enemies/Guard" the slash is at 7, so the name
    /// starts at 8 and is "Guard". Without a slash LastIndexOf gives -1 and the whole path is used.
    /// The default root name applies only to a root without a template path.
    /// </summary>
    private string DefaultName(Transform? parent, string? templatePath)
    {
        if (templatePath != null)
        {
            var slash = templatePath.LastIndexOf('/');
            return templatePath[(slash + 1)..];
        }
        return parent == null ? _defaultRootName : "GameObject";
    }

    /// <summary>The keys that objects and override entries share.</summary>
    private bool ApplyObjectKey(GameObject obj, JsonProperty property, ref bool? active)
    {
        // The result says whether the key is known, not whether its value was good: a bad value is
        // reported here and still returns true, so the caller does not also call the key unknown.
        var json = property.Value;
        switch (property.Name)
        {
            case "tag":
                if (json.ValueKind == JsonValueKind.String)
                {
                    obj.Tag = json.GetString()!;
                }
                else
                {
                    Issue(obj, property.Name, SceneIssueKind.BadValue, "expected the tag as text");
                }
                return true;
            case "layer":
                // The kind is checked first because TryGetInt32 throws on anything but a number;
                // it returns false for a fraction such as 3.5.
                if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var layer) && layer is >= 0 and <= 31)
                {
                    obj.Layer = layer;
                }
                else
                {
                    Issue(obj, property.Name, SceneIssueKind.BadValue, "expected a layer number 0..31");
                }
                return true;
            case "active":
                if (json.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    // Only noted here; the caller runs SetActive after it has gone through all
                    // keys of the entry.
                    active = json.GetBoolean();
                }
                else
                {
                    Issue(obj, property.Name, SceneIssueKind.BadValue, "expected true or false");
                }
                return true;
            case "position":
                if (ReadObjectValue(obj, property, typeof(Vector3)) is Vector3 position)
                {
                    obj.Transform.LocalPosition = position;
                }
                return true;
            case "rotation":
                if (ReadObjectValue(obj, property, typeof(Quaternion)) is Quaternion rotation)
                {
                    obj.Transform.LocalRotation = rotation;
                }
                return true;
            case "scale":
                if (json.ValueKind == JsonValueKind.Number)
                {
                    // A single number scales all axes alike: 2 becomes (2, 2, 2).
                    obj.Transform.LocalScale = new Vector3(json.GetSingle());
                }
                else if (ReadObjectValue(obj, property, typeof(Vector3)) is Vector3 scale)
                {
                    obj.Transform.LocalScale = scale;
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Points the shared reader at this object and key, then reads the value at once instead of
    /// queueing it. Null means the read failed; the caller's type pattern then does not match and
    /// the object keeps the value it had, for example the one from its template.
    /// </summary>
    private object? ReadObjectValue(GameObject obj, JsonProperty property, Type type)
    {
        _values.Begin(obj, _roots, property.Name);
        return _values.TryRead(property.Value, type, null, out var value) ? value : null;
    }

    private void QueueChildren(GameObject obj, JsonElement children)
    {
        if (children.ValueKind != JsonValueKind.Array)
        {
            Issue(obj, "children", SceneIssueKind.Malformed, "\"children\" must be an array of objects");
            return;
        }
        var index = 0;
        foreach (var child in children.EnumerateArray())
        {
            // Bypasses Queue because the top-level count already includes these entries. For a
            // root with two children the total is 3, and queueing them through Queue would make it
            // 5.
            _objects.Enqueue(new PendingObject(child, obj.Transform, index++));
        }
    }

    private void AddComponents(GameObject obj, JsonElement components)
    {
        if (components.ValueKind != JsonValueKind.Array)
        {
            Issue(obj, "components", SceneIssueKind.Malformed, "\"components\" must be an array");
            return;
        }
        var index = 0;
        foreach (var entry in components.EnumerateArray())
        {
            AddComponent(obj, entry, $"components[{index++}]");
        }
    }

    /// <summary>
    /// Accepts a bare type name or an object with a "type". Each failure is reported and ends only
    /// this entry, so the object keeps its other components.
    /// </summary>
    private void AddComponent(GameObject obj, JsonElement entry, string where)
    {
        JsonElement typeJson;
        if (entry.ValueKind == JsonValueKind.String)
        {
            typeJson = entry;
        }
        else if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out typeJson) || typeJson.ValueKind != JsonValueKind.String)
        {
            Issue(obj, where, SceneIssueKind.Malformed, "a component is its type name, or an object with a \"type\" and optional \"enabled\" and \"fields\"");
            return;
        }
        var typeName = typeJson.GetString()!;
        if (!SceneFileTypes.TryResolve(typeName, out var type, out var error))
        {
            Issue(obj, where, SceneIssueKind.UnknownComponent, error);
            return;
        }
        Component component;
        try
        {
            component = obj.AddComponent(type);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The inner exception is preferred because reflection wraps what a constructor throws,
            // and the wrapper's message does not tell the cause.
            Issue(obj, where, SceneIssueKind.Malformed, $"{typeName} could not be created: {(e.InnerException ?? e).Message}");
            return;
        }
        if (entry.ValueKind == JsonValueKind.Object)
        {
            ApplyComponentEntry(obj, component, entry, where, allowed: _componentKeys);
        }
    }

    /// <summary>Applies "enabled" and queues "fields" of a component entry.</summary>
    private void ApplyComponentEntry(GameObject obj, Component component, JsonElement entry, string where, string[] allowed)
    {
        foreach (var property in entry.EnumerateObject())
        {
            switch (property.Name)
            {
                case "enabled" when property.Value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                    // Takes effect during the tree phase, so it is already set when the
                    // component's fields are assigned.
                    component.Enabled = property.Value.GetBoolean();
                    break;
                case "enabled":
                    Issue(obj, $"{where}.enabled", SceneIssueKind.BadValue, "expected true or false");
                    break;
                case "fields":
                    // Kept in file order, so when two entries set the same field of one component,
                    // the later one is assigned last.
                    _fields.Add(new PendingFields(component, property.Value));
                    break;
                default:
                    if (Array.IndexOf(allowed, property.Name) < 0)
                    {
                        Issue(obj, $"{where}.{property.Name}", SceneIssueKind.UnknownField, $"a component entry has no key '{property.Name}'");
                    }
                    break;
            }
        }
    }

    private void ApplyOverrides(GameObject instance, JsonElement overrides)
    {
        if (overrides.ValueKind != JsonValueKind.Array)
        {
            Issue(instance, "overrides", SceneIssueKind.Malformed, "\"overrides\" must be an array");
            return;
        }
        var index = 0;
        foreach (var entry in overrides.EnumerateArray())
        {
            ApplyOverride(instance, entry, $"overrides[{index++}]");
        }
    }

    /// <summary>
    /// Changes one object inside a cloned template and, if "type" is given, one of its components.
    /// The steps run in order: find the target, apply the object keys, then find the component. A
    /// failure in a later step leaves the earlier changes in place.
    /// </summary>
    private void ApplyOverride(GameObject instance, JsonElement entry, string where)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            Issue(instance, where, SceneIssueKind.Malformed, "an override is an object with a \"path\" and what to change there");
            return;
        }
        // Without a "path", or with an empty one, the override applies to the instance's own root.
        var target = instance;
        if (entry.TryGetProperty("path", out var pathJson))
        {
            var path = pathJson.ValueKind == JsonValueKind.String ? pathJson.GetString()! : null;
            if (path == null)
            {
                Issue(instance, $"{where}.path", SceneIssueKind.BadValue, "expected a child path as text");
                return;
            }
            if (path.Length > 0)
            {
                // The "./" makes the search start at the instance: "arm/gun" is followed as ".",
                // "arm", "gun". The first step is then never a root name, so the empty root list
                // is not consulted.
                var found = ObjectPaths.Resolve("./" + path, instance, [], out var failure, out var ambiguous);
                if (found == null)
                {
                    Issue(instance, $"{where}.path", SceneIssueKind.UnresolvedReference, $"the instance has no child '{path}' ({failure})");
                    return;
                }
                if (ambiguous != null)
                {
                    // Not fatal: the first of the equally named objects is used and the override
                    // goes on.
                    Issue(instance, $"{where}.path", SceneIssueKind.AmbiguousReference, $"more than one object is named '{ambiguous}'");
                }
                target = found;
            }
        }
        bool? active = null;
        foreach (var property in entry.EnumerateObject())
        {
            if (Array.IndexOf(_overrideComponentKeys, property.Name) < 0 && !ApplyObjectKey(target, property, ref active))
            {
                Issue(target, $"{where}.{property.Name}", SceneIssueKind.UnknownField, $"an override has no key '{property.Name}'");
            }
        }
        if (active is { } value)
        {
            target.SetActive(value);
        }
        if (!entry.TryGetProperty("type", out var typeJson))
        {
            // Without a type the entry may change only the object itself, since there is no
            // telling which component "fields" or "enabled" would belong to.
            if (entry.TryGetProperty("fields", out _) || entry.TryGetProperty("enabled", out _))
            {
                Issue(target, where, SceneIssueKind.Malformed, "an override of fields or \"enabled\" needs the component's \"type\"");
            }
            return;
        }
        if (typeJson.ValueKind != JsonValueKind.String)
        {
            Issue(target, $"{where}.type", SceneIssueKind.BadValue, "expected a component type name");
            return;
        }
        if (!SceneFileTypes.TryResolve(typeJson.GetString()!, out var type, out var error))
        {
            Issue(target, $"{where}.type", SceneIssueKind.UnknownComponent, error);
            return;
        }
        var nth = 0;
        // A missing index leaves nth at 0, the first match; one that is present must be a whole
        // number of 0 or more, and TryGetInt32 then stores it in nth.
        if (entry.TryGetProperty("index", out var indexJson) && !(indexJson.ValueKind == JsonValueKind.Number && indexJson.TryGetInt32(out nth) && nth >= 0))
        {
            Issue(target, $"{where}.index", SceneIssueKind.BadValue, "expected a component index 0, 1, ...");
            return;
        }
        var component = NthComponent(target, type, nth);
        if (component == null)
        {
            Issue(target, where, SceneIssueKind.UnresolvedReference, nth == 0 ? $"the object has no {type.Name} to override" : $"the object has no {type.Name} number {nth}");
            return;
        }
        ApplyComponentEntry(target, component, entry, where, _overrideComponentKeys);
    }

    /// <summary>
    /// Counts only components of the type or of a type derived from it. The &amp;&amp; lowers nth
    /// on matches alone: for A, B, A and nth 1, the first A lowers it to 0, B is passed over and
    /// the second A is returned. Null means there are too few matches.
    /// </summary>
    private static Component? NthComponent(GameObject obj, Type type, int nth)
    {
        foreach (var component in obj.Components)
        {
            if (type.IsInstanceOfType(component) && nth-- == 0)
            {
                return component;
            }
        }
        return null;
    }

    /// <summary>
    /// Reads the path at the time of the call, so an object must have its name and parent before
    /// issues are raised on it.
    /// </summary>
    private void Issue(GameObject obj, string? field, SceneIssueKind kind, string message)
        => _env.Issue(obj.Transform.Path, field, kind, message);

    /// <summary>
    /// A null Parent marks a top-level entry. Index is the position in the enclosing array and
    /// serves only to name the entry in messages.
    /// </summary>
    private readonly record struct PendingObject(JsonElement Element, Transform? Parent, int Index);

    private readonly record struct PendingFields(Component Component, JsonElement Fields);
}
