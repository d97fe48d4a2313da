namespace Rubout.UiArtTool;

/// <summary>One folder of interface art under content/ui/: a group draws all its pictures into a sheet.</summary>
public abstract class ArtGroup
{
    /// <summary>Folder under content/ui/, also the prefix the game loads the pictures by ("ui/&lt;folder&gt;/&lt;name&gt;.png").</summary>
    public abstract string Folder { get; }

    public abstract void Draw(ArtSheet sheet);
}
