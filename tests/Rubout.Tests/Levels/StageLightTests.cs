using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Game.App;
using Rubout.Game.Levels;
using Rubout.Game.UI.Animations;

namespace Rubout.Tests.Levels;

/// <summary>The shipped stages with a pulsing light, played by the game itself: the light survives the stage's start and pulses.</summary>
public class StageLightTests
{
    [Theory]
    [InlineData("stages/night/stage.json", "LampGlow", StageTemplates.LightMaterial)]
    [InlineData("stages/tent/stage.json", "Firelight", StageTemplates.GlowMaterial)]
    public void A_stage_light_draws_with_the_games_shared_material_and_pulses(string address, string lightName, string material)
    {
        using var log = new Rubout.Tests.Support.LogCapture();
        var world = new World();
        var sequence = new LevelSequence();
        sequence.levels.Add(new LevelObject(address));
        var services = new GameServices(world, sequence, new GameSettings());
        var loaded = 0;
        // The hub's groups are made anew when it starts; listen once it has.
        services.EventManager.OnGameLoaded += () => services.EventManager.erasingEvents.OnLevelStarted += () => loaded++;
        GameBoot.Boot(world, services);
        // The stage file is read on a worker: give it real time, however busy the machine.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (loaded == 0 && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            world.RunFrame(1 / 60f);
            Thread.Sleep(2);
        }
        Assert.True(loaded == 1, "the stage did not start: " + string.Join(" | ", log.Texts().TakeLast(8)));

        var shared = services.Templates.Materials.Resolve(material, out _)!;
        var light = world.FindAll<SpriteRenderer>(includeInactive: false).Single(s => s.GameObject.Name == lightName);
        Assert.Same(shared, light.SharedMaterial);
        Assert.NotNull(light.GameObject.GetComponent<BackLight>());
        var seen = new List<float>();
        for (var i = 0; i < 240; i++)
        {
            world.RunFrame(1 / 60f);
            seen.Add(light.SharedMaterial!.Opacity);
        }
        Assert.True(seen.Max() - seen.Min() > 0.3f, $"the light should pulse; its opacity stayed within {seen.Min():F2}-{seen.Max():F2}");
        Assert.True(seen.Min() > 0.2f, "a pulsing light never goes out");
    }
}
