/*
 * Checks which material each renderer holds once a stage has started, and the shader values on the
 * erasing copies. The one test hands out materials as a saved stage might, starts the stage and
 * reads them back. All objects go in before Start, because the assertions look at what Start
 * replaced.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using static Rubout.Tests.Erasing.ErasingScene;

namespace Rubout.Tests.Erasing;

public class MaterialSetupTests
{
    [Fact]
    public void Stage_start_gives_defaults_everywhere_and_each_target_and_decoy_its_own_erasing_copy()
    {
        var scene = new ErasingScene();
        var sprite = new Material("Sprite");
        var particles = new Material("Particles");
        scene.Logic.defaultSpriteMaterial = sprite;
        scene.Logic.defaultParticlesMaterial = particles;
        var target = scene.AddTarget(new Vector2(-1, 1), Solid(100, 100, 50, 50, 50));
        var decoy = scene.AddDecoy(new Vector2(1, -1), 60);
        var plain = new GameObject(scene.World, "Saved with erasing", scene.StageRoot.Transform).AddComponent<SpriteRenderer>();
        plain.Sprite = new Sprite(Solid(10, 10, 1, 1, 1));
        // Carrying the shared erasing material does not make a renderer a target; this one came
        // through neither AddTarget nor AddDecoy, so it must end with the sprite default.
        plain.SharedMaterial = scene.Logic.materialForErasing;
        var smoke = new GameObject(scene.World, "Smoke", scene.StageRoot.Transform).AddComponent<ParticleEmitter>();
        var sheet = new GameObject(scene.World, "Sheet", scene.StageRoot.Transform).AddComponent<ParticleEmitter>();
        // Two cases in one object: an emitter with a texture sheet takes the sprite default, not
        // the particle one, and an inactive object is still visited.
        sheet.TextureSheetAnimation = true;
        sheet.GameObject.SetActive(false);
        // A light the stage file named keeps its material, so its BackLight pulse is seen; a look-alike of the same name does not.
        var light = scene.Services.Templates.Materials.Resolve("Light", out _)!;
        var lamp = new GameObject(scene.World, "Lamp", scene.StageRoot.Transform).AddComponent<SpriteRenderer>();
        lamp.SharedMaterial = light;
        var impostor = new GameObject(scene.World, "Impostor", scene.StageRoot.Transform).AddComponent<SpriteRenderer>();
        impostor.SharedMaterial = new Material("Light");

        scene.Start();

        Assert.Same(light, lamp.SharedMaterial);
        Assert.Same(sprite, impostor.SharedMaterial);
        Assert.Same(sprite, plain.SharedMaterial);
        Assert.Same(particles, smoke.SharedMaterial);
        Assert.Same(sprite, sheet.SharedMaterial);
        var t = target.SharedMaterial!;
        var d = decoy.SharedMaterial!;
        // Separate instances matter because _MinPos differs per object; on a shared material the
        // last value written would win.
        Assert.NotSame(scene.Logic.materialForErasing, t);
        Assert.NotSame(t, d);
        Assert.Same(scene.Logic.PointerRenderTexture, t.GetTexture("_MaskTex"));
        Assert.Equal(0, t.GetInt("_IsHint"));
        // The target's box (−1.5, 0.5)–(−0.5, 1.5) on a 540 × 960 screen, y down.
        AssertVector(new Vector4(120f / 540, 430f / 960, 0, 0), t.GetVector("_MinPos"));
        AssertVector(new Vector4(220f / 540, 330f / 960, 0, 0), t.GetVector("_MaxPos"));
        // The decoy is 60 pixels wide around (1, −1): its left edge 0.7 falls at 270 + 70 = 340,
        // its bottom −1.3 at 480 + 130 = 610.
        AssertVector(new Vector4(340f / 540, 610f / 960, 0, 0), d.GetVector("_MinPos"));
    }

    static void AssertVector(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
