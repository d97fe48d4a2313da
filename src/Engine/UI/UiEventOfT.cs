/*
 * Keeps listeners in an array that is replaced, not modified, on each change, so a running Invoke
 * finishes over the one it started with.
 */
namespace Rubout.Engine.UI;

/// <summary>A widget's notification with a value (a slider's new value, a field's text).</summary>
public sealed class UiEvent<T>
{
    Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        // With a, b, a registered, removing a leaves a, b.
        var i = Array.LastIndexOf(listeners, listener);
        if (i < 0) return;
        listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++) current[i](value);
    }
}
