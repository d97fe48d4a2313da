namespace Rubout.Engine.UI;

/// <summary>A font file by content address; the window back end loads its glyph atlases on demand.</summary>
public sealed class FontAsset
{
    public FontAsset(string name, string address)
    {
        Name = name;
        Address = address;
    }

    public string Name { get; }
    public string Address { get; }

    /// <summary>Back-end data (loaded atlases), set by the graphics side.</summary>
    public object? DeviceData { get; set; }

    public override string ToString() => Name;
}
