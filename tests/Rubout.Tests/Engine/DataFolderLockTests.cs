/*
 * Checks that DataDirectory.Open lets one opener at a time hold a folder and that disposing the
 * holder releases it. A second open does not throw: it returns an object with HeldElsewhere set
 * and no preferences path.
 */
using Rubout.Engine.Hosting;
using Rubout.Tests.Support;

namespace Rubout.Tests.Engine;

public sealed class DataFolderLockTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void A_held_folder_is_refused_with_nothing_opened_and_taken_again_once_released()
    {
        File.WriteAllText(dir.File("prefs.json"), """{"Level": 4}""");
        // Not a using declaration, because this hold must end midway, before the third open.
        var first = DataDirectory.Open(dir.Path);
        Assert.False(first.HeldElsewhere);

        using (var log = new LogCapture())
        using (var second = DataDirectory.Open(dir.Path))
        {
            Assert.True(second.HeldElsewhere);
            Assert.Null(second.Preferences.FilePath); // nothing of the other copy's is read or written
            Assert.Empty(log.Messages); // the caller says it, in one line
        }
        first.Dispose();

        using var third = DataDirectory.Open(dir.Path);
        Assert.False(third.HeldElsewhere);
        Assert.Equal(4, third.Preferences.GetInt("Level"));
    }

    [Fact]
    public void The_lock_belongs_to_one_folder_only()
    {
        using var a = DataDirectory.Open(dir.File("a"));
        // Opened while the first is still held, so a lock shared between folders would show here.
        using var b = DataDirectory.Open(dir.File("b"));
        Assert.False(a.HeldElsewhere);
        Assert.False(b.HeldElsewhere);
    }
}
