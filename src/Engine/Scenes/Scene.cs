using Rubout.Engine.Core;

namespace Rubout.Engine.Scenes;

/// <summary>A loaded scene: a name, its build index (-1 for the persistent scene) and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<GameObject> Roots => roots;

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
