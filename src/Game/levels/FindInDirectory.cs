/*
 * Does its work once, in Start; a folder that cannot be listed ends in one warning instead of an
 * exception.
 */
using Rubout.Engine.Core;
using Rubout.Engine.Logging;

namespace Rubout.Game.Levels;

/// <summary>Development aid: logs how many files a folder holds, then 555 once per read-only file.</summary>
public sealed class FindInDirectory : Component
{
    public string path = string.Empty;
    public LevelSequence? LevelSequence;

    protected override void Start()
    {
        string[] files;
        // Lists the top level only; a missing folder throws DirectoryNotFoundException, which is
        // an IOException and so is caught below.
        try { files = Directory.GetFiles(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"FindInDirectory: cannot list '{path}': {e.Message}");
            return;
        }
        Log.Info(files.Length.ToString());
        foreach (var file in files)
            if (new FileInfo(file).IsReadOnly) Log.Info("555");
    }
}
