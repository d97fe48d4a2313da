/*
 * Builds a night scene in which a closed cardboard box is rubbed away to show a puppy asleep in an
 * open one. Build layers the sky, the lamp's glow, the puppy, the fireflies and the owl, and adds
 * the closed box as the only target. Glow and fireflies are separate sprites because each has its
 * own animation. On the win, Parts.Stage is given the smile bubble to enable, while the question
 * bubble is the node shown before it.
 */
using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Shy fireflies: they hide while the player rubs (ElectroChainCrutch); the street lamp's light breathes (BackLight); an owl wonders, then smiles.</summary>
public sealed class NightStage : StageDef
{
    public override string Id => "night";
    public override (string En, string Zh) Caption => ("Who sleeps in the box?", "谁在纸箱里睡觉？");
    public override (string En, string Zh) Description => ("Open the box quietly, somebody is fast asleep.", "轻轻打开纸箱，有个小家伙睡得正香。");
    public override string Cover => "box";
    public override string Answer => "dog";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        b.Sprite(b.Root, "Background", Box.Scene, 0, c =>
        {
            Sky(c, P.NightTop, P.NightBottom);
            // The remainders scatter the stars in a fixed pattern, the same on every build. For i
            // = 4 that gives x = 524, y = 396 and size 4 + 1 * 3 = 7.
            for (var i = 0; i < 22; i++) Sparkle(c, (i * 131) % 540, 40 + (i * 89) % 460, 4 + i % 3 * 3, "#fff6c8");
            Circle(c, 430, 150, 48, "#fff3c4");
            // A second disc in the sky's top colour covers part of the moon and leaves a crescent,
            // so it has to follow the moon.
            Circle(c, 450, 136, 44, P.NightTop);
            Hill(c, 660, "#3e5b6e", 60, 10);
            Rect(c, 0, 660, 540, 300, 0, "#45706a");
            Rect(c, 40, 330, 14, 360, 6, "#2c3148");
            Rect(c, 20, 300, 54, 40, 14, "#2c3148");
            Circle(c, 47, 340, 16, "#ffe9a0");
            for (var i = 0; i < 7; i++) Tuft(c, 30 + i * 80, 900 + (i % 2) * 24, 1.1f, "#3a5f59");
        });
        // The box covers x -70 to 190 and y 270 to 600, just enough for the cone's corners at -65
        // and 185 and the halo's top at 280. Enlarging the light means enlarging the box.
        var glow = b.Sprite(b.Root, "LampGlow", Box.Around(60, 435, 260, 330), 5, c =>
        {
            using (var cone = new SkiaSharp.SKPaint { IsAntialias = true })
            {
                // The last two hex digits are the opacity, so the light fades from b0 at the lamp
                // to nothing at y = 600, just below the cone's base at 598, and shows no hard
                // lower edge.
                cone.Shader = SkiaSharp.SKShader.CreateLinearGradient(new SkiaSharp.SKPoint(47, 340), new SkiaSharp.SKPoint(47, 600),
                    [Color("#ffe9a0b0"), Color("#ffe9a000")], SkiaSharp.SKShaderTileMode.Clamp);
                using var path = new SkiaSharp.SKPath();
                path.MoveTo(35, 345);
                path.LineTo(59, 345);
                path.LineTo(185, 598);
                path.LineTo(-65, 598);
                path.Close();
                c.DrawPath(path, cone);
            }
            using var halo = new SkiaSharp.SKPaint { IsAntialias = true };
            halo.Shader = SkiaSharp.SKShader.CreateRadialGradient(new SkiaSharp.SKPoint(47, 340), 60, [Color("#fff2b8d0"), Color("#fff2b800")], SkiaSharp.SKShaderTileMode.Clamp);
            c.DrawCircle(47, 340, 60, halo);
        });
        // The lamp breathes: its light dims to about half and comes back every three seconds.
        Parts.Light(glow, "Light", Parts.Wave(0.55f, 3f, from: 1f));
        // The box stands open after the win: flaps out, the puppy curled on a blanket inside.
        b.Sprite(b.Root, "Puppy", Box.Around(300, 610, 260, 200), 2, c =>
        {
            // The order gives depth: back wall, blanket, puppy, then the front wall over the
            // puppy's lower part. Everything, the two z letters included, lies within the outline
            // of the closed box that covers it.
            Rect(c, 200, 556, 200, 90, 6, "#a8743f");
            Rect(c, 206, 562, 188, 60, 4, "#95653a");
            Oval(c, 300, 640, 96, 22, P.Lilac);
            Puppy(c, 300, 606, 1.05f);
            Rect(c, 200, 632, 200, 70, 8, P.WoodLight);
            Rect(c, 200, 632, 200, 10, 4, "#00000018");
            Line(c, 300, 642, 300, 700, 12, "#d7a36b");
            Text(c, "z", 364, 580, 28, "#ffffff");
            Text(c, "z", 386, 562, 20, "#ffffff");
        });
        var moths = b.Sprite(b.Root, "Fireflies", Box.Around(270, 480, 300, 200), 6, c =>
        {
            for (var i = 0; i < 6; i++)
            {
                // For the six values of i, x runs from 150 to 363 and y from 400 to 559. With the
                // halo radius of 12 they fit the sprite's box of 120 to 420 by 380 to 580.
                var x = 150 + (i * 71) % 240;
                var y = 400 + (i * 53) % 160;
                Circle(c, x, y, 12, "#f1ff7a66");
                Circle(c, x, y, 8, "#f4ff8aa0");
                Circle(c, x, y, 5, "#fdffc4");
            }
        });
        // All the fireflies share one sprite, so this colour change and the hiding act on the
        // whole swarm at once.
        Parts.Animate(moths, "colorAnim", 0.85f, 1.6f, from: 1f, colorTarget: moths);
        var owl = b.Sprite(b.Root, "Owl", Box.Around(47, 272, 60, 64), 7, c => Owl(c, 47, 276));
        var wonder = b.Sprite(b.Root, "Wonder", Box.Around(112, 220, 80, 80), 7, c => Bubble(c, 112, 216, "?"));
        // Same place and box as the question bubble, but inactive at first, so one can take the
        // other's place without a jump.
        var smile = b.Sprite(b.Root, "Smile", Box.Around(112, 220, 80, 80), 7, c => Bubble(c, 112, 216, "♥"), active: false);
        var targets = b.Group(b.Root, "Targets");
        var box = b.Sprite(targets, "Box", Box.Around(300, 620, 260, 200), 10, c =>
        {
            Shadow(c, 300, 705, 110, 12);
            Rect(c, 200, 560, 200, 140, 10, P.WoodLight);
            Polygon(c, "#e8b57f", (200, 560), (400, 560), (420, 530), (180, 530));
            Line(c, 300, 530, 300, 700, 14, "#d7a36b");
            Rect(c, 240, 610, 60, 34, 4, "#f4d2a6");
            Line(c, 252, 620, 288, 620, 3, P.WoodDark);
            Line(c, 252, 632, 280, 632, 3, P.WoodDark);
        });
        Parts.Custom(box, reveal: Parts.MostOf);
        b.Sprite(box, "Found", Box.Around(300, 610, 230, 230), 14, c => Found(c, 300, 610, 96), active: false);
        // The component sits on the root but points at the fireflies, so that sprite has to exist
        // before this line.
        b.Root.Add("ElectroChainCrutch").Set("electroGameObj", new Ref(moths));
        Parts.Stage(b, [box], wonder, enableOnFinish: smile, levelText: "night");
    }

    /// <summary>
    /// Drawn symmetrically around x. Called with y = 276, the feet end at 302, just over the lamp
    /// head's top edge at 300, so the owl seems to perch on it.
    /// </summary>
    static void Owl(SkiaSharp.SKCanvas c, float x, float y)
    {
        Polygon(c, "#8a6a8f", (x - 20, y - 14), (x - 16, y - 30), (x - 6, y - 18));
        Polygon(c, "#8a6a8f", (x + 20, y - 14), (x + 16, y - 30), (x + 6, y - 18));
        Oval(c, x, y, 22, 26, "#8a6a8f");
        Oval(c, x, y + 8, 14, 14, "#b79bbb");
        Circle(c, x - 9, y - 8, 8, P.Cream);
        Circle(c, x + 9, y - 8, 8, P.Cream);
        Circle(c, x - 9, y - 8, 4, P.Ink);
        Circle(c, x + 9, y - 8, 4, P.Ink);
        Polygon(c, P.Gold, (x - 4, y - 2), (x + 4, y - 2), (x, y + 5));
    }

    static void Bubble(SkiaSharp.SKCanvas c, float x, float y, string mark)
    {
        Circle(c, x, y, 28, P.White);
        // The small dot lies down and to the left, towards the owl, and ties the bubble to it.
        Circle(c, x - 26, y + 28, 6, P.White);
        Text(c, mark, x, y, 34, mark == "?" ? P.Navy : P.Coral);
    }
}
