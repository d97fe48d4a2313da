using Rubout.Engine.Assets;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.Rendering;

namespace Rubout.Game.UI;

/// <summary>
/// The interface pictures of content/ui/, each decoded once for the screen that builds with it.
/// A missing or broken picture is named once in the log; its widget then draws as a flat panel.
/// </summary>
public sealed class UiArt
{
    readonly World world;
    readonly Dictionary<string, Sprite?> loaded = new(StringComparer.Ordinal);

    public UiArt(World world) => this.world = world;

    /// <summary>A picture by its name under ui/ without the extension: "icons/hint".</summary>
    public Sprite? this[string name]
    {
        get
        {
            if (loaded.TryGetValue(name, out var sprite)) return sprite;
            var address = $"ui/{name}.png";
            var path = world.Assets.FullPath(address);
            try { sprite = new Sprite(ImageDecoder.Decode(File.ReadAllBytes(path), address)); }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
            {
                Log.Error($"interface art: {path}: {e.Message}");
                sprite = null;
            }
            loaded[name] = sprite;
            return sprite;
        }
    }
}
