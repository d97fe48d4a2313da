using System.Reflection;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.Templates;

/// <summary>
/// What a template may name: component types, by short name ("StageComponent") or full name, and
/// the shared <see cref="Materials"/>. The engine's own components are always known; a game adds
/// its assembly and its materials. A short name two registered types share must be written in full.
/// </summary>
public sealed class ComponentRegistry
{
    readonly Dictionary<string, Type?> byName = new(StringComparer.Ordinal);

    public ComponentRegistry() => RegisterAssembly(typeof(SpriteRenderer).Assembly);

    public MaterialLibrary Materials { get; } = new();

    public void RegisterAssembly(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
            if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null)
                Register(type);
    }

    public void Register(Type type)
    {
        byName[type.FullName!] = type;
        // A clash of short names leaves an ambiguous marker: the template must use the full name.
        if (byName.TryGetValue(type.Name, out var existing) && existing != type) byName[type.Name] = null;
        else byName[type.Name] = type;
    }

    /// <summary>The type, or null with the reason why not.</summary>
    public Type? Resolve(string name, out string? error)
    {
        error = null;
        if (byName.TryGetValue(name, out var type))
        {
            if (type == null) error = $"component type '{name}' is ambiguous; write its full name";
            return type;
        }
        error = $"unknown component type '{name}'";
        return null;
    }
}
