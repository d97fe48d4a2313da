using Rubout.Game.App;
using Rubout.Platform.Channel;

namespace Rubout.Game.Yara;

/// <summary>
/// Which store the build runs in, worked out once from the channel SDK's answers, and the
/// build's three switches.
/// </summary>
public sealed class YaraChannel : Singleton<YaraChannel>
{
    public bool isTest;
    public bool isPingCe;
    public bool isEnglish;
    public bool setChannel;
    Channel _channel;

    /// <summary>Set with the first scene; without it every answer is the empty one.</summary>
    public ChannelSdk? sdk;

    public Channel channel
    {
        get
        {
            if (setChannel) return _channel;
            _channel = CheckChannel();
            setChannel = true;
            return _channel;
        }
    }

    Channel CheckChannel()
    {
        var name = sdk?.ChannelName ?? "";
        if (IsOppo(name, sdk)) return Channel.oppo;
        return name switch
        {
            "vivo" or "vivoml" => Channel.vivo,
            "huawei" => Channel.huawei,
            "common" => Channel.common,
            "sucai" => Channel.sucai,
            "opposd" => Channel.opposd,
            _ => Channel.normal,
        };
    }

    /// <summary>
    /// OPPO's stores: a name containing "oppo" (case-sensitive, so "opposd" too) whose channel brings
    /// both its own exit dialog and a more-games button.
    /// </summary>
    public static bool IsOppo(string name, ChannelSdk? sdk) =>
        name.Contains("oppo", StringComparison.Ordinal) && sdk != null && sdk.HasExitDialog && sdk.HasMoreGames;
}
