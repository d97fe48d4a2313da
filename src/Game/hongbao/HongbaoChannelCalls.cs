using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Platform.Pages;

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

    /// <summary>
    /// Whether <paramref name="text"/> can be the description page's base: an http or https address
    /// the page opener takes, without user name, query or fragment (the game appends its own query).
    /// </summary>
    public static bool IsBase(string text, out string reason)
    {
        const string Plain = "expected scheme and host only (no user name, query or fragment)";
        if (!PageOpener.TryCheck(text, out var uri, out reason))
        {
            if (reason == PageOpener.UserInfoReason) reason = Plain;
            return false;
        }
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            reason = Plain;
            return false;
        }
        return true;
    }

    /// <summary>The base from the setting; null (with a warning when it was set) when there is none to use.</summary>
    public static Uri? ParseBase(string text)
    {
        if (text.Length == 0) return null;
        if (IsBase(text, out var reason)) return new Uri(text, UriKind.Absolute);
        Log.Warning($"settings: '{DescriptionBaseSetting}' = '{PageOpener.Printable(text)}': {reason}; the withdrawal description opens nothing");
        return null;
    }

    static HongbaoContext? Context(World world) => HongbaoState.For(world).context;
}
