using System.Collections.Concurrent;
using System.Reflection;

namespace Rubout.Engine.Core;

/// <summary>
/// Checks that every <see cref="WiredAttribute"/> field of the components in a tree is set. The
/// scene manager runs it once when a scene has been built, over the scene, the objects kept across
/// scenes and the templates made since the last check; a forgotten field is then found at the
/// start, by name, rather than as a null reference somewhere in play. The fields of a type are
/// looked up once.
/// </summary>
public static class Wiring
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    /// <summary>The wired fields of <paramref name="type"/> and its base types, private ones included.</summary>
    public static IReadOnlyList<FieldInfo> FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var at = t; at != null && at != typeof(Component); at = at.BaseType)
            foreach (var f in at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.IsDefined(typeof(WiredAttribute), inherit: false))
                {
                    if (f.FieldType.IsValueType) throw new InvalidOperationException($"{t.Name}.{f.Name}: only a reference can be wired");
                    fields.Add(f);
                }
        return fields.ToArray();
    });

    /// <summary>Every object under <paramref name="roots"/>, inactive ones included; what was checked and what is missing.</summary>
    public static WiringReport Check(IEnumerable<GameObject> roots)
    {
        var report = new WiringReport();
        foreach (var root in roots) Check(root, report);
        return report;
    }

    static void Check(GameObject obj, WiringReport report)
    {
        if (obj.IsDestroyed) return;
        foreach (var c in obj.components)
        {
            if (c.IsDestroyed) continue;
            var fields = FieldsOf(c.GetType());
            if (fields.Count == 0) continue;
            report.Components++;
            report.Types.Add(c.GetType());
            foreach (var f in fields)
            {
                report.Fields++;
                if (f.GetValue(c) == null) report.Faults.Add($"{c.GetType().Name}.{f.Name} is not wired (on '{PathOf(obj)}')");
            }
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) Check(t.GetChild(i).GameObject, report);
    }

    static string PathOf(GameObject obj)
    {
        var path = obj.Name;
        for (var t = obj.Transform.Parent; t != null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return path;
    }
}
