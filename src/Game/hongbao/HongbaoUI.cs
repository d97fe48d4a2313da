using Rubout.Engine.Core;

namespace HongbaoStarter;

/// <summary>
/// A window of the red-envelope stack: visible between its Show and its Hide. The handler given
/// to Show is called at most once, by a Hide that asks for it.
/// </summary>
public class HongbaoUI : Component
{
    public Action? handlerBack;

    public virtual void Show(Action? handler)
    {
        handlerBack = handler;
        GameObject.SetActive(true);
    }

    public virtual void Hide(bool invokeHandlerBack)
    {
        GameObject.SetActive(false);
        // Dropped before the call, so a handler that opens this window again keeps its new handler.
        var handler = handlerBack;
        handlerBack = null;
        if (invokeHandlerBack) handler?.Invoke();
    }
}
