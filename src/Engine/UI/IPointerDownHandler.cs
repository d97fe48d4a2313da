namespace Rubout.Engine.UI;

/// <summary>Implemented by components that want pointer-down notifications from the interface dispatcher on their object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
