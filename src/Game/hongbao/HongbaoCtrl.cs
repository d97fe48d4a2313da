using Rubout.Engine.Core;
using Rubout.Engine.Logging;

namespace HongbaoStarter;

/// <summary>
/// Decides whether the red-envelope module is on and opens its windows. It is on only in the
/// channel "opposd" and only when the game parameter "hbsh" is "1" (or, when the parameters
/// cannot be fetched, when the player came through the default acquisition channel).
/// </summary>
public static class HongbaoCtrl
{
    const string M = "@@@@@@@@@ ";

    public static bool isEnable => HongbaoState.Current(nameof(HongbaoCtrl))?.isEnable ?? false;

    /// <summary>Fetches the game parameters, decides anew whether the module is on, then offers the new-user envelope or calls the handler.</summary>
    public static void CheckShowHongbao(Action? handler = null)
    {
        if (HongbaoState.Current(nameof(HongbaoCtrl)) is { } state) CheckShowHongbao(state.World, handler);
        else handler?.Invoke();
    }

    internal static void CheckShowHongbao(World world, Action? handler)
    {
        PlatformUtil.GetGameConfigs(world, isGot =>
        {
            var state = HongbaoState.For(world);
            var sdk = state.context?.channel;
            bool enable;
            if (isGot)
            {
                var value = PlatformUtil.GetGameParamValue(world, "hbsh", "0");
                enable = value == "1";
                Log.Info(M + "hbsh = " + value);
            }
            else
            {
                var id = sdk?.BuyUserId ?? "";
                Log.Info(M + "GetBuyUserId = " + id);
                enable = id == "default";
            }
            // The raw name the SDK reports, not the store worked out from it.
            state.isEnable = enable && sdk?.ChannelName == "opposd";
            Log.Info(M + "HongbaoCtrl.isEnable = " + Text(state.isEnable));
            ShowHongbaoWin(world, handler);
        }, 2);
    }

    public static void ShowTixianWin(Action? handler)
    {
        if (HongbaoState.Current(nameof(HongbaoCtrl)) is { } state) ShowTixianWin(state.World, handler);
        else handler?.Invoke();
    }

    internal static void ShowTixianWin(World world, Action? handler)
    {
        if (HongbaoState.For(world).isEnable && HongbaoUIs.For(world) is { } stack) stack.Show<TixianWin>(handler);
        else handler?.Invoke();
    }

    static void ShowHongbaoWin(World world, Action? handler)
    {
        var state = HongbaoState.For(world);
        Log.Info(M + "ShowHongbaoWin " + Text(state.isEnable));
        if (state.isEnable && !HongbaoData.For(world).gotNewUserHongbao && HongbaoUIs.For(world) is { } stack) stack.Show<HongbaoWin>(handler);
        else handler?.Invoke();
    }

    static string Text(bool value) => value ? "True" : "False";
}
