using System.Collections.Concurrent;

namespace Rubout.Engine.Rendering;

/// <summary>
/// A GLSL program (version 330) given as source text. The graphics device compiles it on first
/// use; a program that fails to compile falls back to the default sprite shader and is logged.
/// Property ids are process-wide: the same name always gives the same id.
/// </summary>
public sealed class ShaderProgram
{
    static readonly ConcurrentDictionary<string, int> ids = new(StringComparer.Ordinal);
    static readonly ConcurrentDictionary<int, string> names = new();
    static readonly object idGate = new();
    static int lastId;

    public ShaderProgram(string name, string? vertexSource, string fragmentSource)
    {
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
    }

    public string Name { get; }
    public string? VertexSource { get; }
    public string FragmentSource { get; }

    /// <summary>Device handle, set by the graphics device.</summary>
    public object? DeviceData { get; set; }

    // Ids come from one counter under a lock: two names asked for at once on two threads
    // must never end up sharing an id.
    public static int PropertyToId(string name)
    {
        if (ids.TryGetValue(name, out var id)) return id;
        lock (idGate)
        {
            if (ids.TryGetValue(name, out id)) return id;
            id = ++lastId;
            names[id] = name;
            ids[name] = id;
            return id;
        }
    }

    public static string PropertyName(int id) => names.TryGetValue(id, out var n) ? n : $"#{id}";

    public override string ToString() => Name;
}
