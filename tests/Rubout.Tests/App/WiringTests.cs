using System.Reflection;
using System.Runtime.CompilerServices;
using HongbaoStarter;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.Scenes;
using Rubout.Game.App;
using Rubout.Game.Erasing;
using Rubout.Game.Levels;
using Rubout.Game.Yara;
using Rubout.Tests.Hongbao;
using Rubout.Tests.Support;

namespace Rubout.Tests.App;

/// <summary>
/// The game's builders against the engine's check at scene start: every scene of the real boot,
/// in every channel build, starts with all its wired fields set; a builder that leaves one out
/// stops its scene with the component and field named.
/// </summary>
public sealed class WiringTests : IDisposable
{
    public void Dispose() => SingletonScope.Current = null;

    public static TheoryData<string?, string> Builds()
    {
        var data = new TheoryData<string?, string>();
        foreach (var channel in new string?[] { null, "vivo", "oppo", "opposd", "huawei", "common", "sucai" })
            data.Add(channel, "");
        data.Add("opposd", "channel.build.test=true");
        data.Add("vivo", "channel.build.review=true");
        return data;
    }

    [Theory]
    [MemberData(nameof(Builds))]
    public void Every_scene_of_the_boot_starts_with_its_wired_fields_set(string? channel, string extra)
    {
        var overrides = new List<string> { "channel.param.hbsh=1" }; // red envelopes on where the channel has them
        if (channel == "oppo") overrides.AddRange(["channel.exit_dialog=true", "channel.more_games=true"]);
        if (extra.Length > 0) overrides.Add(extra);
        var world = new World();
        var services = new GameServices(world, HongbaoHarness.Shipped(channel, overrides.ToArray()));
        var checks = new Dictionary<string, WiringReport>();
        void Note()
        {
            var scene = world.Scenes.ActiveScene.Name;
            if (!checks.ContainsKey(scene)) checks[scene] = world.Scenes.LastWiring!;
        }

        // A forgotten field would stop one of these scene starts with a WiringException.
        GameBoot.Boot(world, services);
        Note();
        // Until the game scene's loader has run the start-up and woken the erasing module.
        Assert.True(Patience.Until(() => services.AppManager.erasingModuleObject is { ActiveSelf: true }, () =>
        {
            world.RunFrame(1 / 60f);
            Note();
        }), "the game scene never started");

        Assert.Equal([GameScenes.ChannelLoading, GameScenes.Loading, GameScenes.Game], checks.Keys);
        Assert.All(checks.Values, c => Assert.Empty(c.Faults));
        Assert.Superset(new HashSet<Type> { typeof(UIFloatText), typeof(FloatTextItem) }, checks[GameScenes.ChannelLoading].Types);
        Assert.Contains(typeof(LoadingScene), checks[GameScenes.Loading].Types);
        var game = checks[GameScenes.Game].Types;
        Assert.Superset(new HashSet<Type> { typeof(ErasingLogic), typeof(ErasingPointer), typeof(LocalizeStyle), typeof(UIFloatText) }, game);
        // The red-envelope windows are templates the game scene's build makes.
        Assert.Superset(new HashSet<Type> { typeof(HongbaoFloatTips), typeof(HongbaoWin), typeof(TixianWin), typeof(FingerClick) }, game);
    }

    [Fact]
    public void A_builder_that_leaves_a_wired_field_out_stops_the_scene_naming_component_and_field()
    {
        var world = new World();
        var services = new GameServices(world, new LevelSequence(), new GameSettings());
        world.Scenes.Register(new SceneDefinition("Forgetful", 7, (w, _) =>
        {
            var camera = new GameObject(w, "Main Camera").AddComponent<Camera>();
            camera.IsMain = true;
            var module = new GameObject(w, "ErasingModule");
            module.SetActive(false);
            // The erasing module's own builder, with one of its lines gone.
            ErasingSetup.Build(w, services, module).interactableArea = null!;
        }));

        var e = Assert.Throws<WiringException>(() => world.Scenes.LoadNow("Forgetful"));

        Assert.Equal(["ErasingLogic.interactableArea is not wired (on 'ErasingModule')"], e.Faults);
        Assert.Equal("scene Forgetful: ErasingLogic.interactableArea is not wired (on 'ErasingModule')", e.Message);
    }

    /// <summary>
    /// A component's public field that a fresh component leaves empty though its type says it is
    /// never empty must be set by a builder, and says so: required, or wired (checked at scene start).
    /// </summary>
    [Fact]
    public void Every_public_field_a_builder_must_set_is_required_or_wired()
    {
        var nullability = new NullabilityInfoContext();
        var assemblies = new[] { typeof(Component), typeof(Rubout.Platform.Publisher.TovakSdk), typeof(GameServices) }.Select(t => t.Assembly);
        var unsaid = new List<string>();
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
        {
            if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null) continue;
            var fresh = Activator.CreateInstance(type)!;
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                if (f.FieldType.IsValueType || f.GetValue(fresh) != null) continue;
                if (nullability.Create(f).WriteState != NullabilityState.NotNull) continue;
                if (f.IsDefined(typeof(WiredAttribute)) || f.IsDefined(typeof(RequiredMemberAttribute))) continue;
                unsaid.Add($"{type.Name}.{f.Name}");
            }
        }
        Assert.True(unsaid.Count == 0, "empty in a fresh component, neither required nor [Wired]: " + string.Join(", ", unsaid));
    }
}
