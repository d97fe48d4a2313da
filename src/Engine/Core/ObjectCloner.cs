/*
 * Copies an object tree in two passes. CopyObject first builds every object and component and
 * records each template-to-copy pair in a map; Remap then goes through the copied components'
 * fields by reflection and swaps references found in that map. The root copy has no parent or
 * scene yet; World.Instantiate places it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Rubout.Engine.Core;

/// <summary>
/// Deep copy of an object tree with its components. Fields that point at objects, transforms or
/// components inside the copied tree are redirected to the copies (also inside arrays and lists);
/// everything else (sprites, materials, services) is shared with the template.
/// </summary>
internal static class ObjectCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject CloneTree(GameObject source)
    {
        // Keyed by identity, so a type's own Equals cannot make two template objects share one
        // copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        var root = CopyObject(source, null, map, pairs);
        // Waits until the whole tree is copied, because a field may point at a component or child
        // that is visited later.
        foreach (var (_, copy) in pairs) Remap(copy, map);
        return root;
    }

    static GameObject CopyObject(GameObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = GameObject.Detached(source.World, source.Name, parent);
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Layer = source.Layer;
        var t = copy.Transform;
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = t;
        foreach (var c in source.components)
        {
            var cc = c.CloneUnattached();
            cc.Attach(copy);
            copy.components.Add(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (var child in source.Transform.Children) CopyObject(child.GameObject, t, map, pairs);
        return copy;
    }

    static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in Fields(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value == null) continue;
            var replaced = RemapValue(value, map);
            // Writes only when the reference changed; shared assets and strings come back as they
            // were.
            if (!ReferenceEquals(replaced, value)) field.SetValue(copy, replaced);
        }
    }

    static object RemapValue(object value, Dictionary<object, object> map)
    {
        // A reference leading outside the copied tree is not in the map and stays as it is.
        if (value is GameObject or Transform or Component)
            return map.TryGetValue(value, out var mapped) ? mapped : value;
        if (value is Array array)
        {
            // Always a new array, so changing the copy's elements leaves the template's array
            // alone. Two fields that shared one array each get their own.
            var copy = (Array)array.Clone();
            // Value elements, as in an int[], are complete after Clone; only reference elements
            // need redirecting.
            if (!array.GetType().GetElementType()!.IsValueType)
                for (var i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } item) copy.SetValue(RemapValue(item, map), i);
            return copy;
        }
        if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            // Recursion handles nested lists too. Other collections, such as a Dictionary, fall
            // through below and stay shared with the template.
            var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
            foreach (var item in list) copy.Add(item == null ? null : RemapValue(item, map));
            return copy;
        }
        return value;
    }

    static FieldInfo[] Fields(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var result = new List<FieldInfo>();
        // Climbs the base types one by one, because reflection on a derived type does not return
        // private fields of its bases. Stopping at Component leaves the fields declared there
        // untouched.
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsPrimitive && !IsDelegate(f.FieldType)) result.Add(f);
        return result.ToArray();
    });

    static bool IsDelegate(Type t) => typeof(Delegate).IsAssignableFrom(t);
}
