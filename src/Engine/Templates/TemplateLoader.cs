/*
 * Connects the asset system to TemplateReader: Read parses and decodes without touching the world,
 * then Finish builds the objects in it. Finish casts its input to TemplateData, so it must be
 * given what Read returned.
 */
using Rubout.Engine.Assets;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.Templates;

/// <summary>Object templates by address: read and decoded on a worker thread, built on the main thread.</summary>
public sealed class TemplateLoader : IAssetLoader
{
    readonly World world;
    readonly ComponentRegistry registry;

    public TemplateLoader(World world, ComponentRegistry registry)
    {
        this.world = world;
        this.registry = registry;
    }

    public Type AssetType => typeof(TemplateAsset);

    public object Read(AssetCatalogue catalogue, string address, string fullPath) => TemplateReader.Read(fullPath, address, catalogue.RootOf(address));

    /// <summary>
    /// A headless world passes no device, which skips the texture upload.
    /// </summary>
    public object Finish(AssetCatalogue catalogue, string address, object readResult) =>
        TemplateReader.Build(world, (TemplateData)readResult, registry, world.Graphics.IsHeadless ? null : world.Graphics, address);
}
