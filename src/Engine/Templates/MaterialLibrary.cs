using Rubout.Engine.Rendering;

namespace Rubout.Engine.Templates;

/// <summary>
/// Shared materials a template may name: <c>{"material": "Light"}</c> for a material field,
/// <c>"material": "Light"</c> on a sprite. Everything naming one draws with the same material, so
/// animating it (a pulsing light) moves them all together.
/// </summary>
public sealed class MaterialLibrary
{
    readonly SortedDictionary<string, Material> byName = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => byName.Keys;

    public void Add(Material material)
    {
        if (!byName.TryAdd(material.Name, material)) throw new ArgumentException($"a material named '{material.Name}' is already known", nameof(material));
    }

    /// <summary>The material, or null with the reason why not.</summary>
    public Material? Resolve(string name, out string? error)
    {
        error = null;
        if (byName.TryGetValue(name, out var material)) return material;
        error = byName.Count == 0 ? $"unknown material '{name}' (no material can be named here)"
            : $"unknown material '{name}' ({string.Join(", ", byName.Keys)})";
        return null;
    }

    /// <summary>Whether this very material is one of the library's (not a copy, not another of its name).</summary>
    public bool Contains(Material? material) =>
        material != null && byName.TryGetValue(material.Name, out var known) && ReferenceEquals(known, material);
}
