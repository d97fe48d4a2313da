namespace Rubout.StageTool.Model;

/// <summary>A rectangle of the 540 x 960 scene in pixels, y down; its centre gives the sprite's world position.</summary>
public readonly record struct Box(int X, int Y, int W, int H)
{
    public const int SceneWidth = 540;
    public const int SceneHeight = 960;
    public const float PixelsPerUnit = 100f;

    public float WorldX => (X + W / 2f - SceneWidth / 2f) / PixelsPerUnit;
    public float WorldY => (SceneHeight / 2f - (Y + H / 2f)) / PixelsPerUnit;

    public static Box Around(float cx, float cy, int w, int h) => new((int)MathF.Round(cx - w / 2f), (int)MathF.Round(cy - h / 2f), w, h);

    public static readonly Box Scene = new(0, 0, SceneWidth, SceneHeight);
}
