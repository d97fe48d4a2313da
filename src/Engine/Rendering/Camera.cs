using System.Numerics;
using Rubout.Engine.Core;

namespace Rubout.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the view axis. Screen points are pixels of its target
/// (the game's drawing resolution, or <see cref="TargetTexture"/>), origin top left, y down;
/// world y points up. At the default size the main camera shows 100 pixels per world unit.
/// </summary>
public sealed class Camera : Component
{
    public const float DefaultPixelsPerUnit = 100f;

    float? orthographicSize;
    int depth;

    /// <summary>Half the view's height in world units; defaults to 100 pixels a unit.</summary>
    public float OrthographicSize
    {
        get => orthographicSize ?? PixelHeight / 2f / DefaultPixelsPerUnit;
        set => orthographicSize = value;
    }

    public bool IsMain { get; set; }
    public Color BackgroundColor { get; set; } = Color.Black;
    public bool ClearsTarget { get; set; } = true;

    /// <summary>
    /// With <see cref="ClearsTarget"/>: clear only <see cref="DrawnRect"/> of the previous frame
    /// (nothing when nothing was drawn) instead of the whole target. For a camera that draws a
    /// little into a big target of its own, such as a brush.
    /// </summary>
    public bool ClearsDrawnOnly { get; set; }

    /// <summary>Pixels of the target that this camera's last render drew on (empty when it drew nothing).</summary>
    public RectangleF DrawnRect { get; internal set; }

    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask { get; set; } = ~0;

    public RenderTarget? TargetTexture { get; set; }

    public int Depth
    {
        get => depth;
        set
        {
            depth = value;
            if (GameObject != null) World.Rendering.MarkOrderChanged();
        }
    }

    public int PixelWidth => TargetTexture?.Width ?? World.ScreenWidth;
    public int PixelHeight => TargetTexture?.Height ?? World.ScreenHeight;
    public RectangleF PixelRect => new(0, 0, PixelWidth, PixelHeight);
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * OrthographicSize);

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3((world.X - p.X) * ppu + PixelWidth / 2f, PixelHeight / 2f - (world.Y - p.Y) * ppu, world.Z - p.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3((screen.X - PixelWidth / 2f) / ppu + p.X, (PixelHeight / 2f - screen.Y) / ppu + p.Y, p.Z + screen.Z);
    }

    /// <summary>The world box the camera shows.</summary>
    public Bounds ViewBounds
    {
        get
        {
            var p = Transform.Position;
            var h = OrthographicSize * 2f;
            return new Bounds(new Vector3(p.X, p.Y, 0), new Vector3(h * Aspect, h, float.MaxValue));
        }
    }

    protected override void OnEnable() => World.Rendering.Add(this);

    protected override void OnDisable() => World.Rendering.Remove(this);
}
