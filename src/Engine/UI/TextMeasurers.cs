using System.Runtime.CompilerServices;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.UI;

/// <summary>
/// Which measurer a world's text layout uses outside drawing (preferred sizes in Update): the
/// window back end registers its font measurer against its graphics device; headless worlds get
/// the approximation.
/// </summary>
public static class TextMeasurers
{
    static readonly ConditionalWeakTable<IGraphicsDevice, ITextMeasurer> table = new();

    public static void Register(IGraphicsDevice device, ITextMeasurer measurer) => table.AddOrUpdate(device, measurer);

    public static ITextMeasurer For(IGraphicsDevice device) =>
        table.TryGetValue(device, out var m) ? m : ApproximateTextMeasurer.Instance;
}
