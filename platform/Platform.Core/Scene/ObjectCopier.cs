/*
 * Builds a copy in passes, because a field may refer to an object or component that comes later in
 * the tree. CopyTree creates the twin objects and fills the object map, Copy then shallow-clones
 * the components into a second map, and Remap uses both maps to redirect the clones' reference
 * fields. OnCopied runs once the clones are remapped and attached. Parent, pose and scene
 * membership follow, and RefreshActivity comes last, so lifecycle handlers meet a finished tree.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace RampRider.Platform;

/// <summary>Makes a deep copy of an object tree; references into the copied tree point at the copies.</summary>
internal static class ObjectCopier
{
    /// <summary>
    /// Reflection results by component type, computed once per type and accessed under the lock in
    /// FieldsOf.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> referenceFields = new();

    public static SceneObject Copy(Engine engine, SceneObject template, Vector3? position, Quaternion? rotation, SceneObject? parent)
    {
        var objectMap = new Dictionary<SceneObject, SceneObject>();
        var componentMap = new Dictionary<Component, Component>();
        var copy = CopyTree(engine, template, objectMap);
        foreach (var (original, twin) in objectMap)
            foreach (var component in original.Components)
            {
                if (component.IsDestroyed) continue;
                var cloned = component.ShallowCopy();
                // The shallow clone carries the template's owner and lifecycle flags; left as they
                // are, Live would make activation skip the clone and Created would suppress
                // OnCreate.
                cloned.Owner = null!;
                cloned.Created = false;
                cloned.Live = false;
                cloned.IsDestroyed = false;
                if (cloned is Behaviour b)
                {
                    b.Started = false;
                    b.StartQueued = false;
                }
                componentMap[component] = cloned;
            }
        foreach (var (original, cloned) in componentMap)
        {
            Remap(cloned, objectMap, componentMap);
            objectMap[original.Owner].AddComponentSilently(cloned);
        }
        foreach (var (original, cloned) in componentMap) cloned.OnCopied(original);

        if (parent is not null) parent.AddChildDirect(copy);
        // Applied after parenting; a null position or rotation leaves the template's local value
        // in place under the new parent.
        if (position is { } p) copy.Transform.Position = p;
        if (rotation is { } r) copy.Transform.Rotation = r;
        var inScene = parent?.InScene ?? true;
        foreach (var twin in objectMap.Values) twin.InScene = inScene;
        engine.Lifecycle.RefreshActivity(copy);
        return copy;
    }

    static SceneObject CopyTree(Engine engine, SceneObject source, Dictionary<SceneObject, SceneObject> map)
    {
        var twin = new SceneObject(engine, source.Name) { Tag = source.Tag, Layer = source.Layer, InScene = false };
        engine.Register(twin);
        twin.SetActiveSelfDirect(source.ActiveSelf);
        twin.Transform.LocalPosition = source.Transform.LocalPosition;
        twin.Transform.LocalRotation = source.Transform.LocalRotation;
        twin.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = twin;
        foreach (var child in source.Children)
        {
            if (child.IsDestroyed) continue;
            twin.AddChildDirect(CopyTree(engine, child, map));
        }
        return twin;
    }

    static void Remap(Component cloned, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        foreach (var field in FieldsOf(cloned.GetType()))
        {
            var value = field.GetValue(cloned);
            if (value is null) continue;
            var mapped = MapValue(value, field.FieldType, objects, components);
            if (!ReferenceEquals(mapped, value)) field.SetValue(cloned, mapped);
        }
    }

    static object MapValue(object value, Type declared, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        switch (value)
        {
            case SceneObject o:
                // A target outside the copied tree has no map entry and stays shared: a field
                // holding a child of the template gets the child's twin, one holding another scene
                // object keeps it.
                return objects.TryGetValue(o, out var so) ? so : o;
            case Component c:
                return components.TryGetValue(c, out var sc) ? sc : c;
            case Transform t:
                return objects.TryGetValue(t.Owner, out var to) ? to.Transform : t;
            // Cloned so that replacing elements leaves the template's array untouched; an array of
            // another element type, such as int[], falls to the default and stays the same
            // instance in both.
            case Array array when IsReferenceElement(array.GetType().GetElementType()!):
            {
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } item) copy.SetValue(MapValue(item, item.GetType(), objects, components), i);
                return copy;
            }
            // The declared field type decides: a list of components is rebuilt with null entries
            // kept, while a list of int stays the same instance in both.
            case IList list when declared.IsGenericType && IsReferenceElement(declared.GetGenericArguments()[0]):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(item is null ? null : MapValue(item, item.GetType(), objects, components));
                return copy;
            }
            default:
                return value;
        }
    }

    static bool IsReferenceElement(Type t) =>
        typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t);

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (referenceFields)
        {
            if (referenceFields.TryGetValue(type, out var known)) return known;
            var fields = new List<FieldInfo>();
            // GetFields does not return private fields of base classes, so each level is read on
            // its own; stopping at Component keeps Owner out of the remapping. Value types,
            // strings and delegates are skipped and keep the shallow clone's value.
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                        fields.Add(f);
            var result = fields.ToArray();
            referenceFields[type] = result;
            return result;
        }
    }
}
