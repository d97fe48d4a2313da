namespace Rubout.Engine.UI;

/// <summary>Implemented by components that follow the pointer while a press that began on their object is held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
