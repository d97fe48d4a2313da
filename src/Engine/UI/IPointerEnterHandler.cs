namespace Rubout.Engine.UI;

/// <summary>Implemented by components that want pointer-enter notifications from the interface dispatcher on their object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
