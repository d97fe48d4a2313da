namespace Rubout.Engine.Core;

/// <summary>
/// Copies of lists taken while walking the scene tree (a callee may change the list being
/// walked), kept on one stack: walking allocates nothing once the stack is big enough.
/// </summary>
internal sealed class CopyStack<T> where T : class
{
    T[] items = new T[256];
    int top;

    /// <summary>Copies <paramref name="list"/> on top; its items are at [start, end).</summary>
    public int Push(IReadOnlyList<T> list, out int end)
    {
        var start = top;
        end = start + list.Count;
        if (end > items.Length) Array.Resize(ref items, Math.Max(items.Length * 2, end));
        for (var i = 0; i < list.Count; i++) items[start + i] = list[i];
        top = end;
        return start;
    }

    public T this[int index] => items[index];

    /// <summary>Drops what was pushed from <paramref name="start"/> on.</summary>
    public void PopTo(int start)
    {
        Array.Clear(items, start, top - start);
        top = start;
    }
}
