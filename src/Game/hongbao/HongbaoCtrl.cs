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
        Log.Info(M + "ShowHongbaoWin " + (state.isEnable ? "True" : "False"));
        if (state.isEnable && !HongbaoData.For(world).gotNewUserHongbao && HongbaoUIs.For(world) is { } stack) stack.Show<HongbaoWin>(handler);
        else handler?.Invoke();
    }
}
