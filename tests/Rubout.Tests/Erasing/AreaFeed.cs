using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.Erasing;

namespace Rubout.Tests.Erasing;

/// <summary>Hands presses inside <see cref="rect"/> (screen pixels) to the area, as the interface dispatcher does for a press on its image.</summary>
public sealed class AreaFeed : Component
{
    public InteractableArea area = null!;
    public RectangleF rect = new(0, 0, 540, 960);
    bool pressedOnArea;
    readonly PointerEventData data = new();

    protected override void Update()
    {
        var input = World.Input;
        data.Position = input.Position;
        if (input.Pressed && rect.Contains(input.Position))
        {
            pressedOnArea = true;
            area.OnPointerDown(data);
        }
        if (input.Released && pressedOnArea)
        {
            pressedOnArea = false;
            area.OnPointerUp(data);
        }
    }
}
