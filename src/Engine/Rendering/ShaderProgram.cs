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

    public static int PropertyToId(string name) => ids.GetOrAdd(name, n =>
    {
        var id = ids.Count + 1;
        names[id] = n;
        return id;
    });

    public static string PropertyName(int id) => names.TryGetValue(id, out var n) ? n : $"#{id}";

    public override string ToString() => Name;
}
