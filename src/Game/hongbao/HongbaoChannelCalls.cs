using Rubout.Engine.Core;
using Rubout.Engine.Logging;

namespace HongbaoStarter;

/// <summary>What the withdrawal window asks of the channel SDK: the player's id, the feedback page and the description page.</summary>
internal static class HongbaoChannelCalls
{
    public const string DescriptionBaseSetting = "hongbao.tixian_desc_base";
    const string DescriptionPath = "/tx/txsm.html?appid=";

    public static string UserId(World world) => Context(world)?.channel.UserId ?? "";

    public static void OpenFeedback(World world) => Context(world)?.channel.OpenFeedback();

    public static void OpenDescription(World world)
    {
        if (Context(world) is not { } context) return;
        if (context.descBase == null)
        {
            Log.Warning($"hongbao: no withdrawal description page: the setting '{DescriptionBaseSetting}' is empty");
            return;
        }
        var address = context.descBase.GetLeftPart(UriPartial.Path).TrimEnd('/') + DescriptionPath + Uri.EscapeDataString(context.channel.AppId);
        context.channel.OpenWebPage(address, HongbaoTexts.Get(world, HongbaoTexts.DescTitle));
    }

    /// <summary>The base of the description page from the setting: an http or https address without query or fragment, or null.</summary>
    public static Uri? ParseBase(string text)
    {
        if (text.Length == 0) return null;
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0
            && uri.UserInfo.Length == 0 && uri.Query.Length == 0 && uri.Fragment.Length == 0)
            return uri;
        Log.Warning($"settings: '{DescriptionBaseSetting}' = '{text}' is not an http or https address (scheme and host, no query); the withdrawal description opens nothing");
        return null;
    }

    static HongbaoContext? Context(World world) => HongbaoState.For(world).context;
}
