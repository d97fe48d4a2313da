namespace Rubout.Engine.UI;

/// <summary>Implemented by components that want pointer-click notifications from the interface dispatcher on their object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
