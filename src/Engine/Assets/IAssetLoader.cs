namespace Rubout.Engine.Assets;

/// <summary>
/// Loads one kind of asset in two halves: <see cref="Read"/> runs on a worker thread (file I/O,
/// decoding), <see cref="Finish"/> on the main thread in a later frame (GPU upload, building objects).
/// </summary>
public interface IAssetLoader
{
    Type AssetType { get; }
    object Read(AssetCatalogue catalogue, string address, string fullPath);
    object Finish(AssetCatalogue catalogue, string address, object readResult);
}
