/*
 * Read decodes a PNG into a Texture, and Finish uploads that same object and returns it as the
 * shared asset.
 */
using Rubout.Engine.Rendering;

namespace Rubout.Engine.Assets;

/// <summary>Textures by address: decoded on a worker thread, uploaded on the main thread.</summary>
public sealed class TextureLoader : IAssetLoader
{
    readonly IGraphicsDevice graphics;

    public TextureLoader(IGraphicsDevice graphics) => this.graphics = graphics;

    public Type AssetType => typeof(Texture);

    /// <summary>
    /// RootOf keeps a mounted address inside its own folder; a refused picture throws, which the
    /// catalogue records as the load's error.
    /// </summary>
    public object Read(AssetCatalogue catalogue, string address, string fullPath) => ImageDecoder.ReadFile(fullPath, address, catalogue.RootOf(address));

    public object Finish(AssetCatalogue catalogue, string address, object readResult)
    {
        var texture = (Texture)readResult;
        graphics.Upload(texture);
        return texture;
    }
}
