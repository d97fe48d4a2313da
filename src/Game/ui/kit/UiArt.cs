using Rubout.Engine.Assets;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.Rendering;

namespace Rubout.Game.UI.Kit;

/// <summary>
/// The interface pictures of content/ui/, each decoded once for the screen that builds with it.
/// A missing or broken picture is named once in the log; its widget then draws as a flat panel.
/// </summary>
public sealed class UiArt
{
    /// <summary>Every picture the screens ask for; the content check holds each one to exist and decode.</summary>
    public static readonly IReadOnlyList<string> Pictures =
    [
        "buttons/small_blue", "buttons/small_blue_pressed", "buttons/small_green", "buttons/small_green_pressed",
        "buttons/small_grey", "buttons/small_grey_pressed", "buttons/small_orange", "buttons/small_orange_pressed",
        "buttons/wide_blue", "buttons/wide_blue_pressed", "buttons/wide_green", "buttons/wide_green_pressed",
        "buttons/wide_grey", "buttons/wide_grey_pressed", "buttons/wide_orange", "buttons/wide_orange_pressed",
        "icons/close", "icons/hint", "icons/music_off", "icons/music_on",
        "icons/next", "icons/settings", "icons/sound_off", "icons/sound_on",
        "icons/star_off", "icons/star_on", "icons/vibration_off", "icons/vibration_on",
        "icons/video_badge",
        "panels/caption_plate", "panels/card", "panels/cover", "panels/panel",
        "panels/popup", "panels/ribbon",
    ];

    static readonly HashSet<string> Known = new(Pictures, StringComparer.Ordinal);

    readonly World world;
    readonly Dictionary<string, Sprite?> loaded = new(StringComparer.Ordinal);

    public const string LogPrefix = "interface art: ";

    public UiArt(World world) => this.world = world;

    public static string Address(string name) => $"ui/{name}.png";

    /// <summary>A picture by its name under ui/ without the extension: "icons/hint"; one of <see cref="Pictures"/>.</summary>
    public Sprite? this[string name]
    {
        get
        {
            if (loaded.TryGetValue(name, out var sprite)) return sprite;
            if (!Known.Contains(name)) throw new InvalidOperationException($"interface art: '{name}' is not among UiArt.Pictures");
            var address = Address(name);
            var texture = ImageDecoder.TryReadFile(world.Assets.FullPath(address), address, world.Assets.ContentRoot, out var problem);
            sprite = texture == null ? null : new Sprite(texture);
            if (problem != null) Log.Error($"{LogPrefix}{address}: {problem}");
            loaded[name] = sprite;
            return sprite;
        }
    }
}
