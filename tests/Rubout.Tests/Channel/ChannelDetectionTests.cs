/*
 * Checks how YaraChannel turns the SDK's channel name and two yes/no answers into one store value.
 * The test gives the component an SDK and then reads channel; that first read works out the value
 * and keeps it. The SDK must therefore be assigned before anything reads channel.
 */
using Rubout.Engine.Core;
using Rubout.Game.Yara;
using Rubout.Platform.Channel;
using Rubout.Platform.Pages;
using ChannelKind = Rubout.Game.Yara.Channel;

namespace Rubout.Tests.Channel;

public class ChannelDetectionTests
{
    /// <summary>
    /// Matching is case-sensitive, so "Vivo" and "OPPO" fall to normal, and "myoppostore" shows
    /// that oppo may sit anywhere in the name. Oppo also needs both answers to be true. "opposd"
    /// contains "oppo", so with both answers true it becomes oppo, and only otherwise opposd. Names
    /// that match no store, such as "xiaomi", give normal.
    /// </summary>
    [Theory]
    [InlineData("vivo", false, false, ChannelKind.vivo)]
    [InlineData("vivoml", false, false, ChannelKind.vivo)]
    [InlineData("Vivo", false, false, ChannelKind.normal)]
    [InlineData("oppo", true, true, ChannelKind.oppo)]
    [InlineData("myoppostore", true, true, ChannelKind.oppo)]
    [InlineData("OPPO", true, true, ChannelKind.normal)]
    [InlineData("oppo", false, true, ChannelKind.normal)]
    [InlineData("oppo", true, false, ChannelKind.normal)]
    [InlineData("opposd", true, true, ChannelKind.oppo)]
    [InlineData("opposd", true, false, ChannelKind.opposd)]
    [InlineData("opposd", false, false, ChannelKind.opposd)]
    [InlineData("huawei", true, true, ChannelKind.huawei)]
    [InlineData("common", false, false, ChannelKind.common)]
    [InlineData("sucai", false, false, ChannelKind.sucai)]
    [InlineData("xiaomi", true, true, ChannelKind.normal)]
    [InlineData("", false, false, ChannelKind.normal)]
    public void The_store_follows_the_channel_name_and_the_exit_dialog_and_more_games_answers(string name, bool exitDialog, bool moreGames, ChannelKind expected)
    {
        var world = new World();
        var sdk = new ChannelSdk(new ChannelSettings { Name = name, HasExitDialog = exitDialog, HasMoreGames = moreGames }, new RecordingPageOpener());
        var yara = new GameObject(world, "YaraChannel").AddComponent<YaraChannel>();
        yara.sdk = sdk;

        Assert.Equal(expected, yara.channel);
        Assert.True(yara.setChannel);
    }

    [Fact]
    public void The_store_is_worked_out_once_per_run()
    {
        var world = new World();
        var yara = new GameObject(world, "YaraChannel").AddComponent<YaraChannel>();
        yara.sdk = new ChannelSdk(new ChannelSettings { Name = "vivo" }, new RecordingPageOpener());
        var first = yara.channel;

        // Swapping the SDK after the first read must change nothing: the value stays vivo although
        // the new settings would give huawei.
        yara.sdk = new ChannelSdk(new ChannelSettings { Name = "huawei" }, new RecordingPageOpener());

        Assert.Equal((ChannelKind.vivo, ChannelKind.vivo), (first, yara.channel));
    }
}
