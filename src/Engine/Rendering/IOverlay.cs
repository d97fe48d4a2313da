namespace Rubout.Engine.Rendering;

/// <summary>Something drawn in screen space on top of the cameras' images (an interface canvas).</summary>
public interface IOverlay
{
    int OverlayOrder { get; }
    void DrawOverlay(IDrawContext context);
}
