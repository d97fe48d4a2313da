/*
 * Turns the JSON values of a component's fields into typed .NET values and stores them by
 * reflection. Apply looks up each named member and passes its value to Convert, which picks a
 * conversion by the member's declared type and comes back to itself for array elements and nested
 * records. References are resolved against the objects map, so the tree must be complete, with its
 * components attached, before Apply runs. The path and field strings passed down every call exist
 * only to tell the reader of an error where the bad value stands.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Rubout.Engine.Animation;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.Templates;

/// <summary>
/// Sets component fields from JSON values by reflection: numbers, booleans, strings, enums (by
/// name or number), vectors as arrays, colours as "#rrggbb[aa]", animation curves, arrays and lists, plain nested
/// records as objects, references {"ref": "path"} to objects, transforms and components of
/// the same template, and shared materials by name {"material": "Light"}.
/// </summary>
internal sealed class FieldWriter
{
    /// <summary>
    /// Keyed by type and JSON name. A failed lookup is stored as null, so it is not searched for
    /// again. All writers share the cache, on whatever thread they run, hence the concurrent
    /// dictionary.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MemberInfo?> members = new();

    readonly string file;
    /// <summary>
    /// Keys are slash-joined paths from the root, and the root itself is the empty string.
    /// </summary>
    readonly IReadOnlyDictionary<string, GameObject> objects;
    readonly MaterialLibrary materials;

    public FieldWriter(string file, IReadOnlyDictionary<string, GameObject> objects, MaterialLibrary materials)
    {
        this.file = file;
        this.objects = objects;
        this.materials = materials;
    }

    /// <summary>
    /// Stops at the first bad field; those set before it keep their new values. Fields the entry
    /// does not name keep what the component's constructor gave them.
    /// </summary>
    public void Apply(Component component, ComponentEntry entry, string path)
    {
        if (entry.Fields == null) return;
        var typeName = component.GetType().Name;
        foreach (var (name, value) in entry.Fields)
        {
            var field = typeName + "." + name;
            var member = Member(component.GetType(), name) ?? throw new TemplateException(file, path, field, "no such field");
            Set(member, component, Convert(value, MemberType(member), path, field));
        }
    }

    /// <summary>
    /// Returns a boxed value that fits the given type, or throws. The tests run from exact types to
    /// general ones, and the order matters: an object value that matches nothing earlier is treated
    /// as a plain record.
    /// </summary>
    object? Convert(JsonElement value, Type type, string path, string field)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        // For an int? field, null gives null, while 5 is converted as an int; reflection accepts
        // the boxed int for the nullable field.
        if (nullable != null) return value.ValueKind == JsonValueKind.Null ? null : Convert(value, nullable, path, field);
        if (value.ValueKind == JsonValueKind.Null)
            return type.IsValueType ? throw Fail(path, field, "null is not allowed for " + type.Name) : null;
        // JsonElement getters throw InvalidOperationException for the wrong kind of value and
        // FormatException for a number that does not fit, such as 1.5 for an int. Both become
        // template errors below. A TemplateException is neither, so one from a nested call passes
        // through with its more exact field name.
        try
        {
            if (type == typeof(string)) return value.ValueKind == JsonValueKind.String ? value.GetString() : throw Fail(path, field, "expects a string");
            if (type == typeof(bool)) return value.GetBoolean();
            if (type == typeof(int)) return value.GetInt32();
            if (type == typeof(long)) return value.GetInt64();
            if (type == typeof(float)) return Finite(value.GetSingle(), value, path, field);
            if (type == typeof(double)) return Finite(value.GetDouble(), value, path, field);
            if (type.IsEnum) return ConvertEnum(value, type, path, field);
            if (type == typeof(Vector2)) { var v = Floats(value, 2, 2, path, field); return new Vector2(v[0], v[1]); }
            // Two numbers are enough: [3, 4] gives (3, 4, 0).
            if (type == typeof(Vector3)) { var v = Floats(value, 2, 3, path, field); return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0); }
            if (type == typeof(Vector4)) { var v = Floats(value, 4, 4, path, field); return new Vector4(v[0], v[1], v[2], v[3]); }
            if (type == typeof(Color))
                return (value.ValueKind == JsonValueKind.String ? ParseColor(value.GetString()!) : null) ?? throw Fail(path, field, "expects \"#rrggbb\" or \"#rrggbbaa\"");
            // Must come before the record case, which would create a new object from {"ref": ...}
            // instead of finding the existing one. The material test below has to precede it for
            // the same reason.
            if (type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type)) return Reference(value, type, path, field);
            if (type == typeof(AnimationCurve)) return ConvertCurve(value, path, field);
            if (type == typeof(Material)) return MaterialReference(value, path, field);
            if (type.IsArray) return ConvertArray(value, type.GetElementType()!, path, field);
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                // Going through an array reuses its element conversion and its indexed error
                // names. Only List<T> itself matches here, not interfaces such as IList<T>.
                var items = ConvertArray(value, type.GetGenericArguments()[0], path, field);
                var list = (IList)Activator.CreateInstance(type, items.Length)!;
                foreach (var item in items) list.Add(item);
                return list;
            }
            if (value.ValueKind == JsonValueKind.Object) return ConvertRecord(value, type, path, field);
        }
        catch (InvalidOperationException) { throw Fail(path, field, $"expects a {type.Name}, found {value.ValueKind.ToString().ToLowerInvariant()}"); }
        catch (FormatException) { throw Fail(path, field, $"expects a {type.Name}, found {value}"); }
        throw Fail(path, field, $"cannot set a {type.Name} from {value.ValueKind.ToString().ToLowerInvariant()}");
    }

    /// <summary>
    /// Each element gets its index in the error name, so the third item of Foo.points is reported
    /// as Foo.points[2]. An empty JSON array gives an array of length zero.
    /// </summary>
    Array ConvertArray(JsonElement value, Type elementType, string path, string field)
    {
        if (value.ValueKind != JsonValueKind.Array) throw Fail(path, field, "expects an array");
        var array = Array.CreateInstance(elementType, value.GetArrayLength());
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            array.SetValue(Convert(item, elementType, path, $"{field}[{i}]"), i);
            i++;
        }
        return array;
    }

    /// <summary>
    /// The record stays boxed as object while its members are set. For a struct, reflection
    /// therefore writes into this one box, and unboxing it early would lose the values. Members
    /// missing from the JSON keep their constructed values.
    /// </summary>
    object ConvertRecord(JsonElement value, Type type, string path, string field)
    {
        var record = Activator.CreateInstance(type) ?? throw Fail(path, field, $"cannot create a {type.Name}");
        foreach (var property in value.EnumerateObject())
        {
            var inner = field + "." + property.Name;
            var member = Member(type, property.Name) ?? throw Fail(path, inner, "no such field");
            Set(member, record, Convert(property.Value, MemberType(member), path, inner));
        }
        return record;
    }

    /// <summary>{"keys": [[time, value, inTangent?, outTangent?], ...], "preWrapMode": "Loop", "postWrapMode": "PingPong"}.</summary>
    AnimationCurve ConvertCurve(JsonElement value, string path, string field)
    {
        if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array)
            throw Fail(path, field, "expects a curve {\"keys\": [[time, value], ...]}");
        var curve = new AnimationCurve();
        var i = 0;
        foreach (var key in keys.EnumerateArray())
        {
            // i has already moved on when AddKey is checked, so the message there uses i - 1.
            // Missing tangents are 0: [0.5, 1] becomes a key at time 0.5 with value 1 and flat
            // tangents.
            var k = Floats(key, 2, 4, path, $"{field}.keys[{i++}]");
            if (curve.AddKey(new Keyframe(k[0], k[1], k.Length > 2 ? k[2] : 0, k.Length > 3 ? k[3] : 0)) < 0)
                throw Fail(path, $"{field}.keys[{i - 1}]", $"two keys at time {k[0]}");
        }
        // This second pass reads the wrap modes and refuses unknown names, so a misspelt setting
        // is reported rather than ignored.
        foreach (var property in value.EnumerateObject())
            switch (property.Name)
            {
                case "keys": break;
                case "preWrapMode": curve.PreWrapMode = (CurveWrapMode)ConvertEnum(property.Value, typeof(CurveWrapMode), path, field + ".preWrapMode"); break;
                case "postWrapMode": curve.PostWrapMode = (CurveWrapMode)ConvertEnum(property.Value, typeof(CurveWrapMode), path, field + ".postWrapMode"); break;
                default: throw Fail(path, field + "." + property.Name, "no such field (a curve has keys, preWrapMode, postWrapMode)");
            }
        return curve;
    }

    object ConvertEnum(JsonElement value, Type type, string path, string field)
    {
        if (value.ValueKind == JsonValueKind.Number) return Enum.ToObject(type, value.GetInt32());
        var name = value.GetString();
        // TryParse also accepts digits in a string, so IsDefined is needed to refuse "99" when no
        // member has that value. Names are case-sensitive.
        if (name != null && Enum.TryParse(type, name, ignoreCase: false, out var parsed) && Enum.IsDefined(type, parsed!)) return parsed!;
        throw Fail(path, field, $"'{name}' is not a {type.Name} ({string.Join(", ", Enum.GetNames(type))})");
    }

    /// <summary>
    /// Finds an existing object, transform or component of this template; it never creates one.
    /// </summary>
    object Reference(JsonElement value, Type type, string path, string field)
    {
        if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty("ref", out var refValue) || refValue.ValueKind != JsonValueKind.String)
            throw Fail(path, field, "expects a reference {\"ref\": \"path/in/template\"}");
        var target = refValue.GetString()!;
        if (!objects.TryGetValue(target, out var obj)) throw Fail(path, field, $"reference '{target}' does not name an object of this template");
        if (type == typeof(GameObject)) return obj;
        if (type == typeof(Transform)) return obj.Transform;
        // The optional "component" name narrows the choice when several components fit the field's
        // type. Without it the first fitting one wins, and subclasses of the field's type count as
        // fitting.
        var wanted = value.TryGetProperty("component", out var c) ? c.GetString() : null;
        foreach (var component in obj.Components)
            if (type.IsInstanceOfType(component) && (wanted == null || component.GetType().Name == wanted || component.GetType().FullName == wanted))
                return component;
        throw Fail(path, field, $"'{(target.Length == 0 ? "(root)" : target)}' has no {wanted ?? type.Name}");
    }

    Material MaterialReference(JsonElement value, string path, string field)
    {
        // The count of exactly one property refuses extra settings beside the name, which would
        // otherwise be silently dropped. It is tested last because enumerating needs a value
        // already known to be an object.
        if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty("material", out var name) || name.ValueKind != JsonValueKind.String
            || value.EnumerateObject().Count() != 1)
            throw Fail(path, field, "expects a material by name {\"material\": \"Name\"}");
        return materials.Resolve(name.GetString()!, out var error) ?? throw Fail(path, field, error!);
    }

    /// <summary>
    /// Both bounds are inclusive. The result is as long as the JSON array, so callers with optional
    /// numbers must test Length before indexing.
    /// </summary>
    float[] Floats(JsonElement value, int min, int max, string path, string field)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() < min || value.GetArrayLength() > max)
            throw Fail(path, field, min == max ? $"expects {min} numbers" : $"expects {min} to {max} numbers");
        return value.EnumerateArray().Select(e => Finite(e.GetSingle(), e, path, field)).ToArray();
    }

    // A number beyond float range reads as infinity; nothing in a template means that.
    float Finite(float f, JsonElement value, string path, string field) => float.IsFinite(f) ? f : throw Fail(path, field, $"{value.GetRawText()} is out of range");

    /// <summary>
    /// 1e300 is accepted here but refused for a float field; 1e400 is refused for both.
    /// </summary>
    double Finite(double d, JsonElement value, string path, string field) => double.IsFinite(d) ? d : throw Fail(path, field, $"{value.GetRawText()} is out of range");

    /// <summary>
    /// Accepts "#" followed by exactly six or eight hex digits, and returns null for other text so
    /// that each caller can word its own error. Sprite colours in TemplateReader come through here
    /// too.
    /// </summary>
    public static Color? ParseColor(string text)
    {
        var hex = text.StartsWith('#') ? text[1..] : null;
        if (hex is not { Length: 6 or 8 } || !hex.All(Uri.IsHexDigit)) return null;
        return Color.FromHex(text);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw Fail(...) inside
    /// expressions.
    /// </summary>
    TemplateException Fail(string path, string field, string reason) => new(file, path, field, reason);

    static MemberInfo? Member(Type type, string name) => members.GetOrAdd((type, name), static key =>
    {
        // Walks from the most derived type upwards, one declaring type at a time, because a lookup
        // on a derived type does not return private fields of its bases. The nearest usable
        // declaration wins.
        for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
        {
            var f = t.GetField(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // A readonly field is passed over and the search goes on. Fields may be private, but a
            // property needs a public setter.
            if (f != null && !f.IsInitOnly) return f;
            var p = t.GetProperty(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
            if (p != null && p.CanWrite && p.SetMethod!.IsPublic) return p;
        }
        return null;
    });

    static Type MemberType(MemberInfo member) => member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;

    static void Set(MemberInfo member, object target, object? value)
    {
        if (member is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)member).SetValue(target, value);
    }
}
