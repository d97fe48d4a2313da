using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.Storage;
using Rubout.Platform.Publisher;

namespace Rubout.Game.App;

/// <summary>
/// Tells the player when progress stops reaching the disk ("Progress cannot be saved: the disk is
/// full.") and when it is saved again, once each time it changes; the failure is one log line,
/// with the tip. The store keeps everything in memory meanwhile and tries again on its own.
/// </summary>
public static class SaveTip
{
    public const string CannotSave = "tip.cannot_save";
    public const string SavedAgain = "tip.saved_again";

    public static string ReasonKey(WriteProblem problem) => CannotSave + "." + problem switch
    {
        WriteProblem.DiskFull => "disk_full",
        WriteProblem.ReadOnly => "read_only",
        WriteProblem.NotAllowed => "not_allowed",
        WriteProblem.FolderGone => "folder_gone",
        _ => "other",
    };

    /// <summary>The tip's text in the run's language.</summary>
    public static string Text(TovakSdk sdk, WriteProblem problem) =>
        sdk.GetLocalizedString(CannotSave).Replace("{0}", sdk.GetLocalizedString(ReasonKey(problem)), StringComparison.Ordinal);

    /// <summary>Hooks the tip to the world's store; <paramref name="show"/> presents a text.</summary>
    public static void Attach(World world, TovakSdk sdk, Action<string, bool> show)
    {
        var store = world.Preferences;
        store.WriteFailed += failure =>
        {
            var text = Text(sdk, failure.Problem);
            Log.Warning($"prefs: cannot write {failure.Path} ({failure.Message}); progress is kept in memory and saved as soon as the file can be written; the player is told: {text}");
            show(text, false);
        };
        store.WriteResumed += () => show(sdk.GetLocalizedString(SavedAgain), false);
    }
}
