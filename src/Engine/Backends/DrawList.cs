using Rubout.Engine.Rendering;

namespace Rubout.Engine.Backends;

/// <summary>
/// The draws of one frame into the game target, kept to draw them and to compare them with the
/// next frame's. Reused from frame to frame; it grows only while the frames get busier.
/// </summary>
sealed class DrawList
{
    DrawCommand[] items = new DrawCommand[256];
    char[] text = new char[2048];
    int textLength;

    public int Count { get; private set; }

    public ref readonly DrawCommand this[int index] => ref items[index];

    public void Clear()
    {
        // Drop the references so a released texture or material is not kept alive.
        Array.Clear(items, 0, Count);
        Count = 0;
        textLength = 0;
    }

    public void Add(in DrawCommand command)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = command;
    }

    /// <summary>Keeps a copy of <paramref name="chars"/>; returns where it starts.</summary>
    public int AddText(ReadOnlySpan<char> chars)
    {
        if (textLength + chars.Length > text.Length) Array.Resize(ref text, Math.Max(text.Length * 2, textLength + chars.Length));
        chars.CopyTo(text.AsSpan(textLength));
        var start = textLength;
        textLength += chars.Length;
        return start;
    }

    public ReadOnlySpan<char> TextOf(in DrawCommand command) => text.AsSpan(command.TextStart, command.TextLength);

    /// <summary>Whether command <paramref name="i"/> here draws what command <paramref name="j"/> of <paramref name="other"/> draws.</summary>
    public bool Same(int i, DrawList other, int j)
    {
        ref readonly var a = ref items[i];
        ref readonly var b = ref other.items[j];
        // Text is compared by its characters, not by where each list keeps them.
        if (a.Kind == DrawKind.Text)
            return b.Kind == DrawKind.Text && a with { TextStart = 0 } == b with { TextStart = 0 } && TextOf(a).SequenceEqual(other.TextOf(b));
        return a == b;
    }

    /// <summary>The box around everything drawn.</summary>
    public RectangleF Bounds(int from, int to)
    {
        var box = default(RectangleF);
        for (var i = from; i < to; i++) box = box.Union(items[i].Bounds);
        return box;
    }
}
