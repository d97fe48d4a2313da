namespace Rubout.Engine.UI;

/// <summary>Implemented by components that want pointer-up notifications from the interface dispatcher on their object.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
