using System.Numerics;
using Raylib_cs;
using Rubout.Engine.Hosting;

namespace Rubout.Bench;

/// <summary>
/// The yardstick: a bare raylib loop drawing what the busiest stage draws at most (its
/// background, 30 of its sprites and 4 lines of text) into a render texture of the window's size
/// (540 × 960 unless told otherwise; larger sizes scale the picture up) and copying that to the
/// window, at the game's cap or none. No MSAA, like the game.
/// </summary>
public static class BareLoop
{
    public const int Width = 540, Height = 960, Sprites = 30;

    public static void Run(string stageFolder, string fontPath, int frames, bool uncapped, string recordPath, int width = Width, int height = Height)
    {
        var record = new FrameRecord(frames) { Path = recordPath };
        var scale = MathF.Min((float)width / Width, (float)height / Height);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "bare loop");
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        var files = Directory.GetFiles(stageFolder, "*.png").Order().ToList();
        var background = Raylib.LoadTexture(files.First(f => Path.GetFileName(f) == "background.png"));
        var sprites = files.Where(f => Path.GetFileName(f) != "background.png").Select(Raylib.LoadTexture).ToList();
        var fontSize = (int)MathF.Round(32 * scale);
        var font = Raylib.LoadFontEx(fontPath, fontSize, null, 0);
        var target = Raylib.LoadRenderTexture(width, height);
        string[] lines = ["Level 12", "What is in the gifts?", "Rub it out", "Next"];
        record.Mark();
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(background, new Rectangle(0, 0, background.Width, background.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
            for (var i = 0; i < Sprites; i++)
            {
                var s = sprites[i % sprites.Count];
                Raylib.DrawTextureEx(s, new Vector2(20 + i % 5 * 100, 80 + i / 5 * 140) * scale, 0, scale, Color.White);
            }
            for (var i = 0; i < lines.Length; i++) Raylib.DrawTextEx(font, lines[i], new Vector2(40, 30 + i * 220) * scale, fontSize, 1, Color.DarkGray);
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
            Raylib.EndDrawing();
            record.Sample(false);
        }
        record.Write();
        Raylib.UnloadRenderTexture(target);
        Raylib.UnloadFont(font);
        foreach (var s in sprites) Raylib.UnloadTexture(s);
        Raylib.UnloadTexture(background);
        Raylib.CloseWindow();
    }
}
