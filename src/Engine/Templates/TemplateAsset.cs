using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.Templates;

/// <summary>
/// A loaded template: the detached object tree to instantiate and the textures it owns.
/// Disposing frees the textures, so instances must be destroyed first.
/// </summary>
public sealed class TemplateAsset : IDisposable
{
    public TemplateAsset(string address, GameObject root, IReadOnlyList<Texture> textures)
    {
        Address = address;
        Root = root;
        Textures = textures;
    }

    public string Address { get; }
    public GameObject Root { get; }
    public IReadOnlyList<Texture> Textures { get; }

    public void Dispose()
    {
        foreach (var texture in Textures) texture.Dispose();
    }
}
