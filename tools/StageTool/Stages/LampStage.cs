using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Something that changes when uncovered: someone papered over the light switch; rub the patch and the room lights up.</summary>
public sealed class LampStage : StageDef
{
    public override string Id => "lamp";
    public override (string En, string Zh) Caption => ("Who papered over the switch?", "谁把开关糊住了？");
    public override (string En, string Zh) Description => ("Click! Light at last, and no more bumping into the bed.", "咔哒！灯亮了，再也不会撞到床了。");
    public override string Cover => "wallpaper";
    public override string Answer => "switch";
    public override string Idea => "change";

    const float X = 270, Y = 380;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c => Bedroom(c, lit: false));
        b.Fitted(b.Root, "Switch", 2, c => Switch(c, on: false));
        var targets = b.Group(b.Root, "Targets");
        // A patch of the wrong wallpaper, its corner curling: the clue in the dark.
        Kit.Cover(b, targets, "Patch", null, c =>
        {
            Wallpaper(c, new SKRect(X - 80, Y - 100, X + 80, Y + 100), "#46406a", "#6a5f8a", "#4f6a5c");
            Polygon(c, "#6c6690", (X + 80, Y - 100), (X + 80, Y - 64), (X + 46, Y - 100));
        }, (X, Y, 90));
        var after = Kit.AfterWin(b);
        // The lit room is the whole picture again, brighter; the switch on top of it is on.
        b.Sprite(after, "LitRoom", Box.Scene, 1, c => Bedroom(c, lit: true));
        b.Fitted(after, "SwitchOn", 3, c => Switch(c, on: true));
        var question = Kit.Wonder(b, 420, 560, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "lamp");
    }

    static void Bedroom(SKCanvas c, bool lit)
    {
        Wallpaper(c, new SKRect(0, 0, 540, 720), "#f3e4ee", "#e3b3c9", "#b9d9a8");
        Rect(c, 0, 700, 540, 260, 0, P.Floor);
        Rect(c, 0, 700, 540, 14, 0, "#c99566");
        // Bed, rug and a ceiling lamp.
        Rect(c, 300, 600, 230, 130, 20, P.WoodDark);
        Rect(c, 300, 620, 230, 80, 16, P.Lilac);
        Rect(c, 318, 594, 80, 40, 14, P.White);
        Oval(c, 170, 840, 140, 40, P.Teal);
        Line(c, 100, 0, 100, 150, 4, P.Ink);
        Path(c, "M 50 200 Q 100 130 150 200 Z", lit ? P.Yellow : "#c9b27a");
        if (lit)
        {
            Circle(c, 100, 210, 22, "#fff6c8");
            using var glow = new SKPaint { IsAntialias = true };
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(100, 220), 420, [Color("#fff3a860"), Color("#fff3a800")], SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(0, 0, 540, 960), glow);
        }
        else
        {
            // Night: the room under a blue dusk; a little moonlight from the window.
            Rect(c, 0, 0, 540, 960, 0, "#1b1f45c8");
            Rect(c, 380, 170, 120, 150, 8, "#2b3566");
            Circle(c, 460, 210, 20, "#f6f0c8");
        }
        if (lit)
        {
            Rect(c, 380, 170, 120, 150, 8, "#a8dcf2");
            Circle(c, 460, 210, 20, P.Yellow);
        }
        Line(c, 440, 170, 440, 320, 6, lit ? P.White : "#5a5f86");
        Line(c, 380, 245, 500, 245, 6, lit ? P.White : "#5a5f86");
        Child(c, 180, 560, 0.8f, P.WoodDark, P.Blue, legs: true);
    }

    static void Switch(SKCanvas c, bool on)
    {
        Rect(c, X - 50, Y - 70, 100, 140, 14, on ? P.Cream : "#8e89a8");
        Rect(c, X - 40, Y - 60, 80, 120, 10, on ? P.White : "#a7a2c0");
        Rect(c, X - 18, Y - 40, 36, 80, 8, on ? "#e6e0d2" : "#7b7698");
        Rect(c, X - 14, on ? Y - 36 : Y, 28, 36, 6, on ? P.Coral : "#b3aecb");
    }
}
