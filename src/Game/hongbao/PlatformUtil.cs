/*
 * Asks the channel SDK for remote parameters and reads them by key with a default. GetGameConfigs
 * starts a fetch; its result reaches onGameParamFectched, which empties the cache, opens it for
 * reading and runs the callback. Until then GetGameParamValue answers with the caller's default.
 * The state lives in the world's HongbaoState; the public methods work on the current one and fall
 * back to the default, or to a false result, when there is none.
 */
using Rubout.Engine.Core;
using Rubout.Engine.Logging;

namespace HongbaoStarter;

/// <summary>
/// Fetches the channel's game parameters and caches each value read since the last fetch
/// completed: a value once read is returned from the cache until the next completion.
/// </summary>
public static class PlatformUtil
{
    const string P = "@@@@@@@@@@@@@@@@@@ GetGameParamValue(";

    /// <summary>A fetch has completed since the last one started, whatever its result.</summary>
    public static bool IsGameParamsGot => HongbaoState.Current(nameof(PlatformUtil))?.isGameParamsGot ?? false;

    /// <summary>
    /// Keys enter this as GetGameParamValue reads them, so it is not the channel's full set.
    /// </summary>
    public static IReadOnlyDictionary<string, string> GameConfigs =>
        HongbaoState.Current(nameof(PlatformUtil))?.gameConfigs ?? new Dictionary<string, string>();

    public static void GetGameConfigs(Action<bool>? callback, int version)
    {
        if (HongbaoState.Current(nameof(PlatformUtil)) is { } state) GetGameConfigs(state.World, callback, version);
        else callback?.Invoke(false);
    }

    internal static void GetGameConfigs(World world, Action<bool>? callback, int version)
    {
        var state = HongbaoState.For(world);
        // One callback is kept per world: a new call replaces the one before it.
        state.cbGetGameParams = callback;
        state.isGameParamsGot = false;
        var sdk = state.context?.channel;
        if (sdk == null)
        {
            Log.Error("@@@@@@@@@ PlatformUtil: no channel SDK (the module was not set up); the fetch fails at once");
            onGameParamFectched(state, false);
            return;
        }
        // The handler is in place before the fetch starts, so a result delivered during that call
        // is not missed.
        sdk.SetGameConfigHandler(result => onGameParamFectched(state, result));
        sdk.FetchGameConfig(version);
    }

    static void onGameParamFectched(HongbaoState state, bool result)
    {
        // Cache and flag are settled before the callback runs, so the callback can already read
        // new values. A failed fetch sets the flag too; only the result passed on tells them
        // apart.
        state.gameConfigs.Clear();
        state.isGameParamsGot = true;
        state.cbGetGameParams?.Invoke(result);
    }

    public static string GetGameParamValue(string key, string defValue) =>
        HongbaoState.Current(nameof(PlatformUtil)) is { } state ? GetGameParamValue(state.World, key, defValue) : defValue;

    internal static string GetGameParamValue(World world, string key, string defValue)
    {
        var state = HongbaoState.For(world);
        if (!state.isGameParamsGot) return defValue;
        // Defaults are cached as well: if a key without a value is first read with default "1", a
        // later read with default "2" still gets "1".
        if (state.gameConfigs.TryGetValue(key, out var cached))
        {
            Log.Info(P + key + "): value=" + cached + " ");
            return cached;
        }
        var sdk = state.context?.channel;
        if (sdk == null || sdk.Settings.Development)
        {
            // In the development environment the channel is not asked: the default stands.
            Log.Info(P + key + "): defaultValue=" + defValue + " ");
            state.gameConfigs[key] = defValue;
            return defValue;
        }
        // Null and blank values both become an empty string here and end as the default below.
        var value = (sdk.GetGameParam(key) ?? "").Trim();
        state.gameConfigs[key] = value;
        if (value.Length == 0)
        {
            Log.Info(P + key + "): getValue=" + value + ", set to defaultValue=" + defValue + " ");
            state.gameConfigs[key] = defValue;
            return defValue;
        }
        Log.Info(P + key + "): getValue=" + value + " ");
        return value;
    }
}
