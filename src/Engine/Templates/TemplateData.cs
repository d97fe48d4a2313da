using Rubout.Engine.Rendering;

namespace Rubout.Engine.Templates;

/// <summary>What the worker thread hands to the main thread: the parsed tree and its decoded images by path.</summary>
public sealed class TemplateData
{
    public TemplateData(string file, TemplateNode root, IReadOnlyDictionary<string, Texture> images)
    {
        File = file;
        Root = root;
        Images = images;
    }

    /// <summary>The name used in messages (the address, or the file path).</summary>
    public string File { get; }
    public TemplateNode Root { get; }
    public IReadOnlyDictionary<string, Texture> Images { get; }
}
