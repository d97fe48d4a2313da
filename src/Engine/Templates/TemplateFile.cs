using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rubout.Engine.Templates;

/// <summary>The JSON shape of an object template file (see content/README.md).</summary>
public sealed class TemplateFile
{
    public const string CurrentFormat = "rubout-template/1";

    [JsonPropertyName("format")] public string Format { get; set; } = "";
    [JsonPropertyName("root")] public TemplateNode? Root { get; set; }
}

/// <summary>One object of the tree.</summary>
public sealed class TemplateNode
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("active")] public bool Active { get; set; } = true;
    [JsonPropertyName("layer")] public int Layer { get; set; }
    [JsonPropertyName("position")] public float[]? Position { get; set; }
    [JsonPropertyName("rotation")] public float Rotation { get; set; }
    [JsonPropertyName("scale")] public float[]? Scale { get; set; }
    [JsonPropertyName("sprite")] public SpriteEntry? Sprite { get; set; }
    [JsonPropertyName("components")] public List<ComponentEntry>? Components { get; set; }
    [JsonPropertyName("children")] public List<TemplateNode>? Children { get; set; }
}

/// <summary>The object's sprite renderer: an image file relative to the template file.</summary>
public sealed class SpriteEntry
{
    [JsonPropertyName("image")] public string Image { get; set; } = "";
    [JsonPropertyName("pivot")] public float[]? Pivot { get; set; }
    [JsonPropertyName("pixelsPerUnit")] public float PixelsPerUnit { get; set; } = 100f;
    /// <summary>x, y, width, height in texture pixels from the bottom left; the whole image when absent.</summary>
    [JsonPropertyName("rect")] public float[]? Rect { get; set; }
    [JsonPropertyName("sortingOrder")] public int SortingOrder { get; set; }
    [JsonPropertyName("color")] public string? Color { get; set; }
    /// <summary>A shared material by name (see <see cref="MaterialLibrary"/>); the default sprite material when absent.</summary>
    [JsonPropertyName("material")] public string? Material { get; set; }
    [JsonPropertyName("enabled")] public bool Enabled { get; set; } = true;
}

/// <summary>A component by type name with its fields; values are converted when the template is built.</summary>
public sealed class ComponentEntry
{
    [JsonPropertyName("type")] public string Type { get; set; } = "";
    [JsonPropertyName("enabled")] public bool Enabled { get; set; } = true;
    [JsonPropertyName("fields")] public Dictionary<string, JsonElement>? Fields { get; set; }
}
