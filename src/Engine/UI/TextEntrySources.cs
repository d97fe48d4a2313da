using System.Runtime.CompilerServices;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.UI;

/// <summary>The keyboard of a world's window, registered by the window back end against its graphics device; headless worlds have none.</summary>
public static class TextEntrySources
{
    static readonly ConditionalWeakTable<IGraphicsDevice, ITextEntrySource> table = new();

    public static void Register(IGraphicsDevice device, ITextEntrySource source) => table.AddOrUpdate(device, source);

    public static ITextEntrySource? For(IGraphicsDevice device) => table.TryGetValue(device, out var s) ? s : null;
}
