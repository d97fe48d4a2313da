using System.Runtime.CompilerServices;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Game.App;

namespace HongbaoStarter;

/// <summary>
/// What the module's static classes hold, kept per world: the game runs one world, so it acts
/// process-wide there, while tests run many worlds side by side without sharing a balance, a
/// parameter cache or a window stack. Static members reach the world the calling thread runs
/// (<see cref="SingletonScope"/>); components use their own.
/// </summary>
internal sealed class HongbaoState
{
    static readonly ConditionalWeakTable<World, HongbaoState> states = new();

    HongbaoState(World world) => World = world;

    public World World { get; }

    // HongbaoCtrl
    public bool isEnable;

    // HongbaoData
    public HongbaoData? data;

    // PlatformUtil
    public bool isGameParamsGot;
    public Action<bool>? cbGetGameParams;
    public readonly Dictionary<string, string> gameConfigs = new(StringComparer.Ordinal);

    // HongbaoUIs
    public HongbaoUIs? uis;
    public Action? onShow;
    public Action? onHide;

    // Test
    public int testIndex;

    /// <summary>What the module was built with (templates, texts, channel); null until <see cref="HongbaoSetup"/> ran.</summary>
    public HongbaoContext? context;

    public static HongbaoState For(World world) => states.GetValue(world, w => new HongbaoState(w));

    /// <summary>The state of the world the calling thread runs, or null (with an error) when it runs none.</summary>
    public static HongbaoState? Current(string caller)
    {
        var world = SingletonScope.Current;
        if (world != null) return For(world);
        Log.Error($"@@@@@@@@@ {caller}: no world runs on this thread");
        return null;
    }
}
