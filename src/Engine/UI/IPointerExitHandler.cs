namespace Rubout.Engine.UI;

/// <summary>Implemented by components that want pointer-exit notifications from the interface dispatcher on their object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
