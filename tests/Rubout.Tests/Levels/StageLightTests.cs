using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Game.App;
using Rubout.Game.Levels;
using Rubout.Game.UI;

namespace Rubout.Tests.Levels;

/// <summary>The shipped stages with a pulsing light, played by the game itself: the light survives the stage's start and pulses.</summary>
public class StageLightTests
{
    [Theory]
    [InlineData("stages/night/stage.json", "LampGlow", StageTemplates.LightMaterial)]
    [InlineData("stages/tent/stage.json", "Firelight", StageTemplates.GlowMaterial)]
    public void A_stage_light_draws_with_the_games_shared_material_and_pulses(string address, string lightName, string material)
    {
        var world = new World();
        var sequence = new LevelSequence();
        sequence.levels.Add(new LevelObject(address));
        var services = new GameServices(world, sequence, new GameSettings());
        var loaded = 0;
        // The hub's groups are made anew when it starts; listen once it has.
        services.EventManager.OnGameLoaded += () => services.EventManager.erasingEvents.OnLevelStarted += () => loaded++;
        GameBoot.Boot(world, services);
        for (var i = 0; i < 1200 && loaded == 0; i++)
        {
            world.RunFrame(1 / 60f);
            if (i % 20 == 0) Thread.Sleep(5); // the stage file is read on a worker
        }
        Assert.Equal(1, loaded);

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
