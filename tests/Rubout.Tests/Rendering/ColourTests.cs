/*
 * Renders small scenes into a window and compares single pixels with a blend worked out on the
 * CPU. Backdrop lays down a known opaque colour, Over computes what art of a given alpha should
 * give on top of it, and AssertNear compares that with the pixel read back. One test sends the
 * same art colour through texel alpha, tint alpha, a particle and an interface image; the other
 * follows a pulsing material shared by two sprites over many frames.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Tests.Support;
using Rubout.Game.UI.Animations;
using static Rubout.Tests.Erasing.ErasingScene;

namespace Rubout.Tests.Rendering;

/// <summary>What reaches the window is the art blended straight over what lies beneath it.</summary>
[Collection(DisplayCollection.Name)]
public class ColourTests
{
    static readonly (byte R, byte G, byte B) Beneath = (40, 90, 200);

    /// <summary>A main camera over an opaque backdrop of <see cref="Beneath"/>.</summary>
    static void Backdrop(World world)
    {
        var camera = new GameObject(world, "Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        var backdrop = new GameObject(world, "Backdrop").AddComponent<SpriteRenderer>();
        // At 100 pixels a unit this fills the 540 × 960 picture, and the order of -10 keeps it
        // beneath sprites left at the default order.
        backdrop.Sprite = new Sprite(Solid(540, 960, Beneath.R, Beneath.G, Beneath.B));
        backdrop.SortingOrder = -10;
    }

    /// <summary>
    /// For art (230, 120, 60) at alpha 0.3 over (40, 90, 200), red is 69 + 28 = 97, green 36 + 63 =
    /// 99 and blue 18 + 140 = 158. Applying alpha twice to the art would give a red of about 49,
    /// far outside the tolerance of AssertNear.
    /// </summary>
    static (int R, int G, int B) Over((byte R, byte G, byte B) art, float alpha, (byte R, byte G, byte B) under) =>
        ((int)MathF.Round(art.R * alpha + under.R * (1 - alpha)),
         (int)MathF.Round(art.G * alpha + under.G * (1 - alpha)),
         (int)MathF.Round(art.B * alpha + under.B * (1 - alpha)));

    static void AssertNear((int R, int G, int B) expected, Raylib_cs.Color seen, string what)
    {
        // The worst channel decides, and 2 levels of 255 are allowed for rounding on the way to
        // the window.
        var off = Math.Max(Math.Abs(seen.R - expected.R), Math.Max(Math.Abs(seen.G - expected.G), Math.Abs(seen.B - expected.B)));
        Assert.True(off <= 2, $"{what}: window shows ({seen.R}, {seen.G}, {seen.B}), the art over the backdrop is {expected}");
    }

    [DisplayFact]
    public void Half_transparent_sprites_particles_and_images_show_their_straight_blend_over_the_picture() => SharedWindow.Run(() =>
    {
        using var frame = new WindowFrame();
        var world = frame.World;
        Backdrop(world);
        (byte, byte, byte) art = (230, 120, 60);

        // Transparency in the texels, at (-1.5, 2) world = (120, 280) on screen.
        var texels = new GameObject(world, "Glow").AddComponent<SpriteRenderer>();
        texels.Sprite = new Sprite(Solid(80, 80, 230, 120, 60, 128));
        // The world's origin is at (270, 480) on screen and world y points up, so x is 270 - 150 =
        // 120 and y is 480 - 200 = 280.
        texels.Transform.Position = new Vector3(-1.5f, 2, 0);
        // Transparency in the tint, at (1.5, 2) = (420, 280).
        var tinted = new GameObject(world, "Beam").AddComponent<SpriteRenderer>();
        tinted.Sprite = new Sprite(Solid(80, 80, 230, 120, 60));
        tinted.Color = new Color(1, 1, 1, 0.3f);
        tinted.Transform.Position = new Vector3(1.5f, 2, 0);
        // A particle at (0, 0) = (270, 480), large enough that its soft edge is far from the centre.
        var confetti = new GameObject(world, "Confetti").AddComponent<ParticleEmitter>();
        confetti.Shape = ParticleShape.RoundedSquare;
        confetti.Main.StartSize = 1.5f;
        confetti.Main.StartColor = new Color(230 / 255f, 120 / 255f, 60 / 255f, 0.6f);
        // The long lifetime keeps the particle far from its end in the frame that is read, and
        // emitting just one means its centre is blended only once.
        confetti.Main.StartLifetime = 100;
        confetti.Emit(1);
        // An interface image at the bottom: (270, 860).
        var canvas = Ui.Canvas(world, "Hud", 0);
        // Anchored to the middle of the bottom edge and moved up by 100, which puts its centre at
        // y = 960 - 100 = 860.
        Ui.Image(Ui.Element(canvas.Transform, "Panel", new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(100, 60)), new Color(230 / 255f, 120 / 255f, 60 / 255f, 0.45f));

        var pixels = frame.Frame();
        // An alpha byte of 128 is 128/255, about 0.502, so the expected value uses that fraction
        // and not 0.5.
        AssertNear(Over(art, 128 / 255f, Beneath), WindowFrame.At(pixels, 120, 280), "texel alpha");
        AssertNear(Over(art, 0.3f, Beneath), WindowFrame.At(pixels, 420, 280), "tint alpha");
        AssertNear(Over(art, 0.6f, Beneath), WindowFrame.At(pixels, 270, 480), "particle");
        AssertNear(Over(art, 0.45f, Beneath), WindowFrame.At(pixels, 270, 860), "interface image");
        // None of the four items reaches this point, so it shows whether the backdrop itself
        // arrives unchanged; if it did not, the blends above would be measured against a wrong
        // base.
        AssertNear((Beneath.R, Beneath.G, Beneath.B), WindowFrame.At(pixels, 270, 150), "backdrop alone");
    });

    [DisplayFact]
    public void BackLight_pulse_is_seen_in_the_sprites_drawn_with_its_material() => SharedWindow.Run(() =>
    {
        using var frame = new WindowFrame();
        var world = frame.World;
        Backdrop(world);
        var light = new Material("Light");
        foreach (var x in new[] { -1.5f, 1.5f })
        {
            var sprite = new GameObject(world, "Light").AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite(Solid(80, 80, 255, 240, 160));
            sprite.Transform.Position = new Vector3(x, 0, 0);
            // Both sprites hold the same Material instance that the pulse is given below, so one
            // change of its alpha must reach both.
            sprite.SharedMaterial = light;
        }
        var pulse = new GameObject(world, "Pulse").AddComponent<BackLight>();
        pulse.lightMat = light;
        pulse.animationCurve = Rubout.Engine.Animation.AnimationCurve.Linear(0, 0.1f, 1.5f, 1f);

        var seen = new List<(float Alpha, Raylib_cs.Color Left, Raylib_cs.Color Right)>();
        // Forty frames of 0.05 s make 2 s, longer than the 1.5 s curve, so the samples can cover
        // its whole rise from 0.1 to 1.
        for (var i = 0; i < 40; i++)
        {
            var pixels = frame.Frame(0.05f);
            // The alpha is read right after the frame drawn with it, so each pair of pixels is
            // compared with its own value.
            seen.Add((pulse.alpha, WindowFrame.At(pixels, 120, 480), WindowFrame.At(pixels, 420, 480)));
        }
        foreach (var (alpha, left, right) in seen)
        {
            AssertNear(Over((255, 240, 160), alpha, Beneath), left, $"light at alpha {alpha:F2}");
            Assert.Equal(left, right); // one shared material: both pulse together
        }
        // The curve spans 0.9. Without this check a pulse stuck at one alpha would pass every
        // comparison above.
        Assert.True(seen.Max(s => s.Alpha) - seen.Min(s => s.Alpha) > 0.8f, "the pulse should cover most of its curve");
    });
}
